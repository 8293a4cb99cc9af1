using System.Numerics;
using Quorvane.Battle;
using Quorvane.Battle.Layout;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweening;
using Quorvane.Engine.World;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;
using RFLib;

namespace Quorvane.Tests.Battle;

/// <summary>
/// A game over dissolves the old field's last picture into the new round: the picture is held from
/// the frame the round changes and fades out over the loader's two fades, with nothing dark laid over
/// the screen on the way and the new round taking presses as before.
/// </summary>
public sealed class GameOverFadeTests
{
    private const string Overlay = "RFEasySceneLoader/Overlay";

    [Fact]
    public void The_old_fields_last_picture_dissolves_into_the_new_round_with_no_dark_frame_on_the_way()
    {
        using var game = new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();
        var manager = MainSceneManager.Current!;
        game.RunUntil(() => manager.m_LanesBuilt > 0, 5f, "the first lane");
        var loader = game.Get(BattleFieldLayout.LoaderName).GetComponent<RFEasySceneLoader>()!;
        var seconds = loader.FadeInTime + loader.FadeOutTime;
        var dissolve = game.Engine.Dissolve;
        var panelCentre = game.Get("UIControl/CraftingView/View/Lift/Title").rectTransform!.WorldBounds().center;
        LoseTheField(manager);

        // Up to the change of round the old field stays on screen as it is; the presses are the overlay's, as they were.
        var overlaySeen = false;
        while (dissolve.Holds == 0 && game.Engine.Time.unscaledTimeAsDouble < 30.0)
        {
            Assert.True(Component.IsAlive(manager), "the old field went before its picture was held");
            game.Step();
            AssertNothingDarkOver(game);
            overlaySeen |= game.IsShown(Overlay) && game.TopmostAt(panelCentre) == game.Find(Overlay);
        }
        Assert.True(overlaySeen, "the overlay took the presses over the panels while the round changed");

        // The frame the round changed in holds the old picture whole; it then falls to nothing over the two fades.
        Assert.False(Component.IsAlive(manager), "the old field is taken down in the frame its picture is held");
        Assert.Equal(1, dissolve.Holds);
        Assert.Equal(1f, dissolve.Alpha);
        var start = game.Engine.Time.unscaledTimeAsDouble;
        var last = 1f;
        var pressedUnderIt = false;
        while (dissolve.Showing)
        {
            game.Step();
            AssertNothingDarkOver(game);
            Assert.True(dissolve.Alpha < last, $"the held picture fades every frame ({dissolve.Alpha} after {last})");
            var elapsed = game.Engine.Time.unscaledTimeAsDouble - start;
            Assert.Equal(Math.Max(0.0, 1.0 - elapsed / seconds), dissolve.Alpha, 1e-4);
            last = dissolve.Alpha;
            // Once the loader is gone the new round's panels answer under the picture still fading.
            if (!pressedUnderIt && !game.IsShown(Overlay) && dissolve.Alpha > 0.1f)
            {
                Assert.StartsWith("UIControl/CraftingView/View", GameHarness.PathOf(game.TopmostAt(panelCentre)!), StringComparison.Ordinal);
                pressedUnderIt = true;
            }
        }
        var gone = game.Engine.Time.unscaledTimeAsDouble - start;
        Assert.InRange(gone, seconds - 1e-4, seconds + game.Engine.FixedFrameTime + 1e-4);
        Assert.True(pressedUnderIt, "the panels took presses while the picture faded");
        Assert.Equal(1, dissolve.Holds);
    }

    [Fact]
    public void A_second_game_over_holds_the_picture_again()
    {
        using var game = new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();
        for (var round = 1; round <= 2; round++)
        {
            var manager = MainSceneManager.Current!;
            game.RunUntil(() => manager.m_LanesBuilt > 0, 5f, "the lane");
            LoseTheField(manager);
            game.RunUntil(() => !Component.IsAlive(manager), 15f, "the next round");
            Assert.Equal(round, game.Engine.Dissolve.Holds);
            Assert.Equal(1f, game.Engine.Dissolve.Alpha);
            game.RunUntil(() => !game.Engine.Dissolve.Showing, 2f, "the dissolve's end");
        }
    }

    private static void LoseTheField(MainSceneManager manager)
    {
        var lane = manager.lanes![0];
        lane.Add(1001);
        var ball = lane.EnemyContainer!.GetChild(lane.EnemyContainer.childCount - 1).GetComponent<EnemyController>()!;
        ball.currentTime = ball.totalMoveTime;
    }

    // The field always has its camera, so the world never goes unpainted, and the loader's overlay stays clear.
    private static void AssertNothingDarkOver(GameHarness game)
    {
        Assert.NotNull(Camera.main);
        if (game.Find(Overlay) is { activeInHierarchy: true } shade)
            Assert.Equal(0f, shade.GetComponent<ITintable>()!.color.a);
    }
}
