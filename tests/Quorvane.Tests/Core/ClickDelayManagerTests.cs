/*
 * Tests ClickDelayManager, which blocks a repeated action by key until Update has counted its
 * ticks down. Check returns true for a blocked key and raises the tip; for a free key it returns
 * false and starts the block.
 */
using Quorvane.Core;

namespace Quorvane.Tests.Core;

public sealed class ClickDelayManagerTests : StoreFixture
{
    private readonly List<string> _tips = new();
    private readonly ClickDelayManager _limiter = new();

    public ClickDelayManagerTests()
    {
        GameSession.Current.Links = new UserControlLinks();
        UserControl.Links.ShowInformationError += _tips.Add;
    }

    [Fact]
    public void A_second_press_within_the_same_second_is_refused_with_the_tip()
    {
        Assert.False(_limiter.Check("CDK", 3));
        Assert.True(_limiter.Check("CDK", 3));

        Assert.Equal(["操作过于频繁请稍后再试！"], _tips);
        Assert.False(_limiter.Check("ButtonBuyDoubleAtt", 2));
    }

    /// <summary>
    /// A count of 0 is expected to be free after the first tick, just as 1 is.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void A_key_is_released_by_the_tick_that_counts_it_down(int ticks, int releasedOnTick)
    {
        _limiter.Check("GameOffLineViewButtonEnd", ticks);

        for (var tick = 1; tick < releasedOnTick; tick++)
        {
            _limiter.Update();
            Assert.True(_limiter.m_Dic.ContainsKey("GameOffLineViewButtonEnd"), "tick " + tick);
        }
        _limiter.Update();

        Assert.False(_limiter.Check("GameOffLineViewButtonEnd", ticks));
    }

    [Fact]
    public void Adding_a_blocked_key_only_logs()
    {
        _limiter.Add("CDK", 3);
        // The second count of 9 is ignored, so the original three ticks are enough to empty the
        // dictionary.
        _limiter.Add("CDK", 9);
        _limiter.Update();
        _limiter.Update();
        _limiter.Update();

        Assert.Empty(_limiter.m_Dic);
        Assert.Equal(["name:CDK"], Lines);
    }
}
