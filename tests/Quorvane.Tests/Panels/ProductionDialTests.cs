/*
 * Checks what happens when a production dial completes its cycle: how many balls are launched,
 * what they cost, and how the dial waits and resumes. The constructor prepares kind 1001 before
 * the panel is built, and tests then adjust the records and move a dial's time near its end. Since
 * broken balls can pay crystals meanwhile, balances are compared with the change in the earnings
 * total added.
 */
using Quorvane.Battle;
using Quorvane.Core.Enums;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Panels;

namespace Quorvane.Tests.Panels;

public sealed class ProductionDialTests : IDisposable
{
    private readonly PanelFixture _f;

    public ProductionDialTests()
    {
        _f = new PanelFixture(f =>
        {
            f.Saved.BuildingNum = 3;
            f.Kind(1001).S = InfoState.U;
            f.Kind(1001).CN = 3;
        });
    }

    public void Dispose() => _f.Dispose();

    private CircleSliderAEx Dial => _f.Row(1001).transform.Find("Obj/Progress/Progress")!.gameObject.GetComponent<CircleSliderAEx>()!;

    /// <summary>
    /// Counts the balls of kind 1001 now present in all lanes, so tests compare it before and after
    /// a launch.
    /// </summary>
    private int RedBalls => _f.Field.Manager.lanes!.Sum(l =>
        Enumerable.Range(0, l.EnemyContainer!.childCount).Count(i => l.EnemyContainer.GetChild(i).gameObject.GetComponent<EnemyController>()!.ID == 1001));

    /// <summary>
    /// At 10 crystals a ball, 25 pays for two of the three points and leaves 5, 100 pays for all
    /// three, and 9 pays for none.
    /// </summary>
    [Theory]
    [InlineData(25, 2)]
    [InlineData(100, 3)]
    [InlineData(9, 0)]
    public void A_cycle_launches_as_many_of_its_points_as_the_price_pays_for(double coins, int launched)
    {
        _f.StartField();
        _f.Coins.GoldenCoin = coins;
        // One frame is about 0.022 seconds, so the next step passes the end of the three-second
        // cycle.
        Dial.time = 3 - 0.001;
        Dial.b = true;
        var before = RedBalls;
        var earnedBefore = _f.Coins.GoldenCoinSum;

        _f.Step();

        // Shattered field balls may pay during the frame; the earnings totals say how much.
        Assert.Equal(coins - 10 * launched + (_f.Coins.GoldenCoinSum - earnedBefore), _f.Coins.GoldenCoin);
        Assert.Equal(before + launched, RedBalls);
        Assert.Equal(launched > 0, Dial.b);
        // The time restarts at exactly 0 even when nothing could be paid for, and the part of the
        // frame past the end is dropped.
        Assert.Equal(0, Dial.time);
    }

    [Fact]
    public void A_dial_without_the_price_waits_at_zero_and_resumes_within_a_second_of_it()
    {
        // Orange balls are paid in red ones, which nothing on this field produces: only the test adds them.
        _f.Kind(1001).CN = 0;
        _f.Kind(1002).S = InfoState.U;
        _f.Kind(1002).CN = 1;
        // The kinds were changed after the panel was built, so the rows have to be refreshed.
        _f.View.ShowItems();
        _f.StartField();
        var dial = _f.Row(1002).transform.Find("Obj/Progress/Progress")!.gameObject.GetComponent<CircleSliderAEx>()!;
        dial.time = 29.9;
        _f.Run(0.2f);
        Assert.False(dial.b);
        _f.Run(2f);
        Assert.Equal(0, dial.time);
        Assert.Equal(0f, _f.Kind(1002).T);

        _f.Kind(1001).N = 10;
        // Just over a second, the longest the dial may take to notice that the price is there.
        _f.Run(1.05f);

        Assert.True(dial.b);
        Assert.True(dial.time > 0);
        var fill = _f.Row(1002).transform.Find("Obj/Progress/Progress")!.gameObject.GetComponent<Image>()!.fillAmount;
        // The small upper limit shows that the new cycle began from zero.
        Assert.InRange(fill, 0.0001f, 0.05f);
        Assert.Equal((float)dial.time, _f.Kind(1002).T);
    }

    [Fact]
    public void A_kind_without_points_never_launches_even_with_its_dial_started()
    {
        _f.StartField();
        _f.Coins.GoldenCoin = 100;
        _f.Kind(1001).CN = 0;
        var earnedBefore = _f.Coins.GoldenCoinSum;

        // Longer than one full cycle, so a launch would have happened if the kind could make one.
        _f.Run(3.5f);

        Assert.Equal(100 + (_f.Coins.GoldenCoinSum - earnedBefore), _f.Coins.GoldenCoin);
        Assert.Equal(0, RedBalls);
        Assert.True(Dial.start);
        Assert.False(Dial.b);
    }

    [Fact]
    public void The_cycle_resumes_from_the_stored_time()
    {
        // Needs a fixture of its own, because the time has to be in the record before the panel is
        // built.
        using var f = new PanelFixture(x =>
        {
            x.Kind(1001).S = InfoState.U;
            x.Kind(1001).CN = 1;
            x.Kind(1001).T = 2.5f;
        });
        var dial = f.Row(1001).transform.Find("Obj/Progress/Progress")!.gameObject.GetComponent<CircleSliderAEx>()!;
        // The fixture runs two frames while building, about 0.044 seconds, hence the small margin
        // above 2.5.
        Assert.InRange(dial.time, 2.5, 2.6);
    }
}
