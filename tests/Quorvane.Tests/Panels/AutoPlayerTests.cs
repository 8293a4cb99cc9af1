/*
 * Lets the auto-player play whole stretches of the game and checks the state it arrives at. The
 * first two tests start without a seeded store and go through the tutorial; the others seed a
 * returning player past it, with just the resources the behaviour under test needs. Each waits for
 * a condition within a limit of game time, so the asserts afterwards see the state at the moment
 * that condition first held.
 */
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;
using Quorvane.UI;

namespace Quorvane.Tests.Panels;

public sealed class AutoPlayerTests
{
    [Fact]
    public void The_bot_plays_through_the_opening_page_and_the_first_steps_with_the_real_buttons()
    {
        using var game = new GameHarness(autoPlay: true).StartToMain();

        game.RunUntil(() => game.Control.m_SData!.Novice >= NoviceType.Novice3, 400f, "the third tutorial step");

        var saved = game.Control.m_SData!;
        var red = game.Control.GetBuildingInfoDataByID(1001)!;
        Assert.Equal(InfoState.U, red.S);
        Assert.True(red.HN >= 3);
        Assert.True(saved.BuildingNum >= 2);
        Assert.True(red.CN >= 1);
        Assert.Equal(GameState.StartGame, saved.IsGameState);
    }

    [Fact]
    public void The_bot_loses_the_calm_field_once_and_finishes_the_tutorial()
    {
        using var game = new GameHarness(autoPlay: true).StartToMain();

        game.RunUntil(() => game.Control.m_SData!.Novice == NoviceType.End, 900f, "the end of the tutorial");

        var saved = game.Control.m_SData!;
        Assert.True(saved.KillNum >= 1);
        Assert.Equal(InfoState.U, game.Control.GetBuildingInfoDataByID(1002)!.S);
        Assert.Equal(GameState.StartGame, saved.IsGameState);
    }
    [Fact]
    public void Past_the_tutorial_the_bot_invests_in_accelerators_and_uses_the_magic_array()
    {
        // Saved just now by a player past the tutorial with crystals to spend and a round worth converting.
        var store = ReturningPlayer.Store((s, c) =>
        {
            s.Novice = NoviceType.End;
            // Later than any server clock: no time away, so no offline reward to take first.
            s.LastSavedTimer = int.MaxValue;
            c.GoldenCoin = 5e9;
            // The conversion works from this sum, not from the crystals held: after it,
            // GoldenCoinRound must equal 2e9 while the 5e9 is there to spend.
            c.GoldenCoinSum = 2e9;
        });
        using var game = new GameHarness(store: store, autoPlay: true).StartToMain();
        var saved = game.Control.m_SData!;
        var coins = game.Control.m_CoinData!;

        // Activation and the conversion each count once, so 2 means both are done.
        game.RunUntil(() => saved.MagicArrayNum >= 2, 120f, "activation and a conversion");

        Assert.Equal(2e9, coins.GoldenCoinRound, 6);
        Assert.True(coins.GetMagicCoinRoundPro() > 1);
        // One trip: booster levels at their prices first, then the normal ones with what is left.
        game.RunUntil(() => saved.AcceleratorDatas[3000].C > 0, 120f, "a normal accelerator bought");
        // Checked as soon as the first normal level is seen. Boosters already at 3 or more by then
        // show that they were bought first.
        Assert.True(saved.AcceleratorDatas[4010].C >= 3);
        Assert.True(saved.AcceleratorDatas[4020].C >= 3);
        Assert.False(game.IsShown("UIControl/TipsView/Confirm"));
    }

    [Fact]
    public void Past_the_tutorial_the_bot_watches_an_advert_for_each_boost_through_the_bar_and_plays_on()
    {
        var store = ReturningPlayer.Store((s, _) =>
        {
            s.Novice = NoviceType.End;
            s.LastSavedTimer = int.MaxValue;
        });
        // A two-second countdown lets three adverts, one for each boost, fit well within the limit
        // of 120 seconds.
        using var game = new GameHarness(store: store, adverts: new Quorvane.Ads.AdvertSettings { Countdown = 2f }, autoPlay: true).StartToMain();
        var saved = game.Control.m_SData!;

        game.RunUntil(() => saved.ADGameDoubleSpeedDayCount >= 1 && saved.ADGameDoubleAttDayCount >= 1 && saved.ADGameStartWaveDayCount >= 1,
            120f, "an advert for each boost");

        // The boost timers hold the time at which the boost ends, so a running boost lies ahead of
        // the game clock.
        Assert.True(saved.DoubleSpeedTimer > game.Control.GetTime());
        Assert.True(saved.DoubleAttTimer > game.Control.GetTime());
        Assert.Equal(2, game.Control.GetStartWaveNum());
        // Gives the bot time to leave the last advert, so the checks below show that play went on
        // and the overlay is gone.
        game.Run(10f);
        Assert.Equal(GameState.StartGame, saved.IsGameState);
        Assert.False(game.IsShown("AdvertOverlay/View"));
    }
}
