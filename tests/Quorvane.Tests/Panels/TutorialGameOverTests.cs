/*
 * Checks that losing a field during the reset step reloads play at that same step, and that the
 * tutorial can then be finished. The test drives a full game through GameHarness, jumps the saved
 * step to Novice4 and forces a loss. It then presses through the two last dialogs until the saved
 * step is End.
 */
using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.Panels;

public sealed class TutorialGameOverTests
{
    private const string Page = "UIControl/SmallGameView/GameNoviceView";
    private const string Step = "UIControl/TipsView/Novice";

    [Fact]
    public void A_lost_field_during_the_reset_step_comes_back_at_that_step_and_the_last_steps_complete()
    {
        using var game = new GameHarness().StartToMain();
        game.Run(5.1f);
        game.Click(Page + "/View/ButtonCancel");
        var saved = game.Control.m_SData!;
        saved.Novice = NoviceType.Novice4;
        game.RunUntil(() => Manager().lanes is [{ isInitMode: true }], 5f, "the one lane of the calm field");
        var oldField = GameControl.Instance!;
        var lane = Manager().lanes![0];
        lane.Add(1001);
        var ball = lane.EnemyContainer!.GetChild(lane.EnemyContainer.childCount - 1).GetComponent<EnemyController>()!;
        // Puts the new ball at the end of its travel, so the field is lost without waiting for the
        // ball to cross the lane.
        ball.currentTime = ball.totalMoveTime;

        // The instance can be null between the two fields, so the wait needs both a different
        // instance and a non-null one.
        game.RunUntil(() => GameControl.Instance != oldField && GameControl.Instance != null, 10f, "the reloaded field");
        game.Step();

        // This one kill is also what Novice4 asks for, so the Done press below is accepted.
        Assert.Equal(1, saved.KillNum);
        Assert.Equal(GameState.StartGame, saved.IsGameState);
        // The opening page hands over in its first frame; none of its parts may stay live, or
        // its dead button would take presses meant for the step dialog.
        Assert.False(game.IsShown(Page));
        Assert.False(game.IsShown(Page + "/View"));
        Assert.False(game.IsShown(Page + "/View/ButtonCancel"));
        Assert.True(game.IsShown(Step));
        Assert.Equal("激光器重置", game.Text(Step + "/Title/Text"));

        game.Run(5.1f);
        game.Click(Step + "/ButtonCancel");
        Assert.Equal(NoviceType.Novice5, saved.Novice);
        Assert.Equal("您已完成新手引导", game.Text(Step + "/Title/Text"));
        game.Run(5.1f);
        game.Click(Step + "/ButtonCancel");

        Assert.Equal(NoviceType.End, saved.Novice);
        Assert.False(game.IsShown(Step));
    }

    private static MainSceneManager Manager() =>
        GameControl.Instance!.m_MainSceneManager!.GetComponent<MainSceneManager>()!;
}
