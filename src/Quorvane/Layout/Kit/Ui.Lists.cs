using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Layout.Kit;

// Tab strips and scrolled lists: the panels that page or scroll their contents share these.
public static partial class Ui
{
    /// <summary>
    /// A strip of tabs "Toggle1" ... "ToggleN" side by side under <paramref name="name"/>, one of them
    /// on at a time (the first to begin with); each shows its caption in "Text" and lights up while on.
    /// </summary>
    public static GameObject Tabs(Transform parent, string name, Vector2 position, params string[] captions)
    {
        var menu = Node(parent, name, position, Vector2.Zero);
        var group = menu.AddComponent<ToggleGroup>();
        for (var i = 0; i < captions.Length; i++)
            Tab(menu.transform, "Toggle" + (i + 1), captions[i], group, on: i == 0);
        SpreadRow(menu.transform, UiStyle.TabSpacing);
        return menu;
    }

    private static void Tab(Transform menu, string name, string caption, ToggleGroup group, bool on)
    {
        var go = Node(menu, name, Vector2.Zero, UiStyle.TabSize);
        var frame = go.AddComponent<Image>();
        frame.sprite = UiArt.Sprite(UiArt.Button);
        frame.type = ImageType.Sliced;
        frame.color = UiStyle.TabOffTint;
        var lit = Stretched(go.transform, "Checkmark").AddComponent<Image>();
        lit.sprite = UiArt.Sprite(UiArt.ButtonPressed);
        lit.type = ImageType.Sliced;
        lit.color = UiStyle.TabOnTint;
        lit.raycastTarget = false;
        FillLabel(go.transform, "Text", caption, UiStyle.ButtonTextSize, UiStyle.ButtonTextColor).bold = true;
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = frame;
        toggle.graphic = lit;
        toggle.SetIsOnWithoutNotify(on);
        toggle.group = group;
        Hover(toggle);
        GrowsWithText(go);
    }

    /// <summary>
    /// A vertical list that scrolls under wheel and drag: "<paramref name="name"/>/Viewport/Content",
    /// the content pinned to the viewport's top and as wide as it. Fill it, then <see cref="StackDown"/>.
    /// </summary>
    public static ScrollRect ScrollList(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var view = Node(parent, name, position, size);
        var viewport = Stretched(view.transform, "Viewport");
        // A clear face so wheel and drag reach the list between its rows too.
        viewport.AddComponent<Image>().color = UiStyle.Clear;
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.transform).rectTransform!;
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.viewport = viewport.rectTransform;
        scroll.content = content;
        scroll.horizontal = false;
        ScrollBar(view, scroll);
        return scroll;
    }

    // A thin bar just outside the list's right edge while more lies above or below than is in sight;
    // outside, so it never lies on rows that stretch across the list.
    private static void ScrollBar(GameObject view, ScrollRect scroll)
    {
        var bar = GameObject.CreateUI("Scrollbar", view.transform);
        var track = bar.rectTransform!;
        track.anchorMin = new Vector2(1f, 0f);
        track.anchorMax = new Vector2(1f, 1f);
        track.pivot = new Vector2(0f, 0.5f);
        track.sizeDelta = new Vector2(UiStyle.ScrollBarWidth, -2f * UiStyle.ScrollBarInset);
        track.anchoredPosition = new Vector2(UiStyle.ScrollBarInset, 0f);
        var trackImage = bar.AddComponent<Image>();
        trackImage.color = UiStyle.ScrollTrackTint;
        trackImage.raycastTarget = false;
        var handle = Stretched(bar.transform, "Handle").AddComponent<Image>();
        handle.color = UiStyle.ScrollHandleTint;
        handle.raycastTarget = false;
        var indicator = view.AddComponent<ScrollIndicator>();
        indicator.scroll = scroll;
        indicator.bar = bar;
        indicator.handle = handle.rectTransform;
        bar.SetActive(false);
    }

    /// <summary>
    /// Stacks the shown children of a list's content from its top, <paramref name="spacing"/> apart,
    /// each centred across, and makes the content exactly as tall as the stack.
    /// </summary>
    public static void StackDown(RectTransform content, float spacing)
    {
        var y = 0f;
        var any = false;
        for (var i = 0; i < content.childCount; i++)
        {
            if (content.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf)
                continue;
            if (any)
                y += spacing;
            any = true;
            var size = child.size;
            child.anchorMin = new Vector2(0.5f, 1f);
            child.anchorMax = new Vector2(0.5f, 1f);
            child.pivot = new Vector2(0.5f, 1f);
            child.sizeDelta = size;
            child.anchoredPosition = new Vector2(0f, -y);
            y += size.Y;
        }
        content.sizeDelta = new Vector2(content.sizeDelta.X, y);
    }
}
