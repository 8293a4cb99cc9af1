using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Layout.Kit;

/// <summary>
/// Declarative builders for the canvas, so every panel shares one look: a call names the object,
/// says where it sits (centre-anchored position and size unless stretched) and what it shows.
/// Positions are canvas units with y up; (0, 0) is the parent's centre.
/// </summary>
public static partial class Ui
{
    /// <summary>
    /// A screen canvas covering the whole window: the 1280x720 view, widened to the window's shape,
    /// with its centre on the field's. What is placed from the centre stays by the field; what is
    /// <see cref="Pin"/>ned follows the window's edges.
    /// </summary>
    public static GameObject Root(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.rectTransform!.Stretch();
        return go;
    }

    /// <summary>
    /// Keeps an item laid out from the centre of a 1280x720 parent where it is, but measured from
    /// the parent's <paramref name="edge"/> (fractions, (0, 1) the upper left corner): in a window of
    /// another shape it stays as far from that edge as it is at 16:9.
    /// </summary>
    public static T Pin<T>(T item, Vector2 edge) where T : Component
    {
        var rt = (RectTransform)item.transform;
        var size = rt.size;
        var view = new Vector2(RectTransform.CanvasWidth, RectTransform.CanvasHeight);
        var position = rt.anchoredPosition - (edge - new Vector2(0.5f, 0.5f)) * view;
        rt.anchorMin = edge;
        rt.anchorMax = edge;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return item;
    }

    /// <summary>The upper left, top, upper right corners and edges for <see cref="Pin"/>.</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>An empty object placed in its parent (a group, a slot for a template); no parent makes a template's root.</summary>
    public static GameObject Node(Transform? parent, string name, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        Place(go, position, size);
        return go;
    }

    /// <summary>An empty object covering its parent, less the insets (left, bottom, right, top).</summary>
    public static GameObject Stretched(Transform parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform!.Stretch(left, bottom, right, top);
        return go;
    }

    /// <summary>A framed panel: the dark translucent nine-slice frame with its neon edge.</summary>
    public static GameObject Panel(Transform? parent, string name, Vector2 position, Vector2 size)
    {
        var go = Node(parent, name, position, size);
        var image = go.AddComponent<Image>();
        image.sprite = UiArt.Sprite(UiArt.Panel);
        image.type = ImageType.Sliced;
        image.color = UiStyle.PanelTint;
        return go;
    }

    /// <summary>A dialog's or panel's frame: the panel look with a body nothing behind shows through.</summary>
    public static GameObject DialogPanel(Transform? parent, string name, Vector2 position, Vector2 size)
    {
        var go = Panel(parent, name, position, size);
        var image = go.GetComponent<Image>()!;
        image.sprite = UiArt.Sprite(UiArt.SolidPanel);
        image.color = Color.white;
        return go;
    }

    /// <summary>A plain colour over the whole parent (backdrops, dimming layers).</summary>
    public static Image Fill(Transform parent, string name, Color color)
    {
        var go = Stretched(parent, name);
        var image = go.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A label; the box is the rect the text wraps and aligns in.</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 box,
        float size = UiStyle.BodySize, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var go = Node(parent, name, position, box);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color ?? UiStyle.BodyColor;
        label.alignment = align;
        // Labels never swallow a press meant for the button or panel under them.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Makes a label that shows amounts shrink to fit its box instead of wrapping, so "x1000.00亿"
    /// or a scientific value stays on its line at any size.
    /// </summary>
    public static Text Fit(this Text label, float minSize = UiStyle.MinFitSize)
    {
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = minSize;
        return label;
    }

    /// <summary>A label covering its parent (a button's caption, a title bar's text).</summary>
    public static Text FillLabel(Transform parent, string name, string text, float size = UiStyle.BodySize,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Label(parent, name, text, Vector2.Zero, Vector2.Zero, size, color, align);
        label.rectTransform.Stretch(8f, 0f, 8f, 0f);
        return label;
    }

    /// <summary>A framed button with its caption in the child "Text".</summary>
    public static Button Btn(Transform parent, string name, string label, Vector2 position, Vector2? size = null,
        float textSize = UiStyle.ButtonTextSize)
    {
        var button = FrameBtn(parent, name, position, size ?? UiStyle.ButtonSize);
        FillLabel(button.transform, "Text", label, textSize, UiStyle.ButtonTextColor);
        return button;
    }

    /// <summary>A framed button with no caption, for buttons that lay out their own content.</summary>
    public static Button FrameBtn(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = Node(parent, name, position, size);
        var image = go.AddComponent<Image>();
        image.sprite = UiArt.Sprite(UiArt.Button);
        image.type = ImageType.Sliced;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        Hover(button);
        GrowsWithText(go);
        return button;
    }

    /// <summary>
    /// Gives a control the kit's hover: a lit frame over its face, under its caption and icons, shown
    /// while the pointer is on it. Every control of the kit has it; a screen that makes a control of
    /// its own calls this too, so the hover reads the same everywhere.
    /// </summary>
    public static T Hover<T>(T control, float grow = 0f) where T : Selectable
    {
        var glow = Stretched(control.transform, "Hover", -grow, -grow, -grow, -grow).AddComponent<Image>();
        glow.sprite = UiArt.Sprite(UiArt.ButtonHover);
        glow.type = ImageType.Sliced;
        glow.raycastTarget = false;
        glow.transform.SetAsFirstSibling();
        control.hoverGraphic = glow;
        return control;
    }

    /// <summary>Lets a control that holds text grow with the text size, as far as its panel has room.</summary>
    public static GrowWithText GrowsWithText(GameObject control)
    {
        var grow = control.AddComponent<GrowWithText>();
        grow.baseSize = control.rectTransform!.size;
        return grow;
    }

    /// <summary>
    /// Lets a row of a scrolled list, stacked <paramref name="spacing"/> apart, grow taller with the text size;
    /// with <paramref name="stretchContent"/> its lines of text grow taller with it.
    /// </summary>
    public static GrowingRow GrowsAsRow(GameObject row, float spacing, bool stretchContent = false)
    {
        var grow = row.AddComponent<GrowingRow>();
        grow.baseHeight = row.rectTransform!.size.Y;
        grow.spacing = spacing;
        grow.stretchContent = stretchContent;
        return grow;
    }

    /// <summary>Lets a dialog or toast grow as a whole, frame and contents alike, with the text size.</summary>
    public static GrowAsWhole GrowsAsWhole(GameObject dialog) => dialog.AddComponent<GrowAsWhole>();

    /// <summary>A round close button (the cross icon).</summary>
    public static Button CloseBtn(Transform parent, string name, Vector2 position, float size = 48f)
    {
        var image = Icon(parent, name, UiArt.Close, position, new Vector2(size, size));
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Hover(button, 4f);
        // The cross grows with the captions beside it, so it stays as easy to hit as they are to read.
        GrowsWithText(image.gameObject);
        return button;
    }

    /// <summary>A full-parent invisible button (a backdrop that closes what lies over it).</summary>
    public static Button Backdrop(Transform parent, string name, Color? color = null)
    {
        var image = Fill(parent, name, color ?? UiStyle.Backdrop);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The backdrop does not shrink or light up under the pointer: it is the whole screen.
        button.pressedScale = 1f;
        button.pressedColor = Color.white;
        button.highlightedColor = Color.white;
        return button;
    }

    /// <summary>A sprite at its place, keeping its proportions.</summary>
    public static Image Icon(Transform parent, string name, string spritePath, Vector2 position, Vector2 size)
    {
        var go = Node(parent, name, position, size);
        var image = go.AddComponent<Image>();
        image.sprite = UiArt.Sprite(spritePath);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A thin bar on a track that fills from the left; the returned fill's amount is the share shown (0 … 1).</summary>
    public static Image ProgressBar(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var bar = Node(parent, name, position, size);
        var track = bar.AddComponent<Image>();
        track.sprite = UiArt.Sprite(UiArt.SliderTrack);
        track.type = ImageType.Sliced;
        track.raycastTarget = false;
        var fill = Stretched(bar.transform, "Fill", 1f, 1f, 1f, 1f).AddComponent<Image>();
        fill.sprite = UiArt.Sprite(UiArt.SliderFill);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>
    /// A horizontal group: each builder adds one item under the row, then the items are set side by
    /// side, centred as a whole, <paramref name="spacing"/> apart.
    /// </summary>
    public static GameObject Row(Transform parent, string name, Vector2 position, float spacing,
        params Func<Transform, Component>[] items)
    {
        var row = Node(parent, name, position, Vector2.Zero);
        foreach (var build in items)
            build(row.transform);
        SpreadRow(row.transform, spacing);
        return row;
    }

    /// <summary>A vertical group, top to bottom, centred as a whole.</summary>
    public static GameObject Column(Transform parent, string name, Vector2 position, float spacing,
        params Func<Transform, Component>[] items)
    {
        var column = Node(parent, name, position, Vector2.Zero);
        foreach (var build in items)
            build(column.transform);
        SpreadColumn(column.transform, spacing);
        return column;
    }

    /// <summary>Sets the children of a group side by side, centred, keeping their sizes.</summary>
    public static void SpreadRow(Transform row, float spacing)
    {
        var total = -spacing;
        for (var i = 0; i < row.childCount; i++)
            total += Size(row.GetChild(i)).X + spacing;
        var x = -total / 2f;
        for (var i = 0; i < row.childCount; i++)
        {
            var child = (RectTransform)row.GetChild(i);
            var w = child.size.X;
            child.anchoredPosition = new Vector2(x + w / 2f, child.anchoredPosition.Y);
            x += w + spacing;
        }
    }

    /// <summary>Sets the children of a group one under the other, centred, keeping their sizes.</summary>
    public static void SpreadColumn(Transform column, float spacing)
    {
        var total = -spacing;
        for (var i = 0; i < column.childCount; i++)
            total += Size(column.GetChild(i)).Y + spacing;
        var y = total / 2f;
        for (var i = 0; i < column.childCount; i++)
        {
            var child = (RectTransform)column.GetChild(i);
            var h = child.size.Y;
            child.anchoredPosition = new Vector2(child.anchoredPosition.X, y - h / 2f);
            y -= h + spacing;
        }
    }

    /// <summary>Anchors an object to a corner or edge of its parent: anchor and pivot are fractions (0..1).</summary>
    public static T Anchor<T>(T item, Vector2 anchor, Vector2 offset) where T : Component
    {
        var rt = (RectTransform)item.transform;
        var size = rt.size;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return item;
    }

    private static void Place(GameObject go, Vector2 position, Vector2 size)
    {
        var rt = go.rectTransform!;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
    }

    private static Vector2 Size(Transform t) => t is RectTransform rt ? rt.size : Vector2.Zero;
}
