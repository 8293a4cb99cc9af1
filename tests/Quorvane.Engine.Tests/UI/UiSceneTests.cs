/*
 * Checks what UiScene draws, in which order, and what a raycast hits, for trees of images, texts,
 * groups, masks and canvases. DrawOrder and HitName collect the scene again on each call, so a
 * change to the tree shows in the next assertion. Tests that read drawList.entries see the result
 * of the latest collect and must run one first. Entries are listed back to front, while hits are
 * resolved front to back.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.UI;

public sealed class UiSceneTests
{
    private readonly UiTree _ui = new();

    [Fact]
    public void Later_siblings_draw_on_top_and_are_hit_first()
    {
        var a = _ui.ImageBox("A", 0, 0, 200, 200);
        _ui.ImageBox("A1", 50, 50, 100, 100, a.transform);
        _ui.ImageBox("B", 100, 100, 200, 200);

        Assert.Equal(new[] { "A", "A1", "B" }, _ui.DrawOrder());
        // A covers 0 to 200, A1 50 to 150 and B 100 to 300 on both axes, so (120, 120) lies in all
        // three and the other points in fewer.
        Assert.Equal("B", _ui.HitName(120, 120));   // B over A1 over A
        Assert.Equal("A1", _ui.HitName(60, 60));
        Assert.Equal("A", _ui.HitName(10, 10));
        Assert.Null(_ui.HitName(500, 500));

        // Moving A behind B in sibling order takes its child along, so A1 ends up on top of B as
        // well.
        a.transform.SetAsLastSibling();
        Assert.Equal(new[] { "B", "A", "A1" }, _ui.DrawOrder());
        Assert.Equal("A1", _ui.HitName(120, 120));
    }

    [Fact]
    public void Inactive_subtrees_and_pass_through_graphics_are_neither_drawn_nor_hit()
    {
        var a = _ui.ImageBox("A", 0, 0, 200, 200);
        var hidden = _ui.ImageBox("Hidden", 0, 0, 200, 200);
        _ui.ImageBox("UnderHidden", 0, 0, 200, 200, hidden.transform);
        var glass = _ui.ImageBox("Glass", 0, 0, 200, 200);
        // Glass is still drawn above A but lets the pointer through to it, while disabling the
        // component below also takes it out of the draw list.
        glass.raycastTarget = false;
        hidden.gameObject.SetActive(false);

        Assert.Equal(new[] { "A", "Glass" }, _ui.DrawOrder());
        Assert.Equal("A", _ui.HitName(100, 100));
        glass.enabled = false;
        Assert.Equal(new[] { "A" }, _ui.DrawOrder());
    }

    [Fact]
    public void Canvas_group_multiplies_alpha_and_can_let_hits_through()
    {
        _ui.ImageBox("Back", 0, 0, 200, 200);
        var panel = _ui.ImageBox("Panel", 0, 0, 200, 200);
        panel.color = new Color(1, 1, 1, 0.5f);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var inner = panel.gameObject.transform;
        var child = _ui.ImageBox("Child", 0, 0, 100, 100, inner);
        var nested = child.gameObject.AddComponent<CanvasGroup>();
        nested.alpha = 0.5f;

        _ui.Scene.Collect(_ui.Engine);
        var entries = _ui.Scene.drawList.entries;
        // The panel's own alpha 0.5 times its group's 0.5 gives 0.25. The child is opaque itself,
        // so its 0.25 comes from both groups, 0.5 * 0.5.
        Assert.Equal(0.25f, entries[1].color.a, 4);
        Assert.Equal(0.25f, entries[2].color.a, 4);
        Assert.Equal("Child", _ui.HitName(50, 50));

        // Switching this off on the outer group also covers the child, although the child's nested
        // group was left unchanged. Drawing isn't affected.
        group.blocksRaycasts = false;
        Assert.Equal("Back", _ui.HitName(50, 50));
        Assert.Equal(3, _ui.DrawOrder().Count);
    }

    [Fact]
    public void A_control_is_interactable_unless_a_running_group_above_it_says_otherwise()
    {
        // Each change must show in the answer at once and in the button's tint by the next frame.
        var panel = UiTree.Box("Panel", _ui.Root.transform, 0, 0, 200, 200);
        var row = UiTree.Box("Row", panel.transform, 0, 0, 200, 50);
        var buttonObject = UiTree.Box("Button", row.transform, 0, 0, 50, 50);
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        Assert.True(button.IsInteractable());
        _ui.Engine.Step(0.02f);
        Assert.Equal(button.normalColor, button.targetGraphic!.tint);

        var group = panel.AddComponent<CanvasGroup>();
        group.interactable = false;
        // Steps build on each other: each starts from the state the previous one left, so their
        // order matters. The first does nothing and checks the group that was just added. The
        // destroy step runs a frame of its own before the answer is read.
        var steps = new (string Change, Action Apply, bool Expected)[]
        {
            ("group added above", () => { }, false),
            ("group switched off", () => group.enabled = false, true),
            ("group switched on", () => group.enabled = true, false),
            ("panel hidden and shown", () => { panel.SetActive(false); panel.SetActive(true); }, false),
            ("group made interactable", () => group.interactable = true, true),
            ("group made not interactable", () => group.interactable = false, false),
            ("row moved out from under it", () => row.transform.SetParent(_ui.Root.transform, false), true),
            ("row moved back", () => row.transform.SetParent(panel.transform, false), false),
            ("group destroyed", () => { GameObject.Destroy(group); _ui.Engine.Step(0.02f); }, true),
            ("button switched off itself", () => button.interactable = false, false),
            ("button switched on itself", () => button.interactable = true, true),
        };
        foreach (var (change, apply, expected) in steps)
        {
            apply();
            // Asked before the frame runs, so the answer can't rely on a per-frame refresh. The
            // tint is compared only after the Step below.
            Assert.True(expected == button.IsInteractable(), change);
            _ui.Engine.Step(0.02f);
            Assert.True((expected ? button.normalColor : button.disabledColor) == button.targetGraphic.tint, change + " (tint)");
        }

        // A copy of a subtree under a locked group is locked too, and the original stays as it was.
        var locked = UiTree.Box("Locked", _ui.Root.transform, 0, 0, 200, 200);
        locked.AddComponent<CanvasGroup>().interactable = false;
        // By now the old group is destroyed and the button is switched on, so only the new
        // parent's group can lock the copy.
        var copy = GameObject.Instantiate(row, locked.transform);
        var copiedButton = copy.transform.Find("Button")!.gameObject.GetComponent<Button>()!;
        Assert.False(copiedButton.IsInteractable());
        _ui.Engine.Step(0.02f);
        Assert.Equal(copiedButton.disabledColor, copiedButton.targetGraphic!.tint);
        // The copy must tint its own graphic; a reference still pointing at the source's image
        // would have darkened this one.
        Assert.Equal(button.normalColor, button.targetGraphic.tint);
        // Here the group is copied along with its subtree, so the button stays locked even though
        // the copy sits directly under the root. The path works only if copies keep the name Row.
        Assert.False(GameObject.Instantiate(locked, _ui.Root.transform).transform.Find("Row/Button")!.gameObject.GetComponent<Button>()!.IsInteractable());
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void Canvases_stack_by_sorting_order_whatever_their_creation_order()
    {
        // A second root canvas, created after the main one and filled first, so neither creation
        // order nor fill order can explain the expected result.
        var overlay = new GameObject("Overlay", rect: true);
        overlay.AddComponent<Canvas>().sortingOrder = 10;
        overlay.rectTransform!.Stretch();
        _ui.ImageBox("OnOverlay", 0, 0, 100, 100, overlay.transform);
        _ui.ImageBox("OnMain", 0, 0, 100, 100);

        Assert.Equal(new[] { "OnMain", "OnOverlay" }, _ui.DrawOrder());
        Assert.Equal("OnOverlay", _ui.HitName(50, 50));
        _ui.Canvas.sortingOrder = 20;
        Assert.Equal("OnMain", _ui.HitName(50, 50));
    }

    [Fact]
    public void Rect_mask_clips_hits_and_hands_its_rect_to_the_drawer()
    {
        var viewport = UiTree.Box("Viewport", _ui.Root.transform, 100, 100, 100, 100);
        viewport.AddComponent<RectMask2D>();
        // On screen the row spans x 50 to 350 and y 100 to 150, while the viewport starts at x
        // 100. The point (60, 120) is therefore on the row but masked.
        _ui.ImageBox("Row", -50, 0, 300, 50, viewport.transform);

        Assert.Equal("Row", _ui.HitName(150, 120));
        Assert.Null(_ui.HitName(60, 120));   // row is there, but outside the viewport
        var row = _ui.Scene.drawList.entries[0];
        Assert.True(row.clipped);
        Assert.Equal(new Rect(100, 100, 100, 100), row.clip);
        // The corners are the row's full, uncut ones; the clip rect travels beside them and the
        // cutting is left to the drawer.
        Assert.Equal(new Vector2(50, 100), row.corners.lowerLeft);
    }

    [Fact]
    public void Text_entries_carry_their_layout_and_tag_colours_keep_the_fade()
    {
        var label = UiTree.Box("Label", _ui.Root.transform, 0, 0, 300, 50).AddComponent<Text>();
        label.text = "a<color=#FF000080>b</color>";
        label.color = new Color(0, 0, 1, 0.5f);
        _ui.Scene.Collect(_ui.Engine);
        var e = _ui.Scene.drawList.entries[0];
        Assert.Equal(UiDrawKind.Text, e.kind);
        var runs = e.text!.runs;
        // An untagged run takes the label's colour whole. A tagged run takes red, green and blue
        // from the tag, and its alpha is the tag's 128 / 255 times the label's 0.5.
        Assert.Equal(new Color(0, 0, 1, 0.5f), e.RunColor(runs[0]));
        var tagged = e.RunColor(runs[1]);
        Assert.Equal(1f, tagged.r);
        Assert.Equal(0.5f * 128f / 255f, tagged.a, 4);
    }

    [Fact]
    public void Collecting_a_steady_frame_allocates_nothing()
    {
        for (var i = 0; i < 50; i++)
        {
            var row = _ui.ImageBox("Row" + i, 0, i * 10, 100, 10);
            var label = UiTree.Box("Label", row.transform, 0, 0, 100, 10).AddComponent<Text>();
            label.text = "<b>row</b> " + i;
        }
        // Warm up past the JIT tiering, which allocates once on its own.
        for (var i = 0; i < 300; i++)
        {
            _ui.Scene.Collect(_ui.Engine);
            _ui.Scene.Raycast(new Vector2(5, 5));
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            _ui.Scene.Collect(_ui.Engine);
        // A reading between the loops gives collecting and raycasting separate totals, so a
        // failure shows which of the two allocated.
        var mid = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            _ui.Scene.Raycast(new Vector2(5, 5));
        Assert.Equal((0L, 0L), (mid - before, GC.GetAllocatedBytesForCurrentThread() - mid));
    }
}
