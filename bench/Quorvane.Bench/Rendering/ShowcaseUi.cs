/*
 * Builds a fixed canvas layout that puts many kinds of widget drawing into one picture. Build
 * creates everything once, and Img and Label both go through Box, which pins a rectangle to its
 * parent's lower-left corner. Positions are therefore relative to the parent, with y growing
 * upwards, and moving a panel moves its contents. The numbers are laid out for a 1280x720 canvas.
 * TextSheetUi uses Box too, so a change to its anchoring shifts both scenes.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;
using UiText = Quorvane.Engine.UI.Widgets.Text;

namespace Quorvane.Bench.Rendering;

/// <summary>
/// Canvas content for the render check, built from the engine's widgets: sliced panels and
/// buttons, a bar and a ring fill, toggles, a faded group, a clipped list, a turned badge,
/// and mixed Latin and CJK text with colour and bold tags.
/// </summary>
internal static class ShowcaseUi
{
    public static void Build()
    {
        var root = new GameObject("Canvas", rect: true);
        root.AddComponent<Canvas>();
        // The rectTransform is present because the object was created with rect: true. The root
        // fills the canvas, and its lower-left corner is the origin for the top-level boxes.
        root.rectTransform!.Stretch();
        var t = root.transform;

        var panel = Img("Panel", t, "Art/UI/Panel", 40, 300, 560, 390, ImageType.Sliced);
        Label("Title", panel, "<b>Quorvane</b> — render check", 24, 330, 520, 40, 30);
        Label("Energy", panel, "光子能量 <color=#FFD25A><b>+1.25万</b></color> 每秒  探索点数 <b><color=#78FFAA>已解锁</color></b>", 24, 290, 520, 32, 22);
        Label("Latin", panel, "Latin at 18 px: <b>bold</b> and <color=#FF6688>coloured</color> 0123456789", 24, 262, 520, 26, 18);
        // The text is far wider than its 520-unit box, so it has to wrap, and the colour tag stays
        // open across the line breaks. Its eight-digit colour also carries an alpha value.
        Label("Long", panel, "发射光子球，升级设施，解锁新的探索区域，收集能量水晶并完成成就。<color=#88CCFFCC>自动换行的长段中文文字会在任意两个汉字之间断开。</color>", 24, 200, 520, 56, 16);

        Img("Track", panel, "Art/UI/SliderTrack", 24, 140, 500, 20, ImageType.Sliced);
        var fill = Img("Fill", panel, "Art/UI/SliderFill", 24, 140, 500, 20, ImageType.Filled);
        var bar = fill.GetComponent<Image>()!;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.62f;
        // Centres the knob on the end of the fill: 24 + 500 * 0.62 = 334, less half the knob's
        // width gives x = 318. Vertically, 134 + 16 = 150 is also the middle of the track (140 +
        // 10). The 0.62 repeats bar.fillAmount, so change both together.
        Img("Knob", panel, "Art/UI/SliderKnob", 24 + 500 * 0.62f - 16, 134, 32, 32, ImageType.Simple);
        Img("ToggleOn", panel, "Art/UI/Toggle_on", 24, 90, 64, 32, ImageType.Simple);
        Img("ToggleOff", panel, "Art/UI/Toggle_off", 100, 90, 64, 32, ImageType.Simple);
        Img("Check", panel, "Art/UI/Checkbox", 180, 90, 32, 32, ImageType.Simple);
        // Shares the checkbox's rectangle and is created after it, so that the mark lies over the
        // box.
        Img("Mark", panel, "Art/UI/Checkmark", 180, 90, 32, 32, ImageType.Simple);
        var faded = Img("Faded", panel, "Art/UI/Button", 240, 86, 150, 40, ImageType.Sliced);
        faded.AddComponent<CanvasGroup>().alpha = 0.35f;
        // Parented to the faded button so that the label falls under the same CanvasGroup as the
        // image; its position is relative to the button.
        Label("FadedText", faded, "半透明 35%", 0, 0, 150, 40, 18, TextAnchor.MiddleCenter);

        string[] captions = ["<b>升级</b>", "Pressed", "已禁用"];
        string[] art = ["Art/UI/Button", "Art/UI/Button_pressed", "Art/UI/Button_disabled"];
        for (var i = 0; i < 3; i++)
        {
            // A step of 172 is the 156 width plus a gap of 16, giving x = 24, 196 and 368. The
            // last button ends at 524, level with the right end of the slider track.
            var button = Img("Button" + i, panel, art[i], 24 + i * 172, 20, 156, 56, ImageType.Sliced);
            Label("Caption", button, captions[i], 0, 0, 156, 56, 22, TextAnchor.MiddleCenter);
        }

        Img("Dial", t, "Art/UI/Dial", 640, 480, 180, 180, ImageType.Simple);
        // Has the same rectangle as the dial beneath it. The percentage label is a child of the
        // ring and covers its full size, so centring the text centres it in the dial.
        var ring = Img("Ring", t, "Art/UI/Ring", 640, 480, 180, 180, ImageType.Filled).GetComponent<Image>()!;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillAmount = 0.7f;
        ring.color = new Color(0.5f, 0.87f, 1f, 1f);
        Label("Percent", ring.gameObject, "<b>70%</b>", 0, 0, 180, 180, 28, TextAnchor.MiddleCenter);

        var badge = Img("Badge", t, "Art/Achievements/ExplorePoints", 660, 330, 72, 72, ImageType.Simple);
        // Box puts the pivot at the lower-left corner, so the badge turns about that corner and
        // not about its centre.
        badge.transform.localEulerAngles = new Vector3(0f, 0f, 20f);

        var list = Img("List", t, "Art/UI/Panel", 860, 330, 380, 330, ImageType.Sliced);
        var viewport = Box("Viewport", list.transform, 12, 12, 356, 306);
        // The eight rows need more height than the viewport's 306 units, so the mask has something
        // to clip.
        viewport.AddComponent<RectMask2D>();
        for (var row = 0; row < 8; row++)
        {
            // Rows run downwards with a pitch of 56, which is 48 of height plus a gap of 8. Row 0
            // sits at y = 248 and row 4 at 24. Row 5 sits at -32 with its top at 16, so the mask
            // cuts through it, and rows 6 and 7 lie wholly below the viewport.
            var y = 306 - 58 - 56 * row;
            var item = Img("Row" + row, viewport.transform, "Art/UI/Button", 8, y, 340, 48, ImageType.Sliced);
            item.GetComponent<Image>()!.color = new Color(1f, 1f, 1f, 0.8f);
            Img("Icon", item.transform, $"Art/Achievements/BuildingNum{1001 + row}", 8, 4, 40, 40, ImageType.Simple);
            Label("Name", item, $"成就 {row + 1}: 光子 <color=#FFD25A>{1001 + row}</color>", 56, 0, 280, 48, 20, TextAnchor.MiddleLeft);
        }
    }

    internal static GameObject Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        // With both anchors on the same point, sizeDelta is the full size and not a difference
        // from the parent's. With the pivot at zero as well, anchoredPosition places the box's own
        // lower-left corner.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return go;
    }

    private static GameObject Img(string name, Transform parent, string sprite, float x, float y, float w, float h, ImageType type)
    {
        var go = Box(name, parent, x, y, w, h);
        var image = go.AddComponent<Image>();
        image.sprite = Resources.Load<Sprite>(sprite);
        image.type = type;
        return go;
    }

    private static GameObject Img(string name, GameObject parent, string sprite, float x, float y, float w, float h, ImageType type) =>
        Img(name, parent.transform, sprite, x, y, w, h, type);

    private static void Label(string name, GameObject parent, string text, float x, float y, float w, float h, float size, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        var label = Box(name, parent.transform, x, y, w, h).AddComponent<UiText>();
        label.text = text;
        label.fontSize = size;
        label.alignment = anchor;
        label.color = new Color(0.9f, 0.93f, 1f, 1f);
    }
}
