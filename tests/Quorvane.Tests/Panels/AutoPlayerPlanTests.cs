using Quorvane.UI;

namespace Quorvane.Tests.Panels;

public sealed class AutoPlayerPlanTests
{
    // Three kinds shaped like the first three of the game: each pays far more per point than the one
    // below and is paid in the lower kind's balls.
    private static AutoPlayerPointPlan ThreeKinds(double redStock = 0, double orangeStock = 0)
    {
        var plan = new AutoPlayerPointPlan { Kinds = 3 };
        double[] cycle = [3, 30, 150], price = [10, 10, 20], yield = [4, 4, 4], coin = [15, 720, 18000];
        for (var k = 0; k < 3; k++)
        {
            plan.Cycle[k] = cycle[k];
            plan.Price[k] = price[k];
            plan.Yield[k] = yield[k];
            plan.Coin[k] = coin[k];
            plan.Remaining[k] = cycle[k];
        }
        plan.Stock[0] = redStock;
        plan.Stock[1] = orangeStock;
        return plan;
    }

    [Fact]
    public void Points_go_up_the_chain_with_enough_below_to_feed_them()
    {
        var plan = ThreeKinds();

        plan.Solve(6, ballsPerSecond: 3, burst: 15);

        // Yellow pays most per point; every yellow ball eats 20 orange, every orange ball 10 red.
        Assert.True(plan.Target[2] >= 2, $"yellow {plan.Target[2]}");
        Assert.True(plan.Target[1] >= 1 && plan.Target[0] >= 1, $"feeding {plan.Target[0]},{plan.Target[1]}");
        Assert.Equal(6, plan.Target.Sum());
        var orangeMade = plan.Target[1] * plan.Yield[1] / plan.Cycle[1];
        var orangeEaten = plan.Target[2] * plan.Price[2] / plan.Cycle[2];
        Assert.True(orangeMade >= orangeEaten, $"orange made {orangeMade}/s, eaten {orangeEaten}/s");
    }

    [Fact]
    public void A_stock_pays_for_the_kind_above_so_its_feeding_points_go_higher()
    {
        var starved = ThreeKinds();
        var stocked = ThreeKinds(redStock: 1e6, orangeStock: 1e6);

        starved.Solve(6, 3, 15);
        stocked.Solve(6, 3, 15);

        Assert.True(stocked.Target[2] > starved.Target[2]);
        Assert.Equal(0, stocked.Target[0]);
    }

    [Theory]
    // One spoke takes half a ball a second: red (3 s a cycle) gets at most one point of six.
    [InlineData(0.5, 15, 1)]
    // Bursts of at most two balls a kind: no kind holds more than two points.
    [InlineData(3, 2, 2)]
    public void The_field_limits_the_plan(double ballsPerSecond, int burst, int mostOnOneKind)
    {
        var plan = new AutoPlayerPointPlan { Kinds = 1 };
        plan.Cycle[0] = 3;
        plan.Price[0] = 10;
        plan.Yield[0] = 1;
        plan.Coin[0] = 15;

        plan.Solve(6, ballsPerSecond, burst);

        Assert.Equal(mostOnOneKind, plan.Target[0]);
    }

    [Fact]
    public void A_kind_above_that_cannot_be_paid_when_its_cycle_ends_gets_no_points()
    {
        // Yellow launches in 10 s, orange cannot finish a cycle by then and nothing is in stock.
        var plan = ThreeKinds();
        plan.Remaining[2] = 10;

        plan.Solve(6, 3, 15);

        Assert.Equal(0, plan.Target[2]);
    }

    [Fact]
    public void Points_that_work_nearly_as_well_as_the_plan_stay_where_they_are()
    {
        // Stocks feed everything; bursts of five fill yellow and orange, and red brings least.
        var fresh = ThreeKinds(redStock: 1e6, orangeStock: 1e6);
        fresh.Solve(10, 3, 5);
        var kept = ThreeKinds(redStock: 1e6, orangeStock: 1e6);
        int[] now = [1, 4, 5];
        now.CopyTo(kept.Current, 0);

        kept.Solve(10, 3, 5);

        Assert.Equal([0, 5, 5], fresh.Target.Take(3));
        Assert.Equal(now, kept.Target.Take(3));
    }

    [Theory]
    // Saving the last tenth: spending it all on a 20 % gain puts the goal further off.
    [InlineData(90, 1.2, 100, 1.5, 90, false)]
    // A small purchase that pays back before the goal is reached.
    [InlineData(1, 1.2, 100, 1.1, 10, true)]
    // The goal is affordable: it comes first.
    [InlineData(1, 2.0, 100, 1.1, 100, false)]
    // A goal that brings little for a high price does not hold back a better buy.
    [InlineData(50, 1.5, 1e6, 1.01, 60, true)]
    // Nothing left to save for.
    [InlineData(60, 1.01, double.PositiveInfinity, 1, 60, true)]
    // What cannot be paid, or brings nothing, is never bought.
    [InlineData(70, 3.0, 1e6, 1.01, 60, false)]
    [InlineData(10, 1.0, 1e6, 1.01, 60, false)]
    public void The_bot_spends_on_the_way_only_what_brings_its_goal_nearer(double spend, double gain, double goal, double goalGain, double held, bool worth)
    {
        Assert.Equal(worth, AutoPlayerSavings.Worth(spend, gain, goal, goalGain, held));
    }
}
