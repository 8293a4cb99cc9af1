/*
 * Pins the research arithmetic: the price of the next level, the bonus with its step, and the
 * global crystal multiplier. Each test writes levels into the save through the fixture and then
 * asks FireConfig, which combines them with its own table. Expected values are literals, so a
 * changed formula or table entry shows up here.
 */
using Quorvane.Config;
using Quorvane.Core.Enums;

namespace Quorvane.Tests.Config;

public sealed class ResearchTests : IDisposable
{
    private readonly ConfigFixture _f = new();

    public void Dispose() => _f.Dispose();

    private FireConfig Research => _f.Config.m_FireConfig;

    /// <summary>
    /// The curves differ by effect. EnergyProduction sums 5 × 1.5^k up to the level: 5 + 7.5 +
    /// 11.25 = 23.75 at level 2. FireFlaskGains fits 2500 × (level + 1) × 2.75^level, which gives
    /// 13750 at level 1. FireFlaskGains2 grows 25-fold per level.
    /// </summary>
    [Theory]
    [InlineData(EffectType.EnergyProduction, 0, 5)]
    [InlineData(EffectType.EnergyProduction, 1, 12.5)]
    [InlineData(EffectType.EnergyProduction, 2, 23.75)]
    [InlineData(EffectType.FireFlaskGains, 0, 2500)]
    [InlineData(EffectType.FireFlaskGains, 1, 13750)]
    [InlineData(EffectType.FireFlaskGains, 2, 56718.75)]
    [InlineData(EffectType.FireFlaskGains2, 0, 2.5e11)]
    [InlineData(EffectType.FireFlaskGains2, 1, 6.25e12)]
    [InlineData(EffectType.FireFlaskGains2, 2, 1.5625e14)]
    [InlineData(EffectType.FireFlaskGainsTimer, 0, 1e8)]
    [InlineData(EffectType.FireFlaskGainsTimer, 2, 1e10)]
    [InlineData(EffectType.ShowBallTime, 0, 50000)]
    [InlineData(EffectType.AddMinGameStartWave, 0, 1e9)]
    [InlineData(EffectType.Evaluate1, 0, 7e6)]
    [InlineData(EffectType.Evaluate2, 0, 0)]
    public void Price_of_the_next_level(EffectType effect, double level, double expected)
    {
        _f.Research(effect, level);
        Assert.Equal(expected, Research.GetFirePro(effect), 9);
    }

    [Theory]
    [InlineData(EffectType.Empty)]
    [InlineData(EffectType.CraftingSpeed)]
    public void Price_without_an_item_is_the_largest_double(EffectType effect) =>
        Assert.Equal(double.MaxValue, Research.GetFirePro(effect));

    /// <summary>
    /// EnergyProduction adds its step per level (1 + 2 × 0.01 = 1.02), while FireFlaskGains
    /// multiplies by it (2.5² = 6.25). Effects without a research item give 1 for both values,
    /// which is neutral in a product.
    /// </summary>
    [Theory]
    [InlineData(EffectType.EnergyProduction, 0, 1, 0.01)]
    [InlineData(EffectType.EnergyProduction, 2, 1.02, 0.01)]
    [InlineData(EffectType.FireFlaskGains, 2, 6.25, 2.5)]
    [InlineData(EffectType.FireFlaskGains2, 1, 1.5, 1.5)]
    [InlineData(EffectType.FireFlaskGainsTimer, 10, 10, 1)]
    [InlineData(EffectType.ShowBallTime, 1, 1, 1)]
    [InlineData(EffectType.Empty, 0, 1, 1)]
    [InlineData(EffectType.CraftingSpeed, 0, 1, 1)]
    public void Bonus_and_step(EffectType effect, double level, double current, double target)
    {
        // Empty and CraftingSpeed have no record in the save, so setting a level for them would
        // fail on the lookup.
        if (_f.Saved.FireDatas.ContainsKey(effect))
            _f.Research(effect, level);
        Research.GetBonus(effect, out var c, out var t);
        Assert.Equal(current, c, 12);
        Assert.Equal(target, t, 12);
    }

    /// <summary>
    /// Owning Evaluate1 and an account flag of exactly 1 each contribute a factor of 1.2, together
    /// 1.44. A flag of 2 contributes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 0, 1.2)]
    [InlineData(false, 1, 1.2)]
    [InlineData(true, 1, 1.44)]
    [InlineData(true, 2, 1.2)]
    public void Global_crystal_multiplier(bool evaluateOwned, int accountFlag, double expected)
    {
        _f.Research(EffectType.Evaluate1, evaluateOwned ? 1 : 0);
        _f.Control.m_UData!.CumulativeConsumption = accountFlag;
        Assert.Equal(expected, Research.GetCumulativeConsumption(), 12);
    }

    [Fact]
    public void Detail_lines_without_a_number_come_back_unchanged()
    {
        var info = Research.GetFireInfosByID(EffectType.ShowBallTimeSetting)!;
        Assert.Equal("设置中可自行开启/关闭", info.GetDesc1(5));
        Assert.Equal("当前缩短：<color=#eccb37>10</color>秒", Research.GetFireInfosByID(EffectType.FireFlaskGainsTimer)!.GetDesc1(10));
    }
}
