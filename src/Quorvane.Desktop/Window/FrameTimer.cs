using System.Diagnostics;

namespace Quorvane.Desktop.Window;

/// <summary>
/// The time from one frame's start to the next, as the engine steps on it. It is the window loop's
/// own clock, not Raylib's: Raylib times frames between its begin and end of drawing, and a frame
/// whose picture did not change is not drawn.
/// </summary>
internal sealed class FrameTimer
{
    private long _last = -1;

    /// <summary>Seconds since the previous call; zero on the first.</summary>
    public float Next() => Next(Stopwatch.GetTimestamp(), Stopwatch.Frequency);

    internal float Next(long now, long ticksPerSecond)
    {
        var seconds = _last < 0 ? 0f : (float)((double)(now - _last) / ticksPerSecond);
        _last = now;
        return seconds;
    }
}
