/*
 * Checks the research cycle that credits a batch of FireNum whenever its second counter,
 * FireCount, reaches the cycle length. ConfigFixture supplies the config and a fresh save, the
 * tests set levels in that save, and Seconds moves MinGameFire on. GetLimitedMax gives the size of
 * a batch and GetLimitedTimer the length of the cycle.
 */
using Quorvane.Boosts;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Tests.Config;

namespace Quorvane.Tests.Boosts;

public sealed class ResearchCycleTests : IDisposable
{
    private readonly ConfigFixture _f = new();
    /// <summary>
    /// Must stay below the fixture: initializers run in order, and the fixture publishes the config
    /// and save on the session.
    /// </summary>
    private readonly MinGameFire _fire = new(GameSession.Current);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// One Update counts as one second, so no engine time has to pass.
    /// </summary>
    private void Seconds(int n)
    {
        for (var i = 0; i < n; i++)
            _fire.Update();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_new_record_credits_thirty_times_the_accelerator_bonus_every_ninety_seconds(double acceleratorLevel)
    {
        _f.Invest(MinGameFire.FireAccelerator, acceleratorLevel);
        _f.Config.m_AcceleratorsConfig.GetBonus(MinGameFire.FireAccelerator, out var bonus, out _);

        Seconds(89);
        Assert.Equal(0, _f.Saved.FireNum);
        Assert.Equal(89, _f.Saved.FireCount);

        Seconds(1);
        Assert.Equal(30 * bonus, _f.Saved.FireNum);
        Assert.Equal(30 * bonus, _f.Saved.FireNumHistory);
        Assert.Equal(0, _f.Saved.FireCount);
        // With a bonus of 1 the sums above would hold even if it were ignored.
        if (acceleratorLevel > 0)
            Assert.True(bonus > 1);
    }

    [Fact]
    public void Every_research_bonus_multiplies_the_batch()
    {
        _f.Research(EffectType.EnergyProduction, 10);
        _f.Research(EffectType.FireFlaskGains, 2);
        _f.Research(EffectType.FireFlaskGains2, 1);
        _f.Config.m_AcceleratorsConfig.GetBonus(MinGameFire.FireAccelerator, out var bonus, out _);

        // The bonuses multiply: 30 * 1.1 * 6.25 * 1.5 = 309.375 before the accelerator's share.
        Assert.Equal(30 * 1.1 * 6.25 * bonus * 1.5, _fire.GetLimitedMax(), 9);
    }

    [Theory]
    [InlineData(0, 90)]
    [InlineData(10, 80)]
    [InlineData(89, 1)]
    [InlineData(90, 0)]
    [InlineData(120, -30)]
    public void The_time_reducer_cuts_one_second_per_level(double level, double cycle)
    {
        _f.Research(EffectType.FireFlaskGainsTimer, level);
        // The cycle is 90 minus the level with no floor, so level 120 gives -30.
        Assert.Equal(cycle, _fire.GetLimitedTimer());
    }

    [Fact]
    public void Ten_levels_of_the_time_reducer_make_an_eighty_second_cycle()
    {
        _f.Research(EffectType.FireFlaskGainsTimer, 10);
        Seconds(79);
        Assert.Equal(0, _f.Saved.FireNum);
        Seconds(1);
        Assert.Equal(_fire.GetLimitedMax(), _f.Saved.FireNum);
    }

    [Fact]
    public void A_stored_position_past_the_cycle_credits_on_the_next_second_and_restarts()
    {
        _f.Research(EffectType.FireFlaskGainsTimer, 10);
        _f.Saved.FireCount = 85;

        // 85 becomes 86, past the 80 s cycle. One batch is credited and the surplus is dropped, so
        // the count restarts at 0, not 6.
        Seconds(1);
        Assert.Equal(_fire.GetLimitedMax(), _f.Saved.FireNum);
        Assert.Equal(0, _f.Saved.FireCount);
        Seconds(1);
        Assert.Equal(1, _f.Saved.FireCount);
    }

    [Theory]
    [InlineData(90)]
    [InlineData(150)]
    public void From_level_ninety_the_batch_comes_every_second(double level)
    {
        _f.Research(EffectType.FireFlaskGainsTimer, level);
        // At a cycle of zero or below each second is due at once, yet brings just one batch.
        Seconds(3);
        Assert.Equal(3 * _fire.GetLimitedMax(), _f.Saved.FireNum);
        Assert.Equal(0, _f.Saved.FireCount);
    }
}
