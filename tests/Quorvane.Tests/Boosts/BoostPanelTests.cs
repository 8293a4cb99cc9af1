/*
 * Reads the texts and icons of the boost panels and bar buttons before, during and after a boost.
 * Tests reach a state either by pressing a scripted advert or by writing the saved record
 * directly, then let the game run so the labels refresh. Because the clock may tick during such a
 * run, running times are matched against a small range, while fixed texts are compared exactly.
 */
using Quorvane.Boosts;
using Quorvane.Core.Enums;
using Quorvane.UI;
using Quorvane.UI.Views;

namespace Quorvane.Tests.Boosts;

/// <summary>What the boost panels and the bar's boost labels show.</summary>
public sealed class BoostPanelTests
{
    private const string Panel = BoostPlay.Host + "/GameDoubleAtt";

    [Fact]
    public void An_inactive_boost_shows_no_time_and_the_advert_icon_then_the_grant_shows_twenty_minutes_and_the_wait_in_seconds()
    {
        using var play = new BoostPlay();
        play.ScriptAdverts();
        play.Open("Btn02");
        Assert.Equal("光子球提速", play.Game.Text(Panel + "/Title/Text"));
        Assert.Equal("研究院额外增加10分钟加速。（未解锁）", play.Game.Text(Panel + "/Desc2"));
        Assert.False(play.Game.IsShown(Panel + "/Timer"));
        Assert.True(play.Game.IsShown(Panel + "/ButtonAD/Reward/Image"));
        Assert.Equal("", play.Game.Text(Panel + "/ButtonAD/Reward/Text"));
        Assert.Equal("观看广告", play.Game.Text(Panel + "/ButtonAD/Text"));
        Assert.False(play.Game.IsShown(Panel + "/Text"));

        play.AtStartOfSecond();
        play.PressAdvert(FunType.GameDoubleAtt);
        play.Game.Run(1.05f);

        Assert.True(play.Game.IsShown(Panel + "/Timer"));
        // The clock may have ticked once or twice in 1.05 s and the label may lag behind it, so
        // 20:00 down to 19:58 are accepted.
        Assert.Matches("^剩余时间：(20:00|19:5[89])$", play.Game.Text(Panel + "/Timer"));
        Assert.False(play.Game.IsShown(Panel + "/ButtonAD/Reward/Image"));
        Assert.Equal("", play.Game.Text(Panel + "/ButtonAD/Reward/Text"));
        Assert.Matches("^(60|5[89])秒后可观看$", play.Game.Text(Panel + "/ButtonAD/Text"));

        play.RunClock(60);
        play.Game.Run(1.05f);
        Assert.True(play.Game.IsShown(Panel + "/ButtonAD/Reward/Image"));
        Assert.Equal("", play.Game.Text(Panel + "/ButtonAD/Reward/Text"));
        Assert.Equal("观看广告", play.Game.Text(Panel + "/ButtonAD/Text"));
    }

    [Fact]
    public void Owned_research_is_named_on_the_panel_made_after_it()
    {
        // The research is put into the save before the game starts, so it is already owned when
        // the panel is made.
        using var play = new BoostPlay((s, _) => s.FireDatas[EffectType.AddMinGameStartWave].C = 1);
        play.Open("Btn03");
        Assert.Equal("研究院额外增加10分钟加速。", play.Game.Text(BoostPlay.Host + "/GameStartWave/Desc2"));
    }

    [Theory]
    [InlineData(-1, 0)]
    // The day never steps back: a later stored day (a clock set back since) keeps its count.
    [InlineData(1, 24)]
    public void The_servers_new_day_starts_the_count_again_on_the_panels_first_refresh(int storedDay, int count)
    {
        using var play = new BoostPlay();
        var today = play.Today;
        play.Saved.ADGameDoubleAttDay = today + storedDay;
        play.Saved.ADGameDoubleAttDayCount = 24;

        play.Open("Btn02");
        play.Game.Step();

        // The later date wins: yesterday's becomes today and the count drops to 0, while
        // tomorrow's stays with its 24, which keeps the limit line up.
        Assert.Equal(Math.Max(today, today + storedDay), play.Saved.ADGameDoubleAttDay);
        Assert.Equal(count, play.Saved.ADGameDoubleAttDayCount);
        Assert.Equal(count >= 24, play.Game.IsShown(Panel + "/Text"));
    }

    [Theory]
    [InlineData("Btn01", "能量结晶")]
    [InlineData("Btn02", "光子球")]
    [InlineData("Btn03", "开启助力")]
    public void A_boost_button_reads_its_time_left_in_bold_while_running_and_its_name_otherwise(string barButton, string name)
    {
        using var play = new BoostPlay();
        var bar = play.Game.Views.GetView<TopButtonBarView>(ViewType.TopButtonBarView)!;
        var label = $"{BoostPlay.Bar}/{barButton}/Reward/Text";
        Assert.Equal(name, play.Game.Text(label));

        var boost = barButton switch
        {
            "Btn01" => (AdvertBoost)play.Boosts.MinDoubleSpeed,
            "Btn02" => play.Boosts.MinDoubleAtt,
            _ => play.Boosts.MinStartWave,
        };
        // Set straight on the record: a grant of the laser assist would rebuild the field.
        boost.EndTime = play.Now + 3725;
        // Refreshed by hand so the exact label can be read before the clock moves on; the later
        // checks leave the refresh to the bar.
        bar.InitButtonDoubleSpeed();
        bar.InitButtonDoubleAtt();
        bar.InitButtonStartWave();
        // 3725 s is 3600 + 120 + 5, so 1 h, 2 min and 5 s.
        Assert.Equal("<b>01:02:05</b>", play.Game.Text(label));

        play.Game.Run(2.1f);
        Assert.Matches("^<b>01:02:0[234]</b>$", play.Game.Text(label));

        // One second in the past, not now: the laser assist still counts as running in the second
        // of its end time.
        boost.EndTime = play.Now - 1;
        play.Game.Run(1.1f);
        Assert.Equal(name, play.Game.Text(label));
    }
}
