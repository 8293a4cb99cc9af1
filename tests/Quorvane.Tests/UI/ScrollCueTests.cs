/*
 * Checks that a scroll bar appears when a list's content is taller than its viewport, and that the
 * handle's size and place follow the scroll position. Two tests read world bounds from panels of
 * the running game through Bar; the other two build a bare list with Ui and drive
 * ScrollIndicator.LateUpdate by hand, since no frame is stepped there. After content is resized,
 * Ui.StackDown has to run again before the indicator is updated.
 */
using System.Numerics;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.UI;

/// <summary>A list that holds more than it shows says so with its scroll bar, and only then.</summary>
public sealed class ScrollCueTests
{
    private const string Settings = "UIControl/SmallGameView/GameSettings/View/Scroll View";
    private const string Viewer = "PrivacyControl/GameAgreement";

    [Fact]
    public void The_settings_bar_stands_at_the_top_until_the_list_is_scrolled_to_its_last_row()
    {
        using var game = new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();
        game.Panels.ShowView(FunType.GameSettings);
        game.Step();
        var viewport = game.Get(Settings + "/Viewport").rectTransform!.WorldBounds();
        var logout = game.Get(Settings + "/Viewport/Content/ButtonLogout");

        // World y grows upwards, so a row whose top edge is under the viewport's bottom edge is
        // wholly hidden.
        Assert.True(logout.rectTransform!.WorldBounds().yMax < viewport.yMin, "the last row should start out of sight");
        var (bar, handle) = Bar(game, Settings);
        Assert.Equal(bar.yMax, handle.yMax, 1);
        Assert.True(handle.yMin > bar.yMin + 1f, "the handle should leave room below it");

        // A normalized position of 0 is the end of the list and 1 its start; the step lets the
        // layout and bar follow before the bounds are read again.
        game.Get(Settings).GetComponent<ScrollRect>()!.verticalNormalizedPosition = 0f;
        game.Step();

        Assert.True(viewport.Contains(logout.rectTransform.WorldBounds().center), "the last row should be in sight");
        (bar, handle) = Bar(game, Settings);
        Assert.Equal(bar.yMin, handle.yMin, 1);
        Assert.True(handle.yMax < bar.yMax - 1f);
    }

    [Fact]
    public void The_agreement_shows_its_bar_while_its_text_runs_past_the_page()
    {
        using var game = new GameHarness(store: new MemoryPreferenceStore(), firstStart: true);
        game.RunUntil(() => game.IsShown("PrivacyControl/GameDesc"), 5f, "the consent page");

        game.Click("PrivacyControl/GameDesc/Button1");
        game.Step();

        var (bar, handle) = Bar(game, Viewer + "/ScrollViewConversation1");
        // A handle shorter than its bar by more than one unit means that part of the text is out
        // of view.
        Assert.True(handle.height < bar.height - 1f);
    }

    [Fact]
    public void A_list_that_fits_shows_no_bar_and_one_that_grows_past_its_view_shows_it()
    {
        TestRun.Start();
        var root = Ui.Root("Canvas");
        var scroll = Ui.ScrollList(root.transform, "List", Vector2.Zero, new Vector2(400f, 300f));
        var row = Ui.Node(scroll.content!.transform, "Row", Vector2.Zero, new Vector2(380f, 200f));
        Ui.StackDown(scroll.content, 0f);
        var indicator = scroll.gameObject.GetComponent<ScrollIndicator>()!;
        var bar = scroll.transform.Find("Scrollbar")!.gameObject;

        // The 200 high row fits the 300 high view, so the first update has to switch the bar off.
        indicator.LateUpdate();
        Assert.False(bar.activeSelf);

        row.rectTransform!.sizeDelta = new Vector2(380f, 900f);
        Ui.StackDown(scroll.content, 0f);
        indicator.LateUpdate();
        Assert.True(bar.activeSelf);
        // The handle's anchors span the visible share of the content: 300 of 900 is a third of the
        // bar.
        Assert.Equal(300f / 900f, indicator.handle!.anchorMax.Y - indicator.handle.anchorMin.Y, 3);
    }

    [Fact]
    public void Following_a_moving_list_allocates_nothing()
    {
        TestRun.Start();
        var root = Ui.Root("Canvas");
        var scroll = Ui.ScrollList(root.transform, "List", Vector2.Zero, new Vector2(400f, 300f));
        Ui.Node(scroll.content!.transform, "Row", Vector2.Zero, new Vector2(380f, 5000f));
        Ui.StackDown(scroll.content, 0f);
        var indicator = scroll.gameObject.GetComponent<ScrollIndicator>()!;
        // Warm-up rounds let one-time work, such as compiling the methods on first use, finish
        // before the allocation count starts.
        for (var i = 0; i < 100; i++)
        {
            scroll.verticalNormalizedPosition = i % 10 / 10f;
            indicator.LateUpdate();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // The remainder is taken first and then divided as a float, so the position runs 0,
            // 1/17, 2/17 up to 16/17 and the list moves on each round.
            scroll.verticalNormalizedPosition = i % 17 / 17f;
            indicator.LateUpdate();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Asserts that the handle is shown before measuring, so a hidden bar fails with a clear
    /// message. The bounds are those of the moment, so call it again after scrolling.
    /// </summary>
    private static (Rect Bar, Rect Handle) Bar(GameHarness game, string list)
    {
        Assert.True(game.IsShown(list + "/Scrollbar/Handle"), "the list should show its scroll bar");
        return (game.Get(list + "/Scrollbar").rectTransform!.WorldBounds(), game.Get(list + "/Scrollbar/Handle").rectTransform!.WorldBounds());
    }
}
