/*
 * Checks that a panel can be asked for by name before play and comes up once the battle scene has
 * started. PanelOpener.TryRequest keeps an accepted name in Requested; the harness then starts the
 * game, and the tests look up the host's children by path, first while an opening page still
 * covers play and again after that page is closed. The request has to come before StartToMain.
 */
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;
using Quorvane.UI;
using Quorvane.UI.Views;

namespace Quorvane.Tests.UI;

/// <summary>Opening a panel of the host by name once the battle scene runs, as the command line asks.</summary>
public sealed class PanelOpenerTests
{
    private const string Host = "UIControl/SmallGameView";

    /// <summary>
    /// ButtonSettings is a FunType member that PanelNames leaves out, gameofflineview differs from
    /// a real name only in case, and 11 is text that an enum parse would take as a number, so a
    /// lenient parse alone would fail here.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("gameofflineview")]
    [InlineData("ButtonSettings")]
    [InlineData("11")]
    [InlineData("")]
    public void Only_the_name_of_a_panel_the_host_can_make_is_taken(string name)
    {
        using var game = new GameHarness();
        Assert.False(PanelOpener.TryRequest(name));
        Assert.Null(PanelOpener.Requested);
    }

    [Fact]
    public void The_list_of_names_is_what_the_host_has_templates_for()
    {
        using var game = new GameHarness();
        var names = SmallGameView.PanelNames();
        Assert.Contains(nameof(FunType.GameOffLineView), names);
        Assert.Contains(nameof(FunType.GameStartWave), names);
        Assert.Contains(nameof(FunType.GameNoviceView), names);
        Assert.DoesNotContain(nameof(FunType.ButtonSettings), names);
        Assert.All(names, n => Assert.True(PanelOpener.TryRequest(n)));
    }

    [Fact]
    public void A_new_players_panel_waits_for_the_opening_page_and_goes_up_once_play_starts()
    {
        using var game = new GameHarness();
        Assert.True(PanelOpener.TryRequest(nameof(FunType.GameDoubleSpeed)));
        game.StartToMain();
        // Gives a request that ignored the opening page time to show its panel too early.
        game.Run(5.5f);

        Assert.True(game.IsShown($"{Host}/{FunType.GameNoviceView}/View/ButtonCancel"));
        Assert.False(game.IsShown($"{Host}/{FunType.GameDoubleSpeed}"));

        game.Click($"{Host}/{FunType.GameNoviceView}/View/ButtonCancel");
        game.Step();

        Assert.Equal(GameState.StartGame, game.Control.m_SData!.IsGameState);
        Assert.True(game.IsShown($"{Host}/{FunType.GameDoubleSpeed}"));
        Assert.True(game.IsShown($"{Host}/ButtonBG"));
        Assert.Null(PanelOpener.Requested);
    }

    [Fact]
    public void A_returning_player_is_offered_the_reward_first_and_the_panel_follows_the_answer()
    {
        using var game = new GameHarness(store: ReturningPlayer.Store((s, _) =>
        {
            // Ending the novice stage skips the opening page, and moving the last save back by
            // 3600 leaves time away to reward.
            s.Novice = NoviceType.End;
            s.LastSavedTimer -= 3600;
        }));
        Assert.True(PanelOpener.TryRequest(nameof(FunType.GameAccelerators)));
        game.StartToMain();
        game.Run(1f);

        Assert.True(game.IsShown($"{Host}/{FunType.GameOffLineView}/View"));
        Assert.False(game.IsShown($"{Host}/{FunType.GameAccelerators}"));
        var before = game.Control.m_CoinData!.GoldenCoin;

        game.Click($"{Host}/{FunType.GameOffLineView}/View/ButtonCancel");
        game.Step();

        // Closing the page with its cancel button still pays out, exactly 999 over the balance
        // read just before the press.
        Assert.Equal(before + 999, game.Control.m_CoinData.GoldenCoin);
        Assert.Equal(GameState.StartGame, game.Control.m_SData!.IsGameState);
        Assert.True(game.IsShown($"{Host}/{FunType.GameAccelerators}"));
        Assert.False(game.IsShown($"{Host}/{FunType.GameOffLineView}"));
    }
}
