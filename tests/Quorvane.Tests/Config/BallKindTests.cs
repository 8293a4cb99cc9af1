/*
 * Checks what shattering a ball pays and what a kind costs and how long it takes to make. Shatter
 * calls KillReward and returns the balls and crystals; tests add bonuses on the fixture and
 * compare with a product worked by hand. PayoutBoosts is static and keeps each added source until
 * Reset, so sources pile up within a test.
 */
using Quorvane.Config;
using Quorvane.Core.Enums;

namespace Quorvane.Tests.Config;

public sealed class BallKindTests : IDisposable
{
    private readonly ConfigFixture _f = new();

    public void Dispose() => _f.Dispose();

    private BuildingsConfig Kinds => _f.Config.m_BuildingsConfig;

    private (double Balls, double Crystals) Shatter(int id)
    {
        // The row of 1001 is used for each call; the payout follows the id passed in.
        Kinds.GetBuildingInfosByID(1001)!.KillReward(id, out var setn, out var coin);
        return (setn, coin);
    }

    [Theory]
    [InlineData(1001, 1, 15)]
    [InlineData(1002, 1, 720)]
    [InlineData(1009, 1, 109440000000)]
    public void A_fresh_save_pays_one_own_ball_and_the_base_crystals(int id, double balls, double crystals) =>
        Assert.Equal((balls, crystals), Shatter(id));

    [Fact]
    public void Each_boost_doubles_only_its_own_output()
    {
        PayoutBoosts.IsDoubleBallOpen += () => true;
        Assert.Equal((2.0, 15.0), Shatter(1001));
        PayoutBoosts.Reset();
        PayoutBoosts.IsDoubleCrystalOpen += () => true;
        Assert.Equal((1.0, 30.0), Shatter(1001));
        // A second source that is not running does not hide the first.
        PayoutBoosts.IsDoubleCrystalOpen += () => false;
        // Invoking a delegate with several handlers returns only the last result, so the sources
        // have to be asked one by one for the first to count.
        Assert.Equal((1.0, 30.0), Shatter(1001));
    }

    [Fact]
    public void Every_factor_joins_the_payout()
    {
        _f.Invest(4010, 3);                         // own-kind +0.3
        _f.Invest(4020, 2);                         // crystals x4
        _f.Invest(3010, 1000);                      // crystals x2
        _f.Research(EffectType.EnergyProduction, 50);  // crystals x1.5
        _f.Research(EffectType.Evaluate1, 1);       // crystals x1.2
        _f.Saved.AchievementsEXP = 100;             // level 1: crystals x2
        PayoutBoosts.IsDoubleCrystalOpen += () => true;
        var (balls, crystals) = Shatter(1001);
        // The own-kind booster adds to the one ball paid, 1 + 0.3, while the crystal factors
        // multiply: 15 × 4 × 2 × 1.5 × 1.2 × 2 × 2 = 864.
        Assert.Equal(1.3, balls, 12);
        Assert.Equal(15 * 4 * 2 * 1.5 * 1.2 * 2 * 2, crystals, 9);
        // Another kind keeps its own boosters at zero.
        Assert.Equal(1, Shatter(1002).Balls);
    }

    [Fact]
    public void Magic_array_multiplier_scales_the_crystals()
    {
        _f.Coins.GoldenCoinRound = 1e9;
        // A round total of 1e9 gives a factor of 1.02, so 15 crystals become 15.3.
        Assert.Equal(15 * 1.02, Shatter(1001).Crystals, 12);
    }

    [Fact]
    public void Debug_switch_changes_no_payout()
    {
        var plain = Shatter(1003);
        _f.Config.IsDebug = true;
        Assert.Equal(plain, Shatter(1003));
    }

    [Fact]
    public void Kind_zero_pays_nothing_here() => Assert.Equal((0.0, 0.0), Shatter(0));

    [Fact]
    public void Prices_and_cycles_follow_the_table_until_accelerated()
    {
        var red = Kinds.GetBuildingInfosByID(1001)!;
        Assert.Equal((10.0, 3.0), (red.GetProduceNum(), red.GetCraftingSpeed()));
        // Both amounts lie far beyond their curves' scales, so each factor is practically 2 and
        // halves its value: 10 to 5 and 3 to 1.5.
        _f.Invest(3000, 1e9);
        _f.Invest(3030, 1e12);
        Assert.Equal(5, red.GetProduceNum(), 9);
        Assert.Equal(1.5, red.GetCraftingSpeed(), 9);
    }

    [Fact]
    public void Rows_keep_table_order_and_values()
    {
        Assert.Equal(Enumerable.Range(1001, 9), Kinds.GetBuildingInfos().Keys);
        var white = Kinds.GetBuildingInfosByIdx(7)!;
        Assert.Equal((1008, 250.0, 250.0, 28800.0, 10080000000.0), (white.ID, white.ProduceNum, white.UnlockNum, white.CraftingSpeed, white.CraftingNum));
        _f.Saved.SettingsLanguage = 2;
        // Ball names do not follow the language setting: with English chosen the name stays
        // Chinese.
        Assert.Equal("白色光子球", white.GetName());
        Assert.Null(Kinds.GetBuildingInfosByIdx(9));
        Assert.Null(Kinds.GetBuildingInfosByID(1010));
    }
}
