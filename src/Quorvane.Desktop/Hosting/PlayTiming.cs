using System.Diagnostics;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// With the log on, times a headless run's play from the first finished frame of Main to the end and
/// writes it in one line ("headless play: 1198 game seconds in 0.912 s wall, 1.034 s of process CPU"),
/// so the frames of play can be measured apart from the start.
/// </summary>
internal sealed class PlayTiming
{
    public const string LinePrefix = "headless play: ";

    private long _started;
    private TimeSpan _cpuAtStart;
    private double _gameSecondsAtStart;

    /// <summary>Called after each frame with the game seconds run so far and whether play has shown.</summary>
    public void FrameDone(double gameSeconds, bool playShown)
    {
        if (_started != 0 || !playShown || !Log.Enabled)
            return;
        _started = Stopwatch.GetTimestamp();
        _cpuAtStart = ProcessCpu();
        _gameSecondsAtStart = gameSeconds;
    }

    public void Report(double gameSeconds)
    {
        if (_started == 0)
            return;
        var wall = Stopwatch.GetElapsedTime(_started).TotalSeconds;
        var cpu = (ProcessCpu() - _cpuAtStart).TotalSeconds;
        Log.Info(FormattableString.Invariant($"{LinePrefix}{gameSeconds - _gameSecondsAtStart:0} game seconds in {wall:0.000} s wall, {cpu:0.000} s of process CPU"));
    }

    private static TimeSpan ProcessCpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}
