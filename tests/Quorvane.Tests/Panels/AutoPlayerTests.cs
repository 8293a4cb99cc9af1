using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;
using Quorvane.UI;

namespace Quorvane.Tests.Panels;

public sealed class AutoPlayerTests : IDisposable
{
    public AutoPlayerTests() => AutoPlayer.Enabled = true;

    public void Dispose() => AutoPlayer.Enabled = false;

    [Fact]
    public void TheBotPlaysThroughTheOpeningPageAndTheFirstStepsWithTheRealButtons()
    {
        using var game = new GameHarness().StartToMain();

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
    public void TheBotLosesTheCalmFieldOnceAndFinishesTheTutorial()
    {
        using var game = new GameHarness().StartToMain();

        game.RunUntil(() => game.Control.m_SData!.Novice == NoviceType.End, 900f, "the end of the tutorial");

        var saved = game.Control.m_SData!;
        Assert.True(saved.KillNum >= 1);
        Assert.Equal(InfoState.U, game.Control.GetBuildingInfoDataByID(1002)!.S);
        Assert.Equal(GameState.StartGame, saved.IsGameState);
    }
}
