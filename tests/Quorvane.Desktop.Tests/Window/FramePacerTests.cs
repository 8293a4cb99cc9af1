using Microsoft.Extensions.Configuration;
using Quorvane.Desktop.Window;

namespace Quorvane.Desktop.Tests.Window;

public sealed class FramePacerTests
{
    // A clock of 1000 ticks a second: at 50 frames a second a frame is due every 20 ticks.
    private const long Ticks = 1000;

    [Theory]
    [InlineData(45, true, false, 45)]
    [InlineData(45, false, false, FramePacer.UnfocusedRate)]
    [InlineData(45, false, true, FramePacer.HiddenRate)]
    [InlineData(45, true, true, FramePacer.HiddenRate)]
    [InlineData(10, false, false, 10)]
    [InlineData(0, true, false, 1)]
    public void The_rate_drops_while_the_window_is_unfocused_or_hidden(int target, bool focused, bool hidden, int expected)
    {
        Assert.Equal(expected, FramePacer.RateFor(target, focused, hidden));
    }

    [Fact]
    public void Sleeps_to_each_deadline_so_slow_and_fast_frames_keep_the_rate()
    {
        var pacer = new FramePacer(Ticks);
        Assert.Equal(20, pacer.NextSleep(50, 0).TotalMilliseconds, 3);
        // The next frame finished 5 ticks after its deadline: it sleeps less, the deadline stays on the grid.
        Assert.Equal(15, pacer.NextSleep(50, 25).TotalMilliseconds, 3);
        Assert.Equal(18, pacer.NextSleep(50, 42).TotalMilliseconds, 3);
        // Fifty frames, each taking 7 ticks of work, end on the fifty-first deadline.
        var now = 60L;
        for (var i = 0; i < 50; i++)
        {
            now += (long)pacer.NextSleep(50, now).TotalMilliseconds;
            now += 7;
        }
        Assert.InRange(now, 60 + 50 * 20, 60 + 50 * 20 + 7);
    }

    [Fact]
    public void A_loop_that_fell_behind_goes_on_at_once_and_does_not_rush_to_catch_up()
    {
        var pacer = new FramePacer(Ticks);
        pacer.NextSleep(50, 0);
        // Half a second lost (a hitch or a breakpoint): no sleep now, then frames come 20 ticks apart again.
        Assert.Equal(TimeSpan.Zero, pacer.NextSleep(50, 500));
        Assert.Equal(20, pacer.NextSleep(50, 500).TotalMilliseconds, 3);
        Assert.Equal(20, pacer.NextSleep(50, 520).TotalMilliseconds, 3);
        // A frame that takes longer than its interval is followed at once, never by a whole interval of sleep.
        Assert.Equal(TimeSpan.Zero, pacer.NextSleep(50, 570));
        // Going from 50 to 5 frames a second: the next frame is due one long interval after the last one began.
        Assert.Equal(195, pacer.NextSleep(5, 575).TotalMilliseconds, 3);
        Assert.Equal(200, pacer.NextSleep(5, 770).TotalMilliseconds, 3);
    }

    [Fact]
    public void A_frame_started_at_once_paces_the_next_from_its_own_start()
    {
        var pacer = new FramePacer(Ticks);
        pacer.NextSleep(50, 0);
        // A new scene's first frame went ahead 5 ticks into a 20-tick wait: the next one is due a whole interval later.
        pacer.StartNow(5);
        Assert.Equal(20, pacer.NextSleep(50, 5).TotalMilliseconds, 3);
        Assert.Equal(17, pacer.NextSleep(50, 28).TotalMilliseconds, 3);
    }

    [Theory]
    [InlineData(null, null, false, true)]
    [InlineData("true", "false", true, false)]
    [InlineData("yes", "maybe", false, true)]
    public void Multisampling_is_off_and_vertical_sync_on_unless_the_settings_say_otherwise(string? msaa, string? vsync, bool expectMsaa, bool expectVSync)
    {
        var settings = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { ["Graphics:Multisampling"] = msaa, ["Graphics:VSync"] = vsync })
            .Build();
        Assert.Equal(new GraphicsSettings(expectMsaa, expectVSync), GraphicsSettings.From(settings));
    }
}
