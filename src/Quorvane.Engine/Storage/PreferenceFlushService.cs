using Quorvane.Engine.Hosting;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Storage;

/// <summary>
/// Lets the preference store write its coalesced changes once per frame, and makes it
/// durable at once when the app pauses or quits. The once-a-second limit follows the clock it is
/// given: the wall clock in the game, so a headless run that simulates an hour in seconds still
/// touches the disk about once a second; the engine's real-time clock when none is given (tests
/// that step time).
/// </summary>
public sealed class PreferenceFlushService : IFrameService
{
    private readonly IRealClock? _clock;

    public PreferenceFlushService()
    {
    }

    public PreferenceFlushService(IRealClock clock) => _clock = clock;

    public void OnFrame(EngineRuntime runtime) =>
        PlayerPrefs.Tick(_clock?.Seconds ?? runtime.Time.realtimeSinceStartupAsDouble);

    public void Flush() => PlayerPrefs.Save();
}
