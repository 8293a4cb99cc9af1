/*
 * Stores one advert boost's state for AdvertBoost, which does the timing and counting, and turns
 * it into a factor of 2 or 1.
 */
using Quorvane.Core;
using Quorvane.Core.Enums;

namespace Quorvane.Boosts;

/// <summary>Double balls: every shattered ball yields twice the balls of its own kind while it runs.</summary>
public sealed class MinGameDoubleAtt(GameSession session) : AdvertBoost(session)
{
    /// <summary>
    /// A game-clock time, not a remaining span: a grant at 1000 stores 1060. It starts at 0 with
    /// each new object.
    /// </summary>
    public int DoubleAttTimerShowAD;

    public override EffectType ResearchItem => EffectType.AddMinGameDoubleAtt;

    public override int EndTime
    {
        get => Saved?.DoubleAttTimer ?? 0;
        // Needs a loaded record, unlike the getter, which falls back to 0; AdvertBoost checks for
        // one before writing.
        set => Saved!.DoubleAttTimer = value;
    }

    public override int AdvertDay
    {
        get => Saved?.ADGameDoubleAttDay ?? 0;
        set => Saved!.ADGameDoubleAttDay = value;
    }

    public override int AdvertDayCount
    {
        get => Saved?.ADGameDoubleAttDayCount ?? 0;
        set => Saved!.ADGameDoubleAttDayCount = value;
    }

    public override int NextAdvertTime
    {
        get => DoubleAttTimerShowAD;
        set => DoubleAttTimerShowAD = value;
    }

    protected override string RateLimitKey => nameof(ButtonBuyDoubleAtt);

    protected override ADFunType AdvertKind => ADFunType.AD_DoubleAtt;

    /// <summary>
    /// Back to 1 at the very second EndTime is reached, and 1 without a record.
    /// </summary>
    public double GetPro() => IsOpen() ? 2 : 1;

    public void ButtonBuyDoubleAtt() => PressAdvert();

    public void CallbackBuyDoubleAtt(CallbackType type) => Grant(type);
}
