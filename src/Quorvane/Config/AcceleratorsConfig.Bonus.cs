using Quorvane.Core.Enums;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

public sealed partial class AcceleratorsConfig
{
    private const double SpeedScale = 1e5;
    private const double CountScale = 1e8;
    private const double CostScale = 1e10;
    private const double LevelBase = 1.145;
    private const double LevelStep = 0.145;
    private const double FirstLevelPrice = 1000;
    private static readonly double InverseLogOfLevelBase = 1 / Math.Log(LevelBase);

    /// <summary>
    /// The accelerator's bonus now (<paramref name="current"/>) and what investing every crystal held
    /// would add (<paramref name="target"/>; for boosters the step of the next level).
    /// </summary>
    public void GetBonus(int id, out double current, out double target) => Bonus(id, true, out current, out target);

    /// <summary>Only the bonus now: the shatter payout reads it for every ball and never needs the target.</summary>
    public double GetCurrentBonus(int id)
    {
        Bonus(id, false, out var current, out _);
        return current;
    }

    /// <summary>The bonus now of a row already looked up; 0 for no row.</summary>
    internal double GetCurrentBonus(AcceleratorInfo? info)
    {
        if (info == null)
            return 0;
        Bonus(info, false, out var current, out _);
        return current;
    }

    private void Bonus(int id, bool withTarget, out double current, out double target)
    {
        current = 0;
        target = 0;
        if (id == 0)
        {
            if (ConfigLog.IsOn)
                Log.Warn($"id:{id}");
            return;
        }
        var info = GetAcceleratorInfosByID(id);
        if (info != null)
            Bonus(info, withTarget, out current, out target);
    }

    private void Bonus(AcceleratorInfo info, bool withTarget, out double current, out double target)
    {
        current = 0;
        target = 0;
        var id = info.ID;

        // Without the records (before loading) the accelerator reads as a fresh one.
        var invested = _session.Control?.GetAcceleratorData(id)?.C ?? 0;
        var held = _session.Control?.m_CoinData?.GoldenCoin ?? 0;
        var capped = info.limitMin != -1 && invested >= info.limitMax;
        // The payout reads only the bonus now, so it skips the target curves.
        var noTarget = !withTarget || capped;

        switch (info.effectType)
        {
            case EffectType.CraftingSpeed:
                Saturating(invested, held, SpeedScale, noTarget, out current, out target);
                break;
            case EffectType.CraftingCount:
            case EffectType.FireFlaskGains:
                Saturating(invested, held, CountScale, noTarget, out current, out target);
                break;
            case EffectType.CraftingCost:
                // The cost curve shows its rise even at the cap.
                Saturating(invested, held, CostScale, !withTarget, out current, out target);
                break;
            case EffectType.EnergyProductionID:
            case EffectType.CraftingCountID:
                var level = BoosterLevel(id, invested);
                if (level != null)
                {
                    current = level.pro1;
                    target = level.pro2;
                }
                break;
            case EffectType.EnergyProduction:
                var levels = Math.Log(1 + LevelStep * invested / FirstLevelPrice) * InverseLogOfLevelBase;
                current = 1 + levels;
                target = noTarget ? 0 : Math.Log(1 + LevelStep * held / (FirstLevelPrice * Math.Pow(LevelBase, levels))) * InverseLogOfLevelBase;
                break;
            default:
                Log.Warn($"id:{id},{info.effectType}");
                break;
        }
    }

    // current + target = 2 - e^(-(C + K) / scale): the bonus starts at 1 and never reaches 2.
    private static void Saturating(double invested, double held, double scale, bool noTarget, out double current, out double target)
    {
        current = 2 - Math.Exp(-invested / scale);
        target = noTarget ? 0 : (2 - current) * (1 - Math.Exp(-held / scale));
    }

    // A level past the table (a save from a longer table) reads as the one before it, and failing that as the last.
    private EnergyproductionInfo? BoosterLevel(int id, double level)
    {
        var entry = GetEnergyproduction(id, level) ?? GetEnergyproduction(id, level - 1);
        if (entry != null || !m_Energyproduction.TryGetValue(id, out var levels) || levels.Count == 0)
            return entry;
        Log.Warn($"level:{id},{level}");
        return levels[^1];
    }
}
