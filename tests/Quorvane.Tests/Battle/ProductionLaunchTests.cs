/*
 * Checks how the field manager launches assigned balls and what it charges for them. Kind 1001 is
 * paid for in crystals, and each higher kind tested here in balls of the kind before it. Prepare
 * sets a kind's assigned number and price, the test stocks the currency, and Add then launches as
 * many balls as can be paid for, returning whether there were any. Refusals are checked on both
 * sides: nothing appears on the field and nothing is taken.
 */
using Quorvane.Battle;

namespace Quorvane.Tests.Battle;

public sealed class ProductionLaunchTests : IDisposable
{
    private readonly FieldFixture _f = new();

    public ProductionLaunchTests() => _f.StartField();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Crystals_pay_for_two_of_three_balls_and_the_rest_is_kept()
    {
        _f.Prepare(1001, cn: 3, price: 10);
        _f.Config.Coins.GoldenCoin = 25;
        var before = _f.BallsOnField;

        // 25 crystals buy two balls at 10 each and leave 5, too little for the third. A partial
        // launch still returns true.
        Assert.True(_f.Manager.Add(1001));

        Assert.Equal(5, _f.Config.Coins.GoldenCoin);
        Assert.Equal(before + 2, _f.BallsOnField);
    }

    [Theory]
    [InlineData(6, true, 1, 2)]
    [InlineData(3, false, 0, 3)]
    public void Balls_of_the_previous_kind_pay_and_their_row_is_refreshed(double held, bool launched, int balls, double left)
    {
        _f.Prepare(1003, cn: 2, price: 4);
        _f.Kind(1002).N = held;
        var refreshed = new List<int>();
        BattleHooks.SetItem += refreshed.Add;
        var before = _f.BallsOnField;

        // Two balls at 4 each would need 8. Holding 6 launches one and leaves 2; holding 3
        // launches none, takes nothing and refreshes no row.
        Assert.Equal(launched, _f.Manager.Add(1003));

        Assert.Equal(left, _f.Kind(1002).N);
        Assert.Equal(before + balls, _f.BallsOnField);
        Assert.Equal(launched ? [1002] : [], refreshed);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4.999, false)]
    public void Check_accepts_exactly_the_price(double held, bool expected)
    {
        _f.Prepare(1002, cn: 1, price: 5);
        _f.Kind(1001).N = held;
        Assert.Equal(expected, _f.Manager.Check(1002));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_is_launched_or_paid_while_paused_or_after_the_end(bool paused)
    {
        // Both kinds are assigned and affordable, one in crystals and one in balls, so the pause
        // or the end is the only reason left to refuse.
        _f.Prepare(1001, cn: 3, price: 10);
        _f.Prepare(1002, cn: 3, price: 1);
        _f.Config.Coins.GoldenCoin = 100;
        _f.Kind(1001).N = 10;
        if (paused)
            _f.Manager.PauseGame(true);
        else
            _f.Manager.IsGameOver = true;
        var before = _f.BallsOnField;

        Assert.False(_f.Manager.Add(1001));
        Assert.False(_f.Manager.Add(1002));
        Assert.False(_f.Manager.Check(1001));

        Assert.Equal(100, _f.Config.Coins.GoldenCoin);
        Assert.Equal(10, _f.Kind(1001).N);
        Assert.Equal(before, _f.BallsOnField);
    }

    /// <summary>
    /// The template index is id % 1001, so 1001 clears slot 0 and 1002 clears slot 1. Together the
    /// two cases cover both currencies, crystals and balls of the previous kind.
    /// </summary>
    [Theory]
    [InlineData(1001)]
    [InlineData(1002)]
    public void A_ball_no_lane_can_take_is_not_paid_for(int id)
    {
        _f.Prepare(id, cn: 2, price: 10);
        _f.Config.Coins.GoldenCoin = 100;
        _f.Kind(1001).N = 50;
        // Every lane lost its template for the kind.
        foreach (var lane in _f.Lanes)
            lane.Spawnables[id % 1001] = null!;
        var before = _f.BallsOnField;

        Assert.False(_f.Manager.Add(id));

        Assert.Equal(100, _f.Config.Coins.GoldenCoin);
        Assert.Equal(50, _f.Kind(1001).N);
        Assert.Equal(before, _f.BallsOnField);
    }

    [Fact]
    public void Locked_or_unassigned_kinds_are_refused_without_paying()
    {
        _f.Prepare(1001, cn: 0, price: 10);
        _f.Config.Coins.GoldenCoin = 100;
        Assert.False(_f.Manager.Add(1001));

        // Assigns points again, so that the state set on the next line is the only thing that
        // stops the launch.
        _f.Prepare(1001, cn: 2, price: 10);
        _f.Kind(1001).S = Quorvane.Core.Enums.InfoState.N;
        Assert.False(_f.Manager.Add(1001));
        Assert.Equal(100, _f.Config.Coins.GoldenCoin);
    }

    [Fact]
    public void A_launched_ball_uses_its_kinds_template_and_arrives_within_eight_to_ten_seconds()
    {
        _f.Prepare(1005, cn: 1, price: 1);
        _f.Kind(1004).N = 1;
        Assert.True(_f.Manager.Add(1005));
        // The search spans all lanes, as the test does not fix which one takes the ball. Single
        // also fails if more than one was launched.
        var ball = _f.Lanes.SelectMany(l => Enumerable.Range(0, l.EnemyContainer!.childCount).Select(i => l.EnemyContainer.GetChild(i)))
            .Select(t => t.GetComponent<EnemyController>()!)
            .Single(b => b.ID == 1005);

        Assert.Equal("Ball1005", ball.gameObject.name);
        Assert.InRange(ball.totalMoveTime, 8f, 10f);
    }
}
