/*
 * Lets a ball reach the end of its lane in a full game and checks that the game-over fade lies
 * above both the panels and the field, by asking which object is topmost at a point. It then waits
 * for the reloaded field.
 */
using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine.Tweening;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.Battle;

public sealed class GameOverFadeTests
{
    private const string Overlay = "RFEasySceneLoader/Overlay";

    [Fact]
    public void TheGameOverFadeCoversThePanelsAsWellAsTheField()
    {
        using var game = new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();
        var manager = MainSceneManager.Current!;
        game.RunUntil(() => manager.m_LanesBuilt > 0, 5f, "the first lane");
        var lane = manager.lanes![0];
        lane.Add(1001);
        var ball = lane.EnemyContainer!.GetChild(lane.EnemyContainer.childCount - 1).GetComponent<EnemyController>()!;
        // Puts the ball at the end of its travel time, which brings on the game over without
        // waiting.
        ball.currentTime = ball.totalMoveTime;
        var panel = game.Get("UIControl/CraftingView/View/Lift/Title");
        var panelCentre = panel.rectTransform!.WorldBounds().center;
        // Confirms that the panel is on top beforehand, so the later check proves the overlay has
        // covered it.
        Assert.StartsWith("UIControl/CraftingView/View", GameHarness.PathOf(game.TopmostAt(panelCentre)!), StringComparison.Ordinal);

        game.RunUntil(() => game.Find(Overlay) is { activeInHierarchy: true } shade && shade.GetComponent<ITintable>()!.color.a > 0.9f,
            10f, "the fade at its darkest");

        Assert.Same(game.Get(Overlay), game.TopmostAt(panelCentre));
        Assert.Same(game.Get(Overlay), game.TopmostAt(new System.Numerics.Vector2(640f, 700f)));
        // A different manager instance shows that the scene was rebuilt.
        game.RunUntil(() => GameControl.Instance != null && MainSceneManager.Current != manager, 10f, "the reloaded field");
    }
}
