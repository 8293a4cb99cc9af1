using Quorvane.Core;
using Quorvane.Core.Enums;

namespace Quorvane.Boosts;

/// <summary>
/// The research cycle: every second of play it moves one second on, and each finished cycle
/// credits a batch of luminous agent. The position in the cycle lives in the main record, so a
/// cycle carries on across a restart exactly where it stopped.
/// </summary>
public sealed class MinGameFire(GameSession session) : SmallGame(session)
{
    /// <summary>The accelerator that multiplies every batch.</summary>
    public const int FireAccelerator = 3040;

    /// <summary>Base length of a cycle, in seconds.</summary>
    public int m_LimitedCount = 90;

    /// <summary>Base luminous agent per cycle.</summary>
    public double m_LimitedMax = 30;

    /// <summary>Cycle length in seconds: the base less one second per level of the time reducer.</summary>
    public double GetLimitedTimer()
    {
        var fire = Session.Config?.m_FireConfig;
        if (fire == null)
            return m_LimitedCount;
        fire.GetBonus(EffectType.FireFlaskGainsTimer, out var cut, out _);
        return m_LimitedCount - cut;
    }

    /// <summary>Luminous agent one finished cycle credits, with every research and accelerator bonus.</summary>
    public double GetLimitedMax()
    {
        var config = Session.Config;
        if (config == null)
            return m_LimitedMax;
        config.m_FireConfig.GetBonus(EffectType.EnergyProduction, out var energy, out _);
        config.m_FireConfig.GetBonus(EffectType.FireFlaskGains, out var gains, out _);
        config.m_AcceleratorsConfig.GetBonus(FireAccelerator, out var accelerator, out _);
        config.m_FireConfig.GetBonus(EffectType.FireFlaskGains2, out var gains2, out _);
        // Multiplied in this order so the batch matches to the last bit.
        return m_LimitedMax * energy * gains * accelerator * gains2;
    }

    /// <summary>
    /// One second of play (the boost manager calls it once per tick while playing): a cycle that
    /// reaches its length credits its batch and starts again from 0. A stored position past a
    /// shortened cycle credits on the next second.
    /// </summary>
    public void Update()
    {
        var saved = Session.Control?.m_SData;
        if (saved == null)
            return;
        saved.FireCount += 1;
        if (GetLimitedTimer() > saved.FireCount)
            return;
        var batch = GetLimitedMax();
        saved.FireNum += batch;
        saved.FireNumHistory += batch;
        saved.FireCount = 0;
    }
}
