using System.Globalization;
using Quorvane.Ads;
using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Panels;

namespace Quorvane.Boosts;

/// <summary>
/// A timed boost paid for with a rewarded advert: each advert adds its minutes to whatever is
/// left, then the next one waits a minute, and a day allows only so many. The end time, the day
/// key and the day's count live in the main record; the minute's wait lives in memory only.
/// </summary>
public abstract class AdvertBoost : SmallGame
{
    public const string TooSoonText = "秒后可观看";
    public const string DailyLimitText = "谢谢您，请明天再来！";

    /// <summary>Seconds between two adverts of one boost.</summary>
    public const int AdvertCooldown = 60;

    /// <summary>Ticks the advert button stays blocked after a press.</summary>
    public const int RateLimitTicks = 2;

    /// <summary>Daily advert limit.</summary>
    public int m_LimitedCount = 24;

    /// <summary>Seconds granted per advert.</summary>
    public int m_Timer1 = 1200;

    /// <summary>Extra seconds per advert with the boost's research item.</summary>
    public int m_Timer2 = 600;

    private readonly CallbackFun0 _grant;

    // The wait as it stood before the advert now on screen started a new one; null when none did.
    private int? _waitBeforeAdvert;

    protected AdvertBoost(GameSession session)
        : base(session) => _grant = Grant;

    /// <summary>The research item that lengthens each grant.</summary>
    public abstract EffectType ResearchItem { get; }

    /// <summary>Adverts a day the button and the grant allow.</summary>
    public virtual int DailyLimit => m_LimitedCount;

    /// <summary>End time on the game clock.</summary>
    public abstract int EndTime { get; set; }

    /// <summary>The day the count belongs to.</summary>
    public abstract int AdvertDay { get; set; }

    /// <summary>Adverts watched on <see cref="AdvertDay"/>.</summary>
    public abstract int AdvertDayCount { get; set; }

    /// <summary>Earliest time of the next advert.</summary>
    public abstract int NextAdvertTime { get; set; }

    protected abstract string RateLimitKey { get; }

    protected abstract ADFunType AdvertKind { get; }

    protected SavedData? Saved => Session.Control?.m_SData;

    protected int Now => Session.Control?.GetTime() ?? 0;

    public override bool IsOpen() => Saved != null && Now < EndTime;

    public int GetLimitedCount() => m_LimitedCount;

    /// <summary>Seconds the boost still runs (0 or less when it does not).</summary>
    public int SecondsLeft => EndTime - Now;

    /// <summary>Seconds until the next advert may be watched (0 or less when it may).</summary>
    public int CooldownLeft => NextAdvertTime - Now;

    /// <summary>Seconds one advert grants now: more with the research item.</summary>
    public int GrantSeconds => m_Timer1 + (Session.Control?.CheckFireBuy(ResearchItem) == true ? m_Timer2 : 0);

    /// <summary>
    /// The server's next day starts the count again. The key only moves forward, so nothing that
    /// hands back an earlier day (another account, a clock set back) hands back a spent day's adverts.
    /// </summary>
    public void ResetDay(int day)
    {
        if (Saved == null || day <= AdvertDay)
            return;
        AdvertDay = day;
        AdvertDayCount = 0;
    }

    /// <summary>The advert button: refused when pressed too fast, within the minute's wait or past the day's limit.</summary>
    protected void PressAdvert()
    {
        var control = Session.Control;
        if (control?.m_SData == null || control.m_ClickDelayManager.Check(RateLimitKey, RateLimitTicks))
            return;
        var wait = NextAdvertTime - control.GetTime();
        if (wait > 0)
        {
            PanelTips.Error(wait.ToString(CultureInfo.InvariantCulture) + TooSoonText);
            return;
        }
        if (AdvertDayCount >= DailyLimit)
        {
            PanelTips.Info(DailyLimitText);
            return;
        }
        // The last advert has closed but its reward is still on its way: another one now would be paid too.
        if (PanelAdverts.IsAwaiting(_grant))
        {
            PanelTips.Error(ADManager.NotLoadedText);
            return;
        }
        var before = NextAdvertTime;
        PanelAdverts.Show(_grant, AdvertKind);
        // The minute's wait runs from the advert on screen, not from its reward a second after it closes.
        if (PanelAdverts.IsAwaiting(_grant))
        {
            _waitBeforeAdvert = before;
            NextAdvertTime = control.GetTime() + AdvertCooldown;
        }
    }

    /// <summary>The advert's answer: a watched advert adds its time to what is left and starts the minute's wait.</summary>
    protected void Grant(CallbackType type)
    {
        var control = Session.Control;
        var waitBefore = _waitBeforeAdvert;
        _waitBeforeAdvert = null;
        if (type == CallbackType.Cancel)
        {
            // An advert that failed costs no wait.
            if (waitBefore is { } wait)
                NextAdvertTime = wait;
            return;
        }
        if (control?.m_SData == null)
            return;
        var seconds = GrantSeconds;
        AdvertDayCount = Math.Min(AdvertDayCount + 1, DailyLimit);
        var now = control.GetTime();
        var from = EndTime - now > 0 ? EndTime : now;
        NextAdvertTime = now + AdvertCooldown;
        EndTime = from + seconds;
        Granted();
    }

    /// <summary>What follows a grant besides the time (the laser assist rebuilds the field).</summary>
    protected virtual void Granted()
    {
    }
}
