/*
 * Builds the research panel as an object tree and registers the builder under Path. Build lays the
 * menu column on the left of the shared frame and a scroll list on the right, puts one model row
 * into the list's content, and adds the view component once both exist. Texts that start empty and
 * parts that start inactive are left for running code to fill in or switch on. Captions grow with
 * the text size, while figures shrink inside a fixed box through Fit.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.UI;

namespace Quorvane.Panels.Layout;

/// <summary>
/// The research institute: on the left the cycle ring, the batch per cycle and the luminous agent
/// held; on the right the scrolled list of research rows copied from "WeaponSelect".
/// </summary>
public static class GameFireViewTemplate
{
    public const string Path = ToolsUI.PanelTemplates + "GameFire";
    /// <summary>
    /// One art path serves the amount held, the row's icon and the price on the button, so changing
    /// it changes all three.
    /// </summary>
    public const string Luminous = "Art/Common/Icon_ExampleItem01";

    private static readonly Vector2 RowSize = new(740f, 112f);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = PanelFrame.Build("GameFire", "研究院");
        BuildMenu(root.transform);
        // The list spans x = -220 to 540 and the menu -530 to -230, which leaves a gap of 10
        // between them inside the 1120 wide frame. Widening RowSize means moving one of the two.
        var list = Ui.ScrollList(root.transform, "Scroll View", new Vector2(160f, -27f), new Vector2(RowSize.X + 20f, 550f));
        BuildRow(list.content!);
        root.AddComponent<GameFireView>();
        return root;
    }

    private static void BuildMenu(Transform panel)
    {
        var menu = Ui.Panel(panel, "Menu", new Vector2(-380f, -27f), new Vector2(300f, 550f));
        Ui.GrowsWithText(Ui.Label(menu.transform, "Caption", "研究进度", new Vector2(0f, 236f), new Vector2(260f, 32f), UiStyle.BodySize, UiStyle.MutedColor).gameObject);
        // The order of the ring's children is the drawing order: the dial lies at the back, the
        // coloured fill over it and the text on top.
        var ring = Ui.Node(menu.transform, "CircularProgress005Cyan", new Vector2(0f, 100f), new Vector2(220f, 220f));
        Ui.Icon(ring.transform, "Dial", UiArt.Dial, Vector2.Zero, new Vector2(220f, 220f));
        var fill = Ui.Icon(ring.transform, "CircularProgress005Cyan_Progress", UiArt.Ring, Vector2.Zero, new Vector2(220f, 220f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 2;
        // The ring starts empty; the amount is a fraction of the full circle, so 0.5 would show
        // half of it.
        fill.fillAmount = 0f;
        fill.color = UiStyle.TitleColor;
        // FillRing needs its image assigned here, as it sits on the same object but takes the
        // reference through a field.
        fill.gameObject.AddComponent<FillRing>().m_Image = fill;
        Ui.GrowsWithText(Ui.Label(ring.transform, "Text", "", Vector2.Zero, new Vector2(170f, 40f), UiStyle.HeadingSize, UiStyle.BodyColor).gameObject);

        Ui.GrowsWithText(Ui.Label(menu.transform, "NumCaption", "每轮产出 / 研究时间", new Vector2(0f, -40f), new Vector2(260f, 28f), UiStyle.SmallSize, UiStyle.MutedColor).gameObject);
        Fit(Ui.Label(menu.transform, "Num", "", new Vector2(0f, -74f), new Vector2(260f, 36f), UiStyle.HeadingSize, UiStyle.BodyColor));

        Ui.GrowsWithText(Ui.Label(menu.transform, "RewardCaption", "持有发光剂", new Vector2(0f, -136f), new Vector2(260f, 28f), UiStyle.SmallSize, UiStyle.MutedColor).gameObject);
        var reward = Ui.Panel(menu.transform, "Reward", new Vector2(0f, -196f), new Vector2(260f, 72f));
        Ui.Icon(reward.transform, "Image", Luminous, new Vector2(-96f, 0f), new Vector2(48f, 48f));
        Fit(Ui.Label(reward.transform, "Text", "0", new Vector2(24f, 0f), new Vector2(190f, 44f), UiStyle.TitleSize, UiStyle.AccentColor, TextAnchor.MiddleLeft));
    }

    private static void BuildRow(Transform content)
    {
        var row = Ui.Panel(content, "WeaponSelect", Vector2.Zero, RowSize);
        Ui.Icon(row.transform, "Image", Luminous, new Vector2(-318f, 0f), new Vector2(68f, 68f));
        var reward = Ui.Node(row.transform, "Reward", new Vector2(-318f, -40f), new Vector2(68f, 20f));
        // Hidden but still built, so the row keeps a child of this name; the level label below it
        // is treated the same way.
        reward.SetActive(false);
        Ui.Label(row.transform, "LV", "", new Vector2(-318f, -42f), new Vector2(80f, 22f), UiStyle.SmallSize, UiStyle.MutedColor).gameObject.SetActive(false);
        // Read from its left edge beside the icon, with room up to the button for the longest name at the largest text.
        var name = Ui.Label(row.transform, "Name", "", new Vector2(-280f, 32f), new Vector2(400f, 32f), UiStyle.HeadingSize, UiStyle.TitleColor, TextAnchor.MiddleLeft);
        // With the pivot on the left, x = -280 is where the name starts, and its box ends at 120,
        // short of the button's edge at 158. About a centred pivot the same numbers would reach
        // from -480 to -80, across the icon.
        name.rectTransform.pivot = new Vector2(0f, 0.5f);
        // Centred at -100 with a width of 360, the description starts at -280 as well, in line
        // with the name above and the first figure below.
        var desc = Ui.Node(row.transform, "Desc", new Vector2(-100f, 2f), new Vector2(360f, 26f));
        Ui.FillLabel(desc.transform, "Text", "", UiStyle.SmallSize, UiStyle.MutedColor, TextAnchor.MiddleLeft).rectTransform.Stretch();
        var now = Ui.Label(row.transform, "Text1", "", new Vector2(-170f, -30f), new Vector2(220f, 26f), UiStyle.SmallSize, UiStyle.BodyColor, TextAnchor.MiddleLeft);
        // The two figures meet without overlapping: the first box runs from -280 to -60, this one
        // from -60 to 160.
        var next = Ui.Label(row.transform, "Text2", "", new Vector2(50f, -30f), new Vector2(220f, 26f), UiStyle.SmallSize, UiStyle.BodyColor, TextAnchor.MiddleLeft);

        // Put together by hand because its content is a price, an icon with an amount, instead of
        // a plain caption. The button component therefore needs its own face image as target
        // graphic to show its states.
        var button = Ui.Node(row.transform, "Button1", new Vector2(258f, 0f), new Vector2(200f, 64f));
        var face = button.AddComponent<Image>();
        face.sprite = UiArt.Sprite(UiArt.Button);
        face.type = ImageType.Sliced;
        var press = button.AddComponent<Button>();
        press.targetGraphic = face;
        Ui.Hover(press);
        var price = Ui.Node(button.transform, "Reward", Vector2.Zero, new Vector2(190f, 56f));
        // Both price icons occupy the same spot, so only one may be active at a time; the crystal
        // starts hidden and the luminous one shown.
        Ui.Icon(price.transform, "Image1001", UiArt.Crystal, new Vector2(-74f, 0f), new Vector2(30f, 30f)).gameObject.SetActive(false);
        Ui.Icon(price.transform, "Image", Luminous, new Vector2(-74f, 0f), new Vector2(30f, 30f));
        Fit(Ui.Label(price.transform, "Text", "", new Vector2(14f, 0f), new Vector2(150f, 52f), UiStyle.SmallSize, UiStyle.ButtonTextColor));
        // The gap comes from the view class, so the row's growth and the view's own use of RowGap
        // keep to one number.
        var grow = Ui.GrowsAsRow(row, GameFireView.RowGap, stretchContent: true);
        // The two figures share a line at 100 %; larger, each takes a line of its own.
        grow.pairFirst = now.rectTransform;
        grow.pairSecond = next.rectTransform;
    }

    // Amounts shrink to their box rather than break onto a second line.
    private static void Fit(Text label)
    {
        label.resizeTextForBestFit = true;
        // The lower limit for shrinking: text that would need less than 12 to fit is not made any
        // smaller.
        label.resizeTextMinSize = 12f;
    }
}
