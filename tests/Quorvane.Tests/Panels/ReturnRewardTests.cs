/*
 * Follows the return from the start of the game: the absence is already in the save, so these
 * tests see whether the panel opens by itself. ReturnAfter dates the last save back from the
 * harness clock's start and passes on the advert settings, which decide whether an advert loads or
 * plays. Each test has its own harness and checks the game state, which stays Empty while the
 * panel waits and becomes StartGame once play begins.
 */
using System.Numerics;
using Quorvane.Ads;
using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.Panels;

/// <summary>A player back after some time away, through the real advert service.</summary>
public sealed class ReturnRewardTests
{
    private const string Panel = "UIControl/SmallGameView/GameOffLineView";

    private static GameHarness ReturnAfter(int secondsAway, AdvertSettings? adverts = null) =>
        new GameHarness(store: ReturningPlayer.Store((s, _) =>
        {
            s.Novice = NoviceType.End;
            s.LastSavedTimer = HarnessServerClock.StartSeconds - secondsAway;
        }), adverts: adverts).StartToMain();

    [Fact]
    public void An_hour_away_shows_the_absence_and_waits_for_an_answer()
    {
        using var game = ReturnAfter(3725);
        var before = game.Control.m_CoinData!.GoldenCoin;
        // Neither a press near the screen's corner nor three seconds of waiting may dismiss the
        // panel.
        game.ClickAt(new Vector2(20f, 20f));
        game.Run(3f);

        Assert.True(game.IsShown(Panel + "/View"));
        Assert.Equal(GameState.Empty, game.Control.m_SData!.IsGameState);
        // The last digit is left open, because the clock may move on during start-up.
        Assert.StartsWith("离线时间：01小时02分0", game.Text(Panel + "/View/TimeText"), StringComparison.Ordinal);
        Assert.Equal("999", game.Text(Panel + "/View/GameObject/Reward1/Text"));
        Assert.Equal("1,998", game.Text(Panel + "/View/GameObject/Reward2/Text"));

        game.Click(Panel + "/View/ButtonCancel");

        Assert.False(game.IsShown(Panel));
        Assert.Equal(GameState.StartGame, game.Control.m_SData.IsGameState);
        Assert.Equal(before + 999, game.Control.m_CoinData.GoldenCoin);
        // The reward is on the records at once, so the same time away is not paid twice.
        Assert.Equal(game.Control.GetTime(), game.Control.m_SData.LastSavedTimer);
        // Looks in the store, not in memory, so the credit must have been saved and not merely
        // applied.
        Assert.Contains("\"GoldenCoin\":" + (before + 999), game.Store.GetString(UserControl.CoinDataKey, ""), StringComparison.Ordinal);
    }

    [Fact]
    public void A_field_lost_after_the_reward_comes_back_without_offering_it_again()
    {
        using var game = ReturnAfter(3725);
        game.Click(Panel + "/View/ButtonCancel");
        var paid = game.Control.m_CoinData!.GoldenCoin;
        var manager = MainSceneManager.Current!;
        game.RunUntil(() => manager.m_LanesBuilt > 0, 5f, "the first lane");
        var lane = manager.lanes![0];
        lane.Add(1001);
        // The lane puts a new ball last among its children, so this is the one just added.
        var ball = lane.EnemyContainer!.GetChild(lane.EnemyContainer.childCount - 1).GetComponent<EnemyController>()!;
        // With its travel time used up, the ball is at the end of its way, which loses the field
        // and brings on the reload.
        ball.currentTime = ball.totalMoveTime;
        // The last save is over a minute old by the time the field comes back.
        game.Control.m_SData!.LastSavedTimer -= 120;

        // A reload makes a new manager, so waiting for a different one proves that the field was
        // replaced.
        game.RunUntil(() => MainSceneManager.Current is { } next && next != manager && GameControl.Instance != null, 10f, "the reloaded field");
        game.Step();

        Assert.False(game.IsShown(Panel));
        Assert.Equal(GameState.StartGame, game.Control.m_SData.IsGameState);
        Assert.Equal(paid, game.Control.m_CoinData.GoldenCoin);
    }

    /// <summary>
    /// Twenty seconds is under the minimum, so there is no panel and no backdrop, nothing is
    /// credited, and play begins without a press.
    /// </summary>
    [Fact]
    public void Under_a_minute_away_play_starts_at_once()
    {
        using var game = ReturnAfter(20);
        var before = game.Control.m_CoinData!.GoldenCoin;

        Assert.False(game.IsShown(Panel));
        Assert.False(game.IsShown("UIControl/SmallGameView/ButtonBG"));
        Assert.Equal(GameState.StartGame, game.Control.m_SData!.IsGameState);
        Assert.Equal(before, game.Control.m_CoinData.GoldenCoin);
    }

    /// <summary>
    /// A failed playback still pays the plain 999, and a completed one pays 2 × 999 = 1998.
    /// </summary>
    [Theory]
    [InlineData(false, 1998)]
    [InlineData(true, 999)]
    public void The_advert_pays_double_and_a_failed_one_pays_the_plain_reward(bool failPlayback, double paid)
    {
        using var game = ReturnAfter(600, new AdvertSettings { FailPlayback = failPlayback });
        var ads = game.Control.m_ADManager;
        // The advert loads after the start. A press before it is ready would only bring the
        // not-loaded message.
        game.RunUntil(ads.m_MixnetSDKManager.CheckRewardAd, 5f, "the first advert");
        var before = game.Control.m_CoinData!.GoldenCoin;

        game.Click(Panel + "/View/ButtonAD");
        // Only an advert that plays leaves an overlay to close, and the test lets it run for five
        // seconds before closing it.
        if (!failPlayback)
        {
            game.Run(5.1f);
            game.Click("AdvertOverlay/View/ButtonClose");
        }
        game.Run(1.2f);

        Assert.Equal(before + paid, game.Control.m_CoinData.GoldenCoin);
        Assert.Equal(GameState.StartGame, game.Control.m_SData!.IsGameState);
        Assert.False(game.IsShown(Panel));
    }

    [Fact]
    public void With_no_advert_ready_the_panel_stays_and_the_plain_reward_is_still_there()
    {
        // The load takes longer than the whole test, so no advert is ready at the press.
        using var game = ReturnAfter(600, new AdvertSettings { LoadDelay = 60f });

        game.Click(Panel + "/View/ButtonAD");
        Assert.Equal(["错误提示|" + ADManager.NotLoadedText], game.Toasts());
        // Gives a late close the time to show, so that the panel is known to stay.
        game.Run(3f);

        Assert.True(game.IsShown(Panel + "/View"));
        Assert.Equal(GameState.Empty, game.Control.m_SData!.IsGameState);
        // The refused advert has not used up the panel: its other button still starts play.
        game.Click(Panel + "/View/ButtonCancel");
        Assert.Equal(GameState.StartGame, game.Control.m_SData.IsGameState);
    }
}
