using Quorvane.Core.Enums;
using Quorvane.Core.Text;

namespace Quorvane.Config;

/// <summary>
/// What one press of an accelerator's invest button does: the new total or level, the crystals
/// it costs, or the refusal the player is shown. The accelerator panel applies the outcome.
/// </summary>
public readonly record struct AcceleratorInvestment(bool Accepted, double NewC, double Cost, string Refusal)
{
    public const string MaxLevelText = "最大等级";
    public const string NotEnoughCrystalsText = "结晶不足";
    public const string BelowMinimumText = "未达到最小限制：";
    public const string AtMaximumText = "已达到最大限制：";

    /// <summary>The outcome for accelerator <paramref name="info"/> with total or level <paramref name="c"/> and <paramref name="held"/> crystals.</summary>
    public static AcceleratorInvestment Plan(AcceleratorsConfig config, AcceleratorInfo info, double c, double held)
    {
        if (info.acceleratorType == AcceleratorType.Boosters)
        {
            if (c >= config.GetEnergyproductionCount(info.ID))
                return Refuse(MaxLevelText);
            var price = config.GetEnergyproduction(info.ID, c)?.coin ?? double.MaxValue;
            return price > held ? Refuse(NotEnoughCrystalsText) : new(true, c + 1, price, "");
        }
        if (info.limitMin == -1)
            return new(true, c + held, held, "");
        if (held <= info.limitMin)
            return Refuse(BelowMinimumText + GameText.NumFormat(info.limitMin));
        if (c >= info.limitMax)
            return Refuse(AtMaximumText + GameText.NumFormat(info.limitMax));
        if (held <= info.limitMax - c)
            return new(true, c + held, held, "");
        return new(true, info.limitMax, info.limitMax - c, "");
    }

    private static AcceleratorInvestment Refuse(string text) => new(false, 0, 0, text);
}
