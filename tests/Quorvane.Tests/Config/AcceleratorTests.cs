/*
 * Checks the bonus formulas of AcceleratorsConfig and the purchase rules of
 * AcceleratorInvestment.Plan against worked numbers. Ids in the 3000s are accelerators whose bonus
 * grows with the crystals invested; ids in the 4000s are boosters bought level by level from
 * tables. Tests set the amount or level with the fixture's Invest and the held crystals with
 * GoldenCoin, then read the current bonus and the target from GetBonus. Plan takes the amount and
 * the holding as arguments, so its cases need nothing set on the records.
 */
using Quorvane.Config;
using Quorvane.Core.Enums;

namespace Quorvane.Tests.Config;

public sealed class AcceleratorTests : IDisposable
{
    private readonly ConfigFixture _f = new();

    public void Dispose() => _f.Dispose();

    private AcceleratorsConfig Accelerators => _f.Config.m_AcceleratorsConfig;

    private (double Current, double Target) Bonus(int id)
    {
        Accelerators.GetBonus(id, out var current, out var target);
        return (current, target);
    }

    [Theory]
    [InlineData(3000)]
    [InlineData(3010)]
    [InlineData(3020)]
    [InlineData(3030)]
    [InlineData(3040)]
    public void Nothing_invested_gives_exactly_one(int id) => Assert.Equal(1, Bonus(id).Current);

    /// <summary>
    /// The first level costs 1000 and the second 1145, and each adds 1 to the starting bonus of 1,
    /// so 2145 invested gives 3.
    /// </summary>
    [Theory]
    [InlineData(1000, 2)]
    [InlineData(1000 + 1145, 3)]
    public void Crystal_output_counts_levels_of_rising_price(double invested, double expected)
    {
        _f.Invest(3010, invested);
        Assert.Equal(expected, Bonus(3010).Current, 12);
    }

    [Fact]
    public void Crystal_output_target_counts_the_levels_the_held_crystals_buy()
    {
        _f.Invest(3010, 1000);
        _f.Coins.GoldenCoin = 1145;
        // The 1145 held buys exactly one more level. The target is the rise of 1, not the new
        // total of 3.
        Assert.Equal(1, Bonus(3010).Target, 12);
    }

    [Theory]
    [InlineData(3000, 1e5, 500, 20000)]
    [InlineData(3020, 1e8, 1e6, 3e7)]
    [InlineData(3030, 1e10, 1e9, 5e9)]
    [InlineData(3040, 1e8, 5e6, 4e7)]
    public void Saturating_target_is_the_rise_that_investing_everything_would_give(int id, double scale, double invested, double held)
    {
        _f.Invest(id, invested);
        _f.Coins.GoldenCoin = held;
        var (current, target) = Bonus(id);
        // The curve starts at 1 and approaches 2. For id 3000, 500 invested on a scale of 100000
        // gives 2 - exp(-0.005), about 1.005.
        Assert.Equal(2 - Math.Exp(-invested / scale), current, 15);
        // The target is a rise, so adding it to the current bonus must land on the curve at
        // invested plus held.
        Assert.Equal(2 - Math.Exp(-(invested + held) / scale), current + target, 14);
    }

    [Theory]
    [InlineData(3000, 1000000, 0)]
    [InlineData(3020, 1000000000, 0)]
    [InlineData(3040, 1000000000, 0)]
    [InlineData(3030, 100000000000, 1)]
    public void At_the_cap_the_target_is_zero_except_for_the_cost_curve(int id, double cap, int targetShown)
    {
        // With plenty still held, only the cap can bring the target to zero. Id 3030 keeps the
        // rest of its curve: at ten times its scale that is exp(-10), about 0.000045.
        _f.Invest(id, cap);
        _f.Coins.GoldenCoin = 1e12;
        Assert.Equal(targetShown == 1, Bonus(id).Target > 0);
    }

    [Theory]
    [InlineData(4010, 0, 0, 0.1)]
    [InlineData(4010, 3, 0.3, 0.2)]
    [InlineData(4010, 14, 4, 0)]
    [InlineData(4030, 14, 9, 0)]
    [InlineData(4050, 14, 16.5, 0)]
    [InlineData(4070, 14, 29, 0)]
    [InlineData(4090, 14, 44, 0)]
    [InlineData(4110, 14, 79, 0)]
    [InlineData(4130, 14, 124, 0)]
    [InlineData(4150, 14, 249, 0)]
    [InlineData(4110, 5, 15.1, 4.7)]
    [InlineData(4020, 0, 1, 2)]
    [InlineData(4180, 14, 16384, 2)]
    [InlineData(4010, 20, 4, 0)]
    public void Booster_bonus_is_the_exact_level_entry(int id, double level, double pro1, double pro2)
    {
        // For boosters the invested figure is a level. Level 3 of 4010 reads 0.3 now and 0.2 more
        // for the next; level 20 lies past the table and gives the same as level 14.
        _f.Invest(id, level);
        // Exact equality on purpose: the level tables are decimal literals, not running sums.
        Assert.Equal((pro1, pro2), Bonus(id));
    }

    [Fact]
    public void Every_booster_level_adds_its_step_and_the_last_costs_nothing()
    {
        foreach (var (id, levels) in Accelerators.m_Energyproduction)
        {
            // Fifteen entries cover levels 0 to 14. The last has nothing after it to buy, so its
            // price is 0.
            Assert.Equal(15, levels.Count);
            Assert.Equal(0, levels[14].coin);
            for (var k = 0; k < 14; k++)
            {
                Assert.True(levels[k].coin > 0, $"{id} level {k}");
                // Energy boosters add each step to the bonus, and decimal keeps that sum exact
                // where double would not (0.1 + 0.2). The others double per level, up to 2 to the
                // 14th, 16384.
                if (Accelerators.m_Accelerators[id].effectType == EffectType.EnergyProductionID)
                    Assert.Equal((decimal)levels[k + 1].pro1, (decimal)levels[k].pro1 + (decimal)levels[k].pro2);
                else
                    Assert.Equal(Math.Pow(2, k + 1), levels[k + 1].pro1);
            }
        }
    }

    [Fact]
    public void Level_lookups_clamp_below_and_end_above()
    {
        // The two ends differ: a negative level reads as level 0, while a level past the last
        // gives null, as does an id without a table. The count is the highest level, 14, not the
        // number of entries.
        Assert.Same(Accelerators.m_Energyproduction[4010][0], Accelerators.GetEnergyproduction(4010, -3));
        Assert.Null(Accelerators.GetEnergyproduction(4010, 15));
        Assert.Null(Accelerators.GetEnergyproduction(3000, 0));
        Assert.Equal(14, Accelerators.GetEnergyproductionCount(4010));
        Assert.Equal(0, Accelerators.GetEnergyproductionCount(3000));
    }

    [Theory]
    [InlineData(1009, EffectType.EnergyProductionID, 0)]
    [InlineData(1009, EffectType.CraftingCountID, 4180)]
    [InlineData(1001, EffectType.CraftingCountID, 4020)]
    [InlineData(1001, EffectType.EnergyProductionID, 4010)]
    [InlineData(1008, EffectType.EnergyProductionID, 4150)]
    public void Boosters_are_found_by_kind_and_effect(int kind, EffectType type, int expected) =>
        Assert.Equal(expected, Accelerators.GetID(kind, type));

    [Fact]
    public void Unknown_and_zero_ids_give_zero_bonus()
    {
        // GetID answers 0 when a kind has no such booster, and that 0 can go straight into
        // GetBonus as no bonus.
        Assert.Equal((0.0, 0.0), Bonus(0));
        Assert.Equal((0.0, 0.0), Bonus(4170));
    }

    [Fact]
    public void Texts_format_their_number()
    {
        var info = Accelerators.GetAcceleratorInfosByID(3030)!;
        Assert.Equal("当前倍率：<color=#eccb37>÷1.50</color>", info.GetDesc1(1.5));
        Assert.Equal("提升倍率：<color=#eccb37>+2</color>", info.GetDesc2(2));
        var booster = Accelerators.GetAcceleratorInfosByID(4010)!;
        Assert.Equal("红色光子球", booster.GetName());
        Assert.Equal("增加击碎红色光子球自身产出个数", booster.GetDesc());
    }

    private AcceleratorInvestment Plan(int id, double c, double held) =>
        AcceleratorInvestment.Plan(Accelerators, Accelerators.GetAcceleratorInfosByID(id)!, c, held);

    [Fact]
    public void Investment_without_limits_takes_every_crystal() =>
        Assert.Equal(new AcceleratorInvestment(true, 5000 + 123, 123, ""), Plan(3010, 5000, 123));

    /// <summary>
    /// The minimum is exclusive: 1000 is refused, 1001 accepted. Near the cap only the missing part
    /// is taken, so 999000 with 5000 held costs 1000. A refusal reports 0 for the new amount, so
    /// check acceptance before storing it.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, false, 0, 0, "未达到最小限制：1,000")]
    [InlineData(0, 1001, true, 1001, 1001, "")]
    [InlineData(999000, 5000, true, 1000000, 1000, "")]
    [InlineData(1000000, 5000, false, 0, 0, "已达到最大限制：100.00万")]
    public void Investment_with_limits(double c, double held, bool accepted, double newC, double cost, string refusal) =>
        Assert.Equal(new AcceleratorInvestment(accepted, newC, cost, refusal), Plan(3000, c, held));

    /// <summary>
    /// A purchase moves up one level and costs that level's price, which must be held in full; one
    /// crystal short of 1e7 is refused. At level 14 no holding helps.
    /// </summary>
    [Theory]
    [InlineData(14, 1e20, false, 0, 0, "最大等级")]
    [InlineData(13, 1e7, true, 14, 1e7, "")]
    [InlineData(13, 1e7 - 1, false, 0, 0, "结晶不足")]
    [InlineData(0, 1000, true, 1, 1000, "")]
    public void Booster_levels_are_bought_one_at_a_time(double level, double held, bool accepted, double newC, double cost, string refusal) =>
        Assert.Equal(new AcceleratorInvestment(accepted, newC, cost, refusal), Plan(4010, level, held));
}
