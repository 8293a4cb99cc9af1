/*
 * Plays the three advert boosts from the button press to the saved record, and checks what a
 * grant, a refusal, a cancel and an error leave behind. BoostPlay opens a panel and presses its
 * advert button, after which the advert is answered at once by a script, left unanswered, or
 * played through the local advert service. Scripted answers suit exact checks of times and counts,
 * while real adverts expose the gap between closing one and getting its reward. A panel has to be
 * open before its advert button can be pressed.
 */
using Quorvane.Ads;
using Quorvane.Boosts;
using Quorvane.Core;
using Quorvane.Core.Enums;

namespace Quorvane.Tests.Boosts;

/// <summary>The advert boosts through their bar buttons and panels, as a player presses them.</summary>
public sealed class AdvertBoostTests
{
    private const string Info = "消息提示|";
    private const string Error = "错误提示|";
    private const string AdvertView = "AdvertOverlay/View";
    private const string AdvertClose = AdvertView + "/ButtonClose";

    /// <summary>
    /// Each row holds a panel, its bar button and its daily limit. Double speed has a limit of its
    /// own above 24; the other two stop at 24.
    /// </summary>
    public static TheoryData<FunType, string, int> Boosts => new()
    {
        { FunType.GameDoubleSpeed, "Btn01", MinGameDoubleSpeed.DoubleSpeedDailyLimit },
        { FunType.GameDoubleAtt, "Btn02", 24 },
        { FunType.GameStartWave, "Btn03", 24 },
    };

    /// <summary>
    /// Any other FunType falls through to the laser assist, so a further boost needs its own arm
    /// here.
    /// </summary>
    private static AdvertBoost BoostOf(BoostPlay play, FunType panel) => panel switch
    {
        FunType.GameDoubleSpeed => play.Boosts.MinDoubleSpeed,
        FunType.GameDoubleAtt => play.Boosts.MinDoubleAtt,
        _ => play.Boosts.MinStartWave,
    };

    /// <summary>
    /// A grant is worth 1200 s, or 1800 s with the research. The second one lands 60 s later on top
    /// of the rest: 1200 - 60 + 1200 = 2340, and 1800 - 60 + 1800 = 3540.
    /// </summary>
    [Theory]
    [InlineData(false, 1200, 2340)]
    [InlineData(true, 1800, 3540)]
    public void A_grant_adds_its_time_to_what_is_left_after_the_minutes_wait(bool researched, int first, int stacked)
    {
        using var play = new BoostPlay((s, _) => s.FireDatas[EffectType.AddMinGameDoubleAtt].C = researched ? 1 : 0);
        play.ScriptAdverts();
        var boost = play.Boosts.MinDoubleAtt;
        play.Open("Btn02");
        // The seconds left are compared exactly, so the clock must not tick between the press and
        // the check.
        play.AtStartOfSecond();

        play.PressAdvert(FunType.GameDoubleAtt);
        Assert.Equal(first, boost.SecondsLeft);
        Assert.Equal(AdvertBoost.AdvertCooldown, boost.CooldownLeft);
        Assert.Equal(1, play.Saved.ADGameDoubleAttDayCount);

        play.RunClock(60);
        Assert.Equal(first - 60, boost.SecondsLeft);
        play.PressAdvert(FunType.GameDoubleAtt);

        Assert.Equal(stacked, boost.SecondsLeft);
        Assert.Equal(2, play.Saved.ADGameDoubleAttDayCount);
    }

    [Theory]
    [MemberData(nameof(Boosts))]
    public void The_last_advert_of_the_day_is_granted_and_the_next_refused_with_the_tip(FunType panel, string barButton, int limit)
    {
        using var play = new BoostPlay();
        var boost = BoostOf(play, panel);
        // With an older day stored, the panel's refresh would start a new count at 0 and the limit
        // would never be reached.
        boost.AdvertDay = play.Today;
        boost.AdvertDayCount = limit - 1;
        var asked = 0;
        play.ScriptAdverts();
        // Keeps the handler in force and calls it from the counting one, so ScriptAdverts has to
        // run first. A count that stays at 1 shows that the second press was refused before any
        // advert was asked for.
        var script = Quorvane.Panels.PanelAdverts.ShowAD;
        GameSession.Current.ShowAD = (callback, type) =>
        {
            asked++;
            script(callback, type);
        };
        play.Open(barButton);

        play.PressAdvert(panel);
        Assert.Equal(limit, boost.AdvertDayCount);
        Assert.True(boost.IsOpen());
        // Gets past the minute's wait, so that only the daily limit can refuse the next press.
        play.RunClock(61);
        var end = boost.EndTime;

        // The laser assist's grant rebuilt the field, and the panel with it.
        play.Reopen(barButton);
        play.PressAdvert(panel);

        Assert.Equal(1, asked);
        Assert.Contains(Info + AdvertBoost.DailyLimitText, play.Game.Toasts());
        Assert.Equal(limit, boost.AdvertDayCount);
        Assert.Equal(end, boost.EndTime);
        Assert.True(play.Game.IsShown($"{BoostPlay.Host}/{panel}/Text"));
    }

    [Fact]
    public void The_panels_limit_line_shows_from_twenty_four_adverts_while_double_crystals_still_take_more()
    {
        using var play = new BoostPlay();
        play.ScriptAdverts();
        foreach (var (panel, barButton) in new[] { (FunType.GameDoubleSpeed, "Btn01"), (FunType.GameDoubleAtt, "Btn02"), (FunType.GameStartWave, "Btn03") })
        {
            var boost = BoostOf(play, panel);
            boost.AdvertDay = play.Today;
            boost.AdvertDayCount = 24;
            // The count is written before the panel opens, and one step then lets the panel
            // refresh its limit line.
            play.Reopen(barButton);
            play.Game.Step();
            Assert.True(play.Game.IsShown($"{BoostPlay.Host}/{panel}/Text"), panel + " limit line");
            Assert.Equal("今日观看次数已达上线", play.Game.Text($"{BoostPlay.Host}/{panel}/Text"));
        }

        play.Reopen("Btn01");
        // The line already shows at 24, but this boost goes by its own higher limit, so the 25th
        // advert still counts and grants.
        play.PressAdvert(FunType.GameDoubleSpeed);
        Assert.Equal(25, play.Saved.ADGameDoubleSpeedDayCount);
        Assert.True(play.Boosts.MinDoubleSpeed.IsOpen());
    }

    [Fact]
    public void While_the_doubling_boosts_run_the_shatter_payout_doubles()
    {
        using var play = new BoostPlay();
        Assert.False(Quorvane.Config.PayoutBoosts.DoubleCrystalRunning());
        Assert.False(Quorvane.Config.PayoutBoosts.DoubleBallRunning());

        // The timers hold end times on the game clock. DoubleSpeedTimer drives the crystal payout
        // and DoubleAttTimer the ball payout, so setting the first must leave the second off.
        play.Saved.DoubleSpeedTimer = play.Now + 100;
        Assert.True(Quorvane.Config.PayoutBoosts.DoubleCrystalRunning());
        Assert.False(Quorvane.Config.PayoutBoosts.DoubleBallRunning());
        play.Saved.DoubleAttTimer = play.Now + 100;
        Assert.True(Quorvane.Config.PayoutBoosts.DoubleBallRunning());
        Assert.Equal(2, play.Boosts.MinDoubleAtt.GetPro());

        // Ends in the second of its end time, unlike the laser assist.
        play.Saved.DoubleSpeedTimer = play.Now;
        Assert.False(Quorvane.Config.PayoutBoosts.DoubleCrystalRunning());
        play.Saved.StartWaveTimer = play.Now;
        Assert.True(play.Boosts.MinStartWave.IsOpen());
    }

    [Fact]
    public void A_cancelled_advert_and_a_failed_one_change_nothing()
    {
        using var play = new BoostPlay();
        play.ScriptAdverts(CallbackType.Cancel);
        play.Open("Btn01");
        var boost = play.Boosts.MinDoubleSpeed;

        play.PressAdvert(FunType.GameDoubleSpeed);

        Assert.False(boost.IsOpen());
        Assert.Equal(0, play.Saved.ADGameDoubleSpeedDayCount);
        // A wait that was never started may read below zero, hence a bound instead of an equality.
        Assert.True(boost.CooldownLeft <= 0);
        Assert.Equal(0, play.Saved.DoubleSpeedTimer);
    }

    [Fact]
    public void A_video_error_of_the_real_advert_grants_nothing_and_says_so()
    {
        using var play = new BoostPlay(adverts: new AdvertSettings { FailPlayback = true });
        var ads = play.Game.Control.m_ADManager.m_MixnetSDKManager;
        // The local service needs time to load an advert; a press before CheckRewardAd holds would
        // have nothing to play.
        play.Game.RunUntil(ads.CheckRewardAd, 5f, "the first advert");
        play.Open("Btn02");

        play.PressAdvert(FunType.GameDoubleAtt);
        play.Game.Run(1.2f);

        Assert.Contains(Error + ADManager.ShowFailedText, play.Game.Toasts());
        Assert.False(play.Boosts.MinDoubleAtt.IsOpen());
        Assert.Equal(0, play.Saved.ADGameDoubleAttDayCount);
        Assert.True(play.Boosts.MinDoubleAtt.CooldownLeft <= 0);
    }

    [Fact]
    public void A_watched_real_advert_grants_one_second_after_it_closes()
    {
        using var play = new BoostPlay(adverts: new AdvertSettings { Countdown = 1f });
        var ads = play.Game.Control.m_ADManager.m_MixnetSDKManager;
        play.Game.RunUntil(ads.CheckRewardAd, 5f, "the first advert");
        play.Open("Btn02");

        play.PressAdvert(FunType.GameDoubleAtt);
        // Outlasts the one-second countdown, so that the close button ends a fully watched advert.
        play.Game.Run(1.1f);
        play.Game.Click(AdvertClose);
        // Closing alone grants nothing. The reward arrives during the next 1.1 s, so a second or
        // two of the 1200 may be gone when it is read.
        Assert.False(play.Boosts.MinDoubleAtt.IsOpen());
        play.Game.Run(1.1f);

        Assert.True(play.Boosts.MinDoubleAtt.IsOpen());
        Assert.InRange(play.Boosts.MinDoubleAtt.SecondsLeft, 1198, 1200);
        Assert.Equal(1, play.Saved.ADGameDoubleAttDayCount);
    }

    /// <summary>
    /// The last value is how long the advert stays open before it is closed, which decides the
    /// guard that has to refuse the second press.
    /// </summary>
    public static TheoryData<FunType, string, int, float> PressesAsTheNextAdvertLoads => new()
    {
        // Closed after its countdown: the minute's wait started with the advert.
        { FunType.GameDoubleSpeed, "Btn01", MinGameDoubleSpeed.DoubleSpeedDailyLimit, 5.1f },
        // Held open past the minute: the reward still on its way refuses the press.
        { FunType.GameDoubleAtt, "Btn02", 24, 61f },
        { FunType.GameStartWave, "Btn03", 24, 5.1f },
    };

    [Theory]
    [MemberData(nameof(PressesAsTheNextAdvertLoads))]
    public void A_press_as_the_next_advert_loads_before_the_last_ones_reward_shows_no_second_advert(FunType panel, string barButton, int limit, float watched)
    {
        using var play = new BoostPlay();
        var ads = play.Game.Control.m_ADManager.m_MixnetSDKManager;
        play.Game.RunUntil(ads.CheckRewardAd, 5f, "the first advert");
        var boost = BoostOf(play, panel);
        play.Open(barButton);
        // One short of the day's limit: a second advert in the gap would pass it.
        boost.AdvertDayCount = limit - 1;

        play.PressAdvert(panel);
        play.Game.Run(watched);
        play.Game.Click(AdvertClose);
        play.Game.RunUntil(ads.CheckRewardAd, 1.5f, "the next advert");
        // This is the gap under test: the next advert is ready, but the unchanged count shows that
        // the last reward is still on its way.
        Assert.Equal(limit - 1, boost.AdvertDayCount);
        play.PressAdvert(panel);

        Assert.False(play.Game.IsShown(AdvertView));
        play.Game.Run(1.2f);
        Assert.Equal(limit, boost.AdvertDayCount);
        Assert.InRange(boost.SecondsLeft, 1197, 1200);
        // The wait reads nearly a full minute although the advert was open for 5.1 or 61 s, so the
        // grant starts it afresh.
        Assert.InRange(boost.CooldownLeft, 58, 60);
        Assert.False(play.Game.IsShown(AdvertView));
    }

    [Fact]
    public void Presses_within_the_minutes_wait_or_too_fast_are_refused_with_their_tips()
    {
        using var play = new BoostPlay();
        var asked = play.SilentAdverts();
        play.Open("Btn03");

        play.PressAdvert(FunType.GameStartWave);
        // The first press never gets an answer, so nothing is granted; this one follows at once
        // and is refused for its speed, without a second request.
        play.PressAdvert(FunType.GameStartWave);
        Assert.Single(asked);
        Assert.Contains(Error + "操作过于频繁请稍后再试！", play.Game.Toasts());

        var boost = play.Boosts.MinStartWave;
        boost.StartWaveTimerShowAD = play.Now + 40;
        // Long enough to get past the guard against quick presses while the 40 s wait still runs,
        // so the next refusal comes from the wait.
        play.Game.Run(2.5f);
        // Read just before the press because the tip quotes the seconds left.
        var wait = boost.CooldownLeft;
        play.PressAdvert(FunType.GameStartWave);

        Assert.Single(asked);
        Assert.Contains(Error + wait + AdvertBoost.TooSoonText, play.Game.Toasts());
        Assert.Equal(0, play.Saved.ADGameStartWaveDayCount);
    }
}
