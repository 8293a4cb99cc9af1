using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;

namespace Quorvane.UI;

// What the bot saves crystals for, and what it reckons an accelerator brings on the way there.
public sealed partial class AutoPlayer
{
    /// <summary>
    /// Ball output feeds the kinds above and the next unlock, not crystals straight away: it counts
    /// for this share of what the same factor on crystals would.
    /// </summary>
    public const double SupplyWeight = 0.5;

    /// <summary>Luminous agent buys research, which pays back slowly: its factor counts for this share.</summary>
    public const double AgentWeight = 0.25;

    /// <summary>
    /// Crystals the bot saves toward: the next exploration point; or first the sum the magic array
    /// wants held, when the point costs that much or more (activating spends nothing).
    /// Infinite when there is nothing left to save for.
    /// </summary>
    private double CrystalGoal(UserControl control, out double gain)
    {
        var saved = control.m_SData!;
        var price = Session.Config?.m_OtherConfig.GetExploringPoints(saved.BuildingNum + 1) ?? -1;
        if (saved.MagicArrayNum == 0 && (price < 0 || price >= Panels.GamePrestigeView.ActivationCoins))
        {
            gain = ActivationGain;
            return Panels.GamePrestigeView.ActivationCoins;
        }
        // One more point among the points owned: about that share more income.
        gain = 1 + 1.0 / Math.Max(saved.BuildingNum, 1);
        return price < 0 ? double.PositiveInfinity : price;
    }

    /// <summary>What holding the magic array's sum counts for: it opens every conversion after it.</summary>
    public const double ActivationGain = 2;

    // The factor by which the accelerator's next purchase raises the income, as far as the bot can
    // tell: exact for crystal output and speed, weighted for balls and agent, by income share for a
    // kind's crystal booster. Boosters of kinds that do not produce bring nothing.
    private double Gain(AcceleratorsConfig config, AcceleratorInfo info)
    {
        config.GetBonus(info.ID, out var current, out var target);
        var kind = (int)info.svalue;
        return info.effectType switch
        {
            EffectType.CraftingSpeed or EffectType.EnergyProduction => Ratio(current, current + target),
            EffectType.CraftingCount or EffectType.CraftingCost => Weighted(Ratio(current, current + target), SupplyWeight),
            EffectType.FireFlaskGains => Weighted(Ratio(current, current + target), AgentWeight),
            EffectType.EnergyProductionID when Produces(kind) => Weighted(Ratio(current + 1, current + target + 1), SupplyWeight),
            EffectType.CraftingCountID when Produces(kind) => 1 + IncomeShare(kind) * (target - 1),
            _ => 1,
        };
    }

    private static double Ratio(double before, double after) => before > 0 ? after / before : 1;

    private static double Weighted(double factor, double weight) => 1 + weight * (factor - 1);
}
