/*
 * Stores one advert boost's state for AdvertBoost and turns it into a factor of 2 or 1, with its
 * own daily limit in place of the base one.
 */
using Quorvane.Core;
using Quorvane.Core.Enums;

namespace Quorvane.Boosts;

/// <summary>Double crystals: every shattered ball pays twice the crystals while it runs.</summary>
public sealed class MinGameDoubleSpeed(GameSession session) : AdvertBoost(session)
{
    /// <summary>This boost takes more adverts a day than its panel's limit line counts from.</summary>
    public const int DoubleSpeedDailyLimit = 32;

    /// <summary>
    /// Game-clock time of the next allowed advert, kept outside the saved record, so a new object
    /// starts with no wait.
    /// </summary>
    public int DoubleSpeedTimerShowAD;

    public override EffectType ResearchItem => EffectType.AddMinGameDoubleSpeed;

    /// <summary>
    /// Governs the press check, the cap in Grant and the button's look, while the panel's limit
    /// line follows GetLimitedCount: from 24 adverts the line shows, yet the button works until 32.
    /// </summary>
    public override int DailyLimit => DoubleSpeedDailyLimit;

    public override int EndTime
    {
        get => Saved?.DoubleSpeedTimer ?? 0;
        // Throws without a loaded record, so callers check for one first, as Grant does.
        set => Saved!.DoubleSpeedTimer = value;
    }

    public override int AdvertDay
    {
        get => Saved?.ADGameDoubleSpeedDay ?? 0;
        set => Saved!.ADGameDoubleSpeedDay = value;
    }

    public override int AdvertDayCount
    {
        get => Saved?.ADGameDoubleSpeedDayCount ?? 0;
        set => Saved!.ADGameDoubleSpeedDayCount = value;
    }

    public override int NextAdvertTime
    {
        get => DoubleSpeedTimerShowAD;
        set => DoubleSpeedTimerShowAD = value;
    }

    protected override string RateLimitKey => nameof(ButtonBuyDoubleSpeed);

    protected override ADFunType AdvertKind => ADFunType.AD_DoubleSpeed;

    public double GetPro() => IsOpen() ? 2 : 1;

    public void ButtonBuyDoubleSpeed() => PressAdvert();

    public void CallbackBuyDoubleSpeed(CallbackType type) => Grant(type);
}
