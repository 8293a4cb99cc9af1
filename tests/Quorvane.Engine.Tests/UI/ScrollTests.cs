/*
 * Exercises ScrollRect and RecyclingList with pointer and wheel input fed through an InputRig. The
 * constructor builds a 400 by 300 view at (100, 100) with content 1000 high, which leaves a scroll
 * range of 700. Tests queue input on the rig's source, run a frame so it takes effect, then read
 * the offset through Top. The recycling tests add a list to the same view and also move the
 * content directly.
 */
using System.Numerics;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tests.InputSystem;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.UI;

public sealed class ScrollTests
{
    private sealed class RowItem : Behaviour, IRecyclingListItem
    {
        /// <summary>
        /// Starts at -1, which is no valid row, so an item that was never bound can't pass for row
        /// 0.
        /// </summary>
        public int index = -1;
        public int binds;

        public void onUpdateItem(int i)
        {
            index = i;
            binds++;
        }
    }

    private readonly InputRig _rig = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollTests()
    {
        var view = UiTree.Box("Scroll View", _rig.Ui.Root.transform, 100, 100, 400, 300);
        view.AddComponent<Image>();
        _scroll = view.AddComponent<ScrollRect>();
        var viewport = GameObject.CreateUI("Viewport", view.transform).rectTransform!;
        viewport.Stretch();
        _content = GameObject.CreateUI("Content", viewport).rectTransform!;
        // Both anchors sit on the viewport's top edge and span its width, so the content is as
        // wide as the viewport and sizeDelta.Y alone sets its height. With the pivot at the top, a
        // positive anchoredPosition.Y is the distance scrolled down the list.
        _content.anchorMin = new Vector2(0, 1);
        _content.anchorMax = new Vector2(1, 1);
        _content.pivot = new Vector2(0.5f, 1);
        _content.sizeDelta = new Vector2(0, 1000);
        _scroll.viewport = viewport;
        _scroll.content = _content;
        _scroll.Awake();
    }

    /// <summary>
    /// Distance from the viewport's top edge up to the content's top edge: 0 at the start, 1000 -
    /// 300 = 700 at the end.
    /// </summary>
    private float Top => _scroll.ContentBoundsInView().yMax - _scroll.viewport!.rect.yMax;

    [Fact]
    public void Wheel_moves_the_content_and_stops_at_both_ends()
    {
        _rig.Source.MoveTo(new Vector2(300, 250));
        _rig.Source.Scroll(new Vector2(0, -2));
        _rig.Frame();
        // Two wheel steps give 80, so one step moves 40. Three steps back would be 120 and must
        // stop at 0; a hundred steps down would be 4000 and must stop at 700.
        Assert.Equal(80f, Top, 3);
        _rig.Source.Scroll(new Vector2(0, 3));
        _rig.Frame();
        Assert.Equal(0f, Top, 3);
        Assert.Equal(1f, _scroll.verticalNormalizedPosition, 3);
        _rig.Source.Scroll(new Vector2(0, -100));
        _rig.Frame();
        Assert.Equal(700f, Top, 3);
        Assert.Equal(0f, _scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Normalized_position_places_the_content()
    {
        // Position 1 is the top and 0 the bottom, so 0.5 means half of the 700 range.
        _scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(350f, Top, 3);
        _scroll.normalizedPosition = new Vector2(0.3f, 0f);   // no horizontal range: x stays
        Assert.Equal(700f, Top, 3);
        Assert.Equal(0f, _scroll.horizontalNormalizedPosition);
    }

    [Fact]
    public void Dragging_scrolls_and_does_not_click_the_row_under_the_pointer()
    {
        var clicks = 0;
        var row = UiTree.Box("Row", _content, 0, -100, 400, 100);
        // Re-anchors the row to the content's top-left corner. With its offset of -100 it fills
        // the top 100 units, y 300 to 400 on screen, where the click at (200, 350) lands.
        row.rectTransform!.anchorMin = new Vector2(0, 1);
        row.rectTransform.anchorMax = new Vector2(0, 1);
        row.AddComponent<Image>();
        row.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // Without inertia the content stays where the drag leaves it, so the final offset can be
        // compared exactly.
        _scroll.inertia = false;
        _rig.ClickAt(200, 350);   // a plain click on the row works
        Assert.Equal(1, clicks);

        _rig.Source.MoveTo(new Vector2(200, 350));
        _rig.Source.Press();
        _rig.Frame();
        _rig.Source.MoveTo(new Vector2(200, 380));
        _rig.Frame();
        _rig.Source.MoveTo(new Vector2(200, 450));
        _rig.Frame();
        _rig.Source.Release();
        _rig.Frame();
        // The content follows the pointer for the whole way, 450 - 350 = 100, with nothing lost to
        // the first move.
        Assert.Equal(100f, Top, 3);
        Assert.Equal(1, clicks);
        _rig.ClickAt(200, 350);   // the row has scrolled out of the viewport: clipped, so no hit
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_flick_keeps_gliding_and_slows_down()
    {
        _rig.Source.MoveTo(new Vector2(200, 200));
        _rig.Source.Press();
        _rig.Frame();
        for (var i = 1; i <= 3; i++)
        {
            _rig.Source.MoveTo(new Vector2(200, 200 + i * 20));
            _rig.Frame();
        }
        _rig.Source.Release();
        _rig.Frame();
        // Sampled after the release frame, so the two differences below measure gliding only and
        // not the drag itself.
        var atRelease = Top;
        _rig.Frame();
        var speed1 = Top - atRelease;
        _rig.Frame();
        var speed2 = Top - atRelease - speed1;
        Assert.True(speed1 > 0f);
        Assert.True(speed2 < speed1 && speed2 > 0f);
    }

    [Fact]
    public void Recycling_list_binds_the_visible_indices_after_scrolling()
    {
        var template = UiTree.Box("Item", _content, 0, 0, 400, 100);
        template.AddComponent<Image>();
        template.AddComponent<RowItem>();
        var list = _scroll.gameObject.AddComponent<RecyclingList>();
        list.itemTemplate = template.rectTransform;
        list.itemSize = 100f;
        list.itemCount = 50;

        // Three rows of 100 fit in the 300 high viewport and the pool holds two more. No frame has
        // run yet, so setting the properties must already have built and bound the items.
        Assert.Equal(5, list.poolSize);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, VisibleIndices());
        Assert.Equal(5000f, _content.rect.height, 3);

        // 1050 / 100 puts row 10 at the top edge, so the five items take rows 10 to 14.
        _content.anchoredPosition = new Vector2(0, 1050);
        _rig.Frame();
        Assert.Equal(new[] { 10, 11, 12, 13, 14 }, VisibleIndices());
        foreach (var item in Items())
            Assert.Equal(-item.index * 100f, item.GetComponent<RectTransform>()!.anchoredPosition.Y, 3);

        _content.anchoredPosition = new Vector2(0, 1150);   // one row further: only one item is rebound
        var bindsBefore = Items().Sum(i => i.binds);
        _rig.Frame();
        Assert.Equal(new[] { 11, 12, 13, 14, 15 }, VisibleIndices());
        Assert.Equal(bindsBefore + 1, Items().Sum(i => i.binds));

        // At the end the offset is 5000 - 300 = 4700, which would start at row 47. The first row
        // is held back to 45 so that all five items still have a row.
        _scroll.verticalNormalizedPosition = 0f;            // the very end
        _rig.Frame();
        Assert.Equal(new[] { 45, 46, 47, 48, 49 }, VisibleIndices());

        // Fewer rows than pooled items: the surplus items must go inactive, and the old offset of
        // 4700 must not leave the list empty.
        list.itemCount = 2;
        _rig.Frame();
        Assert.Equal(new[] { 0, 1 }, VisibleIndices());
    }

    [Fact]
    public void Scrolling_a_recycling_list_allocates_nothing()
    {
        var template = UiTree.Box("Item", _content, 0, 0, 400, 100);
        template.AddComponent<RowItem>();
        var list = _scroll.gameObject.AddComponent<RecyclingList>();
        list.itemTemplate = template.rectTransform;
        list.itemSize = 100f;
        list.itemCount = 1000;
        _rig.Frame();
        for (var i = 0; i < 300; i++)
        {
            _content.anchoredPosition = new Vector2(0, i * 37 % 5000);
            // Calling LateUpdate directly keeps the rig's own frame work out of the measurement.
            list.LateUpdate();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            _content.anchoredPosition = new Vector2(0, i * 53 % 90000);
            list.LateUpdate();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private List<RowItem> Items()
    {
        var items = new List<RowItem>();
        _content.gameObject.GetComponentsInChildren(items);
        return items;
    }

    /// <summary>
    /// Reused items don't stay in row order under the content, so the indices are sorted before
    /// comparing.
    /// </summary>
    private int[] VisibleIndices() => Items().Where(i => i.gameObject.activeInHierarchy).Select(i => i.index).OrderBy(i => i).ToArray();
}
