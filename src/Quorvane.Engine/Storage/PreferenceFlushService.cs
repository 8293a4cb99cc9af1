using Quorvane.Engine.Hosting;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Storage;

/// <summary>
/// Lets the preference store write its coalesced changes once per frame, and makes it
/// durable at once when the app pauses or quits.
/// </summary>
public sealed class PreferenceFlushService : IFrameService
{
    public void OnFrame(EngineRuntime runtime) => PlayerPrefs.Tick(runtime.Time.realtimeSinceStartupAsDouble);

    public void Flush() => PlayerPrefs.Save();
}
