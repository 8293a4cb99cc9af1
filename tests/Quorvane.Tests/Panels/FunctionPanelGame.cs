using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.Panels;

/// <summary>
/// The running game of a returning player past the tutorial, in play on a field held still
/// (so nothing credits crystals behind a test's back), ready to open a function panel.
/// </summary>
internal static class FunctionPanelGame
{
    public const string Host = "UIControl/SmallGameView";

    public static GameHarness Start()
    {
        var game = new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();
        game.Control.SetGameState(GameState.StartGame);
        // The field holds still: no lane's own ball comes to pay a crystal in the middle of a test.
        MainSceneManager.Current!.PauseGame(true);
        game.Step();
        return game;
    }

    /// <summary>Opens the panel as its function-bar button would and lets its first frame run.</summary>
    public static string Open(GameHarness game, FunType panel)
    {
        game.Panels.ShowView(panel);
        game.Step();
        return Host + "/" + panel;
    }

    public static CoinData Coins(GameHarness game) => game.Control.m_CoinData!;

    public static SavedData Saved(GameHarness game) => game.Control.m_SData!;
}
