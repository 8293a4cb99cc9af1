/*
 * Checks how running crystal totals become crystals per minute, and how the chart rounds the top
 * of its axis. The history tests start a fresh engine and feed Add one total per second, not
 * increments. They read back by age, minute 0 being the newest.
 */
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Panels;

namespace Quorvane.Tests.Panels;

public sealed class CrystalRateHistoryTests
{
    private static CrystalRateHistory Fresh()
    {
        TestRun.Start();
        return new GameObject("History").AddComponent<CrystalRateHistory>();
    }

    [Fact]
    public void Each_minute_counts_the_crystals_earned_in_it()
    {
        var history = Fresh();
        // 10 crystals a second for two minutes, then 1 a second for the third.
        var total = 0.0;
        history.Add(total);
        for (var s = 1; s <= 180; s++)
        {
            total += s <= 120 ? 10 : 1;
            history.Add(total);
        }

        // The total is 1260 now and was 1200 sixty samples ago, so minute 0 is 60. Minute 3 lies
        // before the first sample and gives 0.
        Assert.Equal(60, history.PerMinute(0));
        Assert.Equal(600, history.PerMinute(1));
        Assert.Equal(600, history.PerMinute(2));
        Assert.Equal(0, history.PerMinute(3));
    }

    [Fact]
    public void The_ring_keeps_only_the_last_hour()
    {
        var history = Fresh();
        // Two hours and a bit at one crystal a second: the ring holds the last hour only.
        for (var s = 0; s <= 7300; s++)
            history.Add(s);

        Assert.Equal(CrystalRateHistory.Capacity, history.Count);
        Assert.Equal(7300, history.TotalAgo(0));
        // An age beyond the oldest sample reads that sample: 3700, taken 3600 seconds before the
        // last.
        Assert.Equal(7300 - 3600, history.TotalAgo(5000));
        for (var m = 0; m < 60; m++)
            Assert.Equal(60, history.PerMinute(m));
        Assert.Equal(0, history.PerMinute(60));
    }

    [Fact]
    public void A_run_shorter_than_a_minute_shows_what_it_saw()
    {
        var history = Fresh();
        Assert.Equal(0, history.PerMinute(0));
        history.Add(100);
        history.Add(130);
        history.Add(145);

        // The first total is only a baseline: 145 - 100 = 45.
        Assert.Equal(45, history.PerMinute(0));
        Assert.Equal(0, history.PerMinute(1));
    }

    /// <summary>
    /// Zero, negative and NaN fall back to 10. The tolerance scales with the expected top, since
    /// 2e40 cannot be compared by a fixed one.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 10)]
    [InlineData(double.NaN, 10)]
    [InlineData(0.3, 0.5)]
    [InlineData(1, 1)]
    [InlineData(1.01, 2)]
    [InlineData(380, 500)]
    [InlineData(501, 1000)]
    [InlineData(1.5e40, 2e40)]
    public void The_axis_ends_on_a_round_number_at_or_above_the_highest_minute(double highest, double top) =>
        Assert.Equal(top, CrystalRateChart.AxisTop(highest), top * 1e-12);
}
