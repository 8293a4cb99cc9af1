using Quorvane.Desktop.Window;

namespace Quorvane.Desktop.Tests.Window;

/// <summary>
/// An unchanged picture is not drawn again, except where the window may not be showing it: the
/// first frame, coming back from hidden, a focus change, a screenshot, and the periodic refresh.
/// </summary>
public sealed class RepaintPolicyTests
{
    private const long Second = 1000;

    // Each frame: (picture changed, hidden, focused, screenshot due, time in ms) and whether it is drawn.
    public static TheoryData<string, (bool Changed, bool Hidden, bool Focused, bool Shot, long At, bool Drawn)[]> Sequences() => new()
    {
        { "first frame, then still", [(false, false, true, false, 0, true), (false, false, true, false, 20, false), (false, false, true, false, 40, false)] },
        { "a change is drawn", [(false, false, true, false, 0, true), (true, false, true, false, 20, true), (false, false, true, false, 40, false)] },
        { "hidden is never drawn, the next shown frame is", [(false, false, true, false, 0, true), (true, true, true, false, 20, false), (false, false, true, false, 40, true), (false, false, true, false, 60, false)] },
        { "focus lost and won", [(false, false, true, false, 0, true), (false, false, false, false, 20, true), (false, false, false, false, 40, false), (false, false, true, false, 60, true)] },
        { "screenshot", [(false, false, true, false, 0, true), (false, false, true, true, 20, true)] },
        { "refresh after half a second still", [(false, false, true, false, 0, true), (false, false, true, false, 499, false), (false, false, true, false, 500, true), (false, false, true, false, 600, false)] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Draws_only_what_the_window_needs(string name, (bool Changed, bool Hidden, bool Focused, bool Shot, long At, bool Drawn)[] frames)
    {
        var policy = new RepaintPolicy(Second);
        for (var i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            Assert.True(f.Drawn == policy.ShouldDraw(f.Changed, f.Hidden, f.Focused, f.Shot, f.At), $"{name}: frame {i}");
        }
    }

    [Fact]
    public void The_frame_timer_starts_at_zero_and_then_measures_from_frame_to_frame()
    {
        var timer = new FrameTimer();
        Assert.Equal(0f, timer.Next(5000, Second));
        Assert.Equal(0.025f, timer.Next(5025, Second), 5);
        Assert.Equal(1f, timer.Next(6025, Second), 5);
    }
}
