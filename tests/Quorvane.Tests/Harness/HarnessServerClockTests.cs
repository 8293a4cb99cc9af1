namespace Quorvane.Tests.Harness;

/// <summary>The game's clock in a harness run comes from the shared server, which must read the same in every run.</summary>
public sealed class HarnessServerClockTests
{
    [Fact]
    public void Every_run_reads_the_same_game_clock_frame_by_frame_from_the_servers_start()
    {
        var first = ClockByFrame();
        // Another wall-clock second for the second run, as a slow or busy machine would give it.
        Thread.Sleep(1000 - DateTime.UtcNow.Millisecond + 20);
        var second = ClockByFrame();

        Assert.Equal(first, second);
        Assert.InRange(first[0], HarnessServerClock.StartSeconds, HarnessServerClock.StartSeconds + 60);
        Assert.True(first[^1] - first[0] >= 4, "five seconds of play move the clock on");
    }

    private static List<int> ClockByFrame()
    {
        using var game = new GameHarness().StartToMain();
        var clock = new List<int>();
        for (var frame = 0; frame < 5 * 45; frame++)
        {
            clock.Add(game.Control.GetTime());
            game.Step();
        }
        return clock;
    }
}
