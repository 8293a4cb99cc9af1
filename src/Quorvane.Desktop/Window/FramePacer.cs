using System.Diagnostics;

namespace Quorvane.Desktop.Window;

/// <summary>
/// Paces the window loop: after a frame is shown the thread sleeps until just before the next
/// frame is due, so nothing spins on the clock. Deadlines advance by whole frame intervals, so
/// the long-run rate is exact even though a sleep wakes a little early or late; a frame that
/// ran late is followed at once, and the loop paces on from there instead of rushing to catch up. An unfocused window runs at a
/// lower rate and a hidden one at a lower rate still; the game goes on either way.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames per second while the window is visible but another window has the focus.</summary>
    public const int UnfocusedRate = 20;

    /// <summary>Frames per second while the window is minimised or hidden.</summary>
    public const int HiddenRate = 5;

    private readonly long _ticksPerSecond;
    private long _deadline;

    public FramePacer(long ticksPerSecond = 0) => _ticksPerSecond = ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency;

    /// <summary>The rate to pace to for the game's target and the window's state.</summary>
    public static int RateFor(int targetFrameRate, bool focused, bool hidden)
    {
        var target = Math.Max(1, targetFrameRate);
        if (hidden)
            return Math.Min(target, HiddenRate);
        return focused ? target : Math.Min(target, UnfocusedRate);
    }

    /// <summary>How long to sleep at <paramref name="now"/> (clock ticks) for a frame rate of <paramref name="framesPerSecond"/>.</summary>
    public TimeSpan NextSleep(int framesPerSecond, long now)
    {
        var interval = _ticksPerSecond / Math.Max(1, framesPerSecond);
        _deadline += interval;
        // Late (a slow frame, or the first): go on at once, and pace the frames after from here.
        if (_deadline <= now)
        {
            _deadline = now;
            return TimeSpan.Zero;
        }
        // The rate went down: one interval of the new rate from here, not the old grid.
        if (_deadline - now > interval)
            _deadline = now + interval;
        return TimeSpan.FromSeconds((double)(_deadline - now) / _ticksPerSecond);
    }

    /// <summary>
    /// Sleeps until just before the next frame is due, through <paramref name="sleep"/> when given
    /// (one that may wake early, when a reply arrives). The sleep's own granularity rounds it down.
    /// </summary>
    public void Wait(int framesPerSecond, Action<TimeSpan>? sleep = null)
    {
        var due = NextSleep(framesPerSecond, Stopwatch.GetTimestamp());
        var whole = TimeSpan.FromMilliseconds((int)due.TotalMilliseconds);
        if (whole <= TimeSpan.Zero)
            return;
        if (sleep is null)
            Thread.Sleep(whole);
        else
            sleep(whole);
    }

    /// <summary>The next frame starts now, not at its turn; the frames after it pace on from here.</summary>
    public void StartNow() => StartNow(Stopwatch.GetTimestamp());

    internal void StartNow(long now) => _deadline = now;
}
