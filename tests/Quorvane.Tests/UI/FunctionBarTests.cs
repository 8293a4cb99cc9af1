/*
 * Drives the function bar in a running game by clicking its buttons and reading what is shown,
 * written, heard or stored. BoostPlay supplies most games already in play, while a bare
 * GameHarness stands for a first start or a restart. Widgets are found by path under the bar, the
 * panel host or the confirm dialog. The last two tests compare the key-value store with the live
 * records, so it matters there when the store is read and when a record is changed.
 */
using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Storage;
using Quorvane.Tests.Boosts;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;
using Quorvane.UI.Views;

namespace Quorvane.Tests.UI;

/// <summary>The function bar as the player sees and presses it.</summary>
public sealed class FunctionBarTests
{
    private const string Bar = BoostPlay.Bar;
    private const string Confirm = "UIControl/TipsView/Confirm";

    /// <summary>
    /// The tutorial test uses this list both to look up each button and, by its length, to work out
    /// how many functions the bar registers.
    /// </summary>
    private static readonly string[] RightButtons =
        ["ButtonSettings", "ButtonAccelerators", "ButtonPrestige", "ButtonFire", "ButtonAchievements", "ButtonStatistics"];

    [Fact]
    public void During_the_tutorial_only_pause_and_the_offline_exit_show_and_after_it_the_whole_bar_with_its_dots_dark()
    {
        // A harness without a store starts in the tutorial. The block disposes it before the
        // second game is started.
        using (var fresh = new GameHarness().StartToMain())
        {
            Assert.True(fresh.IsShown(Bar + "/ButtonPause"));
            Assert.True(fresh.IsShown(Bar + "/ButtonOffline"));
            foreach (var path in new[] { "Btn01", "Btn02", "Btn03", "Right" })
                Assert.False(fresh.IsShown($"{Bar}/{path}"), path);
        }

        // The badge text expected further down, x1.20, depends on this Evaluate1 entry in the
        // saved fire data.
        using var play = new BoostPlay((s, _) => s.FireDatas[EffectType.Evaluate1].C = 1);
        foreach (var path in new[] { "Btn01", "Btn02", "Btn03", "Btn" })
            Assert.True(play.Game.IsShown($"{Bar}/{path}"), path);
        foreach (var name in RightButtons)
        {
            Assert.True(play.Game.IsShown($"{Bar}/Right/{name}"), name);
            Assert.False(play.Game.IsShown($"{Bar}/Right/{name}/PointTip"), name + " dot");
        }
        Assert.Equal("x1.20", play.Game.Text(Bar + "/Btn/Reward/Text"));
        // Six buttons on the right plus the three boost buttons make nine entries.
        Assert.Equal(RightButtons.Length + 3, play.Game.Control.m_FunDic.Count);
    }

    [Fact]
    public void A_change_of_notation_or_language_rewrites_the_bar_and_an_open_boost_panel_at_once()
    {
        using var play = new BoostPlay((s, _) => s.FireDatas[EffectType.Evaluate1].C = 1);
        play.Open("Btn02");
        var badge = play.Game.Get(Bar + "/Btn/Reward/Text").GetComponent<Quorvane.Engine.UI.Widgets.Text>()!;
        var title = play.Game.Get(BoostPlay.Host + "/GameDoubleAtt/Title/Text").GetComponent<Quorvane.Engine.UI.Widgets.Text>()!;
        // Nothing really changes notation or language here, so the texts would match even without
        // a refresh. Planting "stale" means that only a real rewrite can pass.
        badge.text = "stale";
        title.text = "stale";

        Quorvane.UI.DisplayRefresh.RequestAll();

        Assert.Equal("x1.20", badge.text);
        Assert.Equal("光子球提速", title.text);
    }

    [Theory]
    [InlineData("Btn01", FunType.GameDoubleSpeed)]
    [InlineData("Btn02", FunType.GameDoubleAtt)]
    [InlineData("Btn03", FunType.GameStartWave)]
    public void Each_boost_button_opens_its_panel_with_the_click_sound(string button, FunType panel)
    {
        using var play = new BoostPlay();
        play.Open(button);
        Assert.True(play.Game.IsShown($"{BoostPlay.Host}/{panel}"));
        Assert.Contains("ButtonClick", play.Game.Heard());
    }

    [Theory]
    [InlineData("ButtonSettings", FunType.GameSettings)]
    [InlineData("ButtonAccelerators", FunType.GameAccelerators)]
    [InlineData("ButtonPrestige", FunType.GamePrestige)]
    [InlineData("ButtonFire", FunType.GameFire)]
    [InlineData("ButtonAchievements", FunType.GameAchievements)]
    [InlineData("ButtonStatistics", FunType.GameStatistics)]
    public void A_progression_button_opens_its_panel_or_says_it_is_still_to_come(string button, FunType panel)
    {
        using var play = new BoostPlay();

        play.Game.Click($"{Bar}/Right/{button}");

        // The expected result follows what SmallGameView knows, so a panel that gets added later
        // moves to the first branch without an edit here.
        if (SmallGameView.Knows(panel))
        {
            Assert.True(play.Game.IsShown($"{BoostPlay.Host}/{panel}"));
            Assert.DoesNotContain("消息提示|" + TopButtonBarView.ComingSoonText, play.Game.Toasts());
        }
        else
        {
            Assert.Contains("消息提示|" + TopButtonBarView.ComingSoonText, play.Game.Toasts());
            // A hidden backdrop shows that the host opened nothing behind the message.
            Assert.False(play.Game.IsShown(BoostPlay.Host + "/ButtonBG"));
        }
    }

    [Fact]
    public void A_newly_met_achievement_lights_the_achievements_dot_on_the_tick()
    {
        using var play = new BoostPlay();
        var found = false;
        // The lambda captures the variable, not its value, so setting found to true later changes
        // the answer without subscribing again.
        UserControl.Links.CheckAchievementUnlock += () => found;
        // A run with nothing found comes first and must leave the dot dark, so the light seen
        // after the second run is due to the changed answer.
        play.Game.Run(2.2f);
        Assert.False(play.Game.IsShown(Bar + "/Right/ButtonAchievements/PointTip"));

        found = true;
        play.Game.Run(2.2f);

        Assert.True(play.Game.IsShown(Bar + "/Right/ButtonAchievements/PointTip"));
        // A neighbouring dot stays dark, so the tick lights the achievements dot and not the whole
        // column.
        Assert.False(play.Game.IsShown(Bar + "/Right/ButtonSettings/PointTip"));
    }

    [Fact]
    public void Pause_holds_the_field_and_says_so_until_pressed_again()
    {
        using var play = new BoostPlay();
        // Pressing pause toggles it, so the test first waits until a field exists and is running.
        // The pattern also copes with Current still being null.
        play.Game.RunUntil(() => MainSceneManager.Current is { IsPaused: false }, 10f, "the field running");

        play.Game.Click(Bar + "/ButtonPause");
        Assert.True(MainSceneManager.Current!.IsPaused);
        Assert.True(play.Game.IsShown(Bar + "/Paused"));
        Assert.Equal("继续", play.Game.Text(Bar + "/ButtonPause/Text"));

        play.Game.Click(Bar + "/ButtonPause");
        Assert.False(MainSceneManager.Current!.IsPaused);
        Assert.False(play.Game.IsShown(Bar + "/Paused"));
        Assert.Equal("暂停", play.Game.Text(Bar + "/ButtonPause/Text"));
    }

    [Fact]
    public void Cancelling_the_offline_exit_keeps_playing_and_saves_nothing()
    {
        using var play = new BoostPlay();
        // The stored text is read before ClickNum changes. The live record then differs from it by
        // 7 clicks, so a save made by mistake would show in the comparison below.
        var stored = play.Game.Store.GetString(UserControl.SavedDataKey, "");
        play.Saved.ClickNum += 7;

        play.Game.Click(Bar + "/ButtonOffline");
        Assert.Equal("请确认是否需要\n退出游戏离线挂机？", play.Game.Text(Confirm + "/Text"));
        // In this dialog Quit is the button that backs out and keeps the game going; Play, pressed
        // in the next test, confirms the exit.
        play.Game.Click(Confirm + "/Buttons/Quit");

        Assert.False(play.Game.IsShown(Confirm));
        Assert.False(play.Game.Engine.QuitRequested);
        Assert.Equal(stored, play.Game.Store.GetString(UserControl.SavedDataKey, ""));
        Assert.Equal(GameState.StartGame, play.Saved.IsGameState);
    }

    [Fact]
    public void Confirming_the_offline_exit_stores_all_three_records_quits_and_the_next_start_has_them()
    {
        // Created outside the using block so that it outlives the first game and can be handed to
        // the second.
        var store = ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End);
        int clicks;
        using (var play = new BoostPlay(store: store))
        {
            play.Saved.ClickNum += 7;
            clicks = play.Saved.ClickNum;
            play.Game.Click(Bar + "/ButtonOffline");
            play.Game.Click(Confirm + "/Buttons/Play");

            Assert.True(play.Game.Engine.QuitRequested);
            // Each stored text is compared with its live record encoded now, so this holds only
            // while nothing alters the records between the save and the check.
            Assert.Equal(ToolsJson.JsonEncode(play.Saved), store.GetString(UserControl.SavedDataKey, ""));
            Assert.Equal(ToolsJson.JsonEncode(play.Game.Control.m_CoinData!), store.GetString(UserControl.CoinDataKey, ""));
            Assert.Equal(ToolsJson.JsonEncode(play.Game.Control.m_UData!), store.GetString(UserControl.UserInfoKey, ""));
            // The exit also stamps the record with the game's current time.
            Assert.Equal(play.Now, play.Saved.LastSavedTimer);
        }

        // The first game is already disposed here, so the click count, with its extra 7, can only
        // have come through the store.
        using var again = new GameHarness(store: store).StartToMain();
        Assert.Equal(clicks, again.Control.m_SData!.ClickNum);
    }
}
