/*
 * Opens a panel or the tutorial step, shows toasts through the game's tips layer and compares
 * world rectangles to see that nothing important is covered. ToastBounds reads the live toasts in
 * the layer's child order, which the tests use to tell one toast from another, while Overlap and
 * OnScreen judge the rectangles. A step is needed after showing a toast and before measuring it.
 */
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.UI;

/// <summary>Where toasts land: never over the title of what the player has open, always on the screen.</summary>
public sealed class ToastPlacementTests
{
    private const string Host = "UIControl/SmallGameView/";
    private const string Tips = "UIControl/TipsView";

    [Theory]
    [InlineData(FunType.GameDoubleSpeed, "Title/Text")]
    [InlineData(FunType.GameDoubleAtt, "Title/Text")]
    [InlineData(FunType.GameStartWave, "Title/Text")]
    [InlineData(FunType.GameSettings, "View/Title/Text")]
    [InlineData(FunType.GameAccelerators, "Text")]
    [InlineData(FunType.GamePrestige, "Text")]
    [InlineData(FunType.GameFire, "Text")]
    [InlineData(FunType.GameAchievements, "Text")]
    [InlineData(FunType.GameStatistics, "Text")]
    public void Four_toasts_at_once_leave_the_open_panels_title_in_sight(FunType panel, string title)
    {
        using var game = Playing();
        game.Panels.ShowView(panel);
        game.Step();
        var titleBounds = game.Get(Host + panel + "/" + title).rectTransform!.WorldBounds();

        for (var i = 0; i < 4; i++)
            game.Tips.ShowInformation(TextType.InformationErrorTitle, "能量结晶不足", 2f);
        game.Step();

        var toasts = ToastBounds(game);
        // Checked first because the loops below would pass on an empty list.
        Assert.Equal(4, toasts.Count);
        foreach (var toast in toasts)
        {
            Assert.False(Overlap(toast, titleBounds), $"a toast at {toast} covers the title at {titleBounds}");
            Assert.True(OnScreen(toast), $"a toast at {toast} leaves the screen");
        }
        for (var i = 1; i < toasts.Count; i++)
            Assert.False(Overlap(toasts[i - 1], toasts[i]), "two toasts lie on each other");
    }

    [Fact]
    public void With_no_panel_open_a_toast_leaves_the_tutorial_step_in_sight()
    {
        // A returning player in the middle of the tutorial: the step dialog is up over the field.
        using var game = new GameHarness(store: ReturningPlayer.Store()).StartToMain();
        // Waits up to 10 for the step dialog to appear, since its bounds are what the toast must
        // avoid.
        game.RunUntil(() => game.IsShown(Tips + "/Novice"), 10f, "the tutorial step");
        var step = game.Get(Tips + "/Novice").rectTransform!.WorldBounds();

        game.Tips.ShowInformation(TextType.InformationErrorTitle, "能量结晶不足", 2f);
        game.Step();

        var toast = Assert.Single(ToastBounds(game));
        Assert.False(Overlap(toast, step), $"the toast at {toast} covers the step at {step}");
    }

    [Fact]
    public void A_toast_over_a_panel_takes_the_free_row_when_an_earlier_one_has_gone()
    {
        using var game = Playing();
        game.Panels.ShowView(FunType.GameDoubleSpeed);
        game.Step();
        // The lifetimes are set so that after running 1.2 the first toast has gone and the second,
        // with 3, still holds its row.
        game.Tips.ShowInformation(TextType.InformationErrorTitle, "第一条", 1f);
        game.Tips.ShowInformation(TextType.InformationErrorTitle, "第二条", 3f);
        game.Step();
        var first = ToastBounds(game)[0];
        game.Run(1.2f);

        game.Tips.ShowInformation(TextType.InformationErrorTitle, "第三条", 2f);
        game.Step();

        Assert.Equal(["错误提示|第二条", "错误提示|第三条"], game.Toasts());
        // Index 1 is the newest toast, as the line above shows. Its rectangle must equal the first
        // toast's exactly, which proves it took the freed row and not one beyond the second.
        Assert.Equal(first, ToastBounds(game)[1]);
    }

    /// <summary>
    /// Ends the tutorial in the save, so no step dialog influences where toasts go.
    /// </summary>
    private static GameHarness Playing() =>
        new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();

    private static List<Rect> ToastBounds(GameHarness game)
    {
        var bounds = new List<Rect>();
        var layer = game.Tips.transform;
        for (var i = 0; i < layer.childCount; i++)
        {
            var t = layer.GetChild(i);
            if (t.gameObject.name == nameof(TipsType.Information) && t.gameObject.activeInHierarchy && !t.gameObject.IsDestroyed)
                bounds.Add(((RectTransform)t).WorldBounds());
        }
        return bounds;
    }

    /// <summary>
    /// The comparisons are strict, so toasts that merely touch, such as 0 to 10 and 10 to 20, do
    /// not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// No tolerance is given here: an edge may lie exactly on the screen's border but not past it.
    /// </summary>
    private static bool OnScreen(Rect r) =>
        r.xMin >= 0f && r.xMax <= RectTransform.CanvasWidth && r.yMin >= 0f && r.yMax <= RectTransform.CanvasHeight;
}
