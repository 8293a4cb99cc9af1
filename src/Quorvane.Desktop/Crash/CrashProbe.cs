using System.Globalization;
using Quorvane.Core;
using Quorvane.Engine.Hosting;

namespace Quorvane.Desktop.Crash;

/// <summary>
/// For the crash tests only: an error nobody catches, raised once play has run for a while, on the
/// game's thread ("main@SECONDS") or on a thread of its own ("worker@SECONDS"). Switched on by the
/// environment variable QUORVANE_CRASH_PROBE, which only the test host sets; a player's game never
/// reads anything else from it.
/// </summary>
internal sealed class CrashProbe
{
    public const string EnvironmentVariable = "QUORVANE_CRASH_PROBE";

    private readonly bool _onWorker;
    private readonly double _afterSeconds;
    private bool _fired;

    private CrashProbe(bool onWorker, double afterSeconds)
    {
        _onWorker = onWorker;
        _afterSeconds = afterSeconds;
    }

    public static CrashProbe? FromEnvironment()
    {
        var text = Environment.GetEnvironmentVariable(EnvironmentVariable);
        var at = text?.IndexOf('@') ?? -1;
        if (text is null || at < 0
            || !double.TryParse(text.AsSpan(at + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
            return null;
        return text[..at] switch
        {
            "main" => new CrashProbe(onWorker: false, seconds),
            "worker" => new CrashProbe(onWorker: true, seconds),
            _ => null,
        };
    }

    /// <summary>Called by the frame loops after each frame, outside the engine's own catching of component errors.</summary>
    public void FrameDone(EngineRuntime runtime)
    {
        if (_fired || GameSession.Of(runtime).Control?.m_SData is null || runtime.Time.unscaledTimeAsDouble < _afterSeconds)
            return;
        _fired = true;
        if (!_onWorker)
            throw new CrashProbeException("crash probe on the game's thread");
        new Thread(() => throw new CrashProbeException("crash probe on a worker thread")) { Name = "Quorvane crash probe", IsBackground = true }.Start();
    }
}
