/*
 * Builds the statistics panel as an object tree and registers the builder under Path. Build adds
 * the tab menu to the shared frame, then the two pages in the same place, with only the first one
 * active. The first page is a scroll list of framed sections: Section makes a box sized for a
 * number of lines, Line and LineY place texts in it by line index and column, and StackDown
 * arranges the finished boxes. Texts start empty and are told apart by their names within each
 * section.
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
/// The statistics panel: two tabs, "View1" with the scrolled statistics (basic data, crystals,
/// one entry per ball kind) and "View2" with the chart of crystals per minute.
/// </summary>
public static class GameStatisticsViewTemplate
{
    public const string Path = ToolsUI.PanelTemplates + "GameStatistics";
    /// <summary>
    /// The number of ball entries built, named "Item (0)" to "Item (8)". Code that fills the
    /// entries has to keep to the same count and names.
    /// </summary>
    public const int Kinds = 9;

    private const float ItemWidth = 1040f;
    private const float LineHeight = 30f;
    /// <summary>
    /// Column centres, not edges. With a width of 500 the left column covers -500 to 0 and the
    /// right one 20 to 520, which is exactly the section's right edge.
    /// </summary>
    private const float LeftX = -250f;
    private const float RightX = 270f;
    private const float ColumnWidth = 500f;
    private const float SectionGap = 10f;
    private static readonly Vector2 ViewSize = new(1080f, 480f);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = PanelFrame.Build("GameStatistics", "统计");
        Ui.Tabs(root.transform, "Menu", new Vector2(0f, 222f), "数据统计", "产出曲线");
        BuildStatistics(root.transform);
        // The chart page shares the first page's position and size, so it starts inactive to keep
        // the two from showing over each other.
        CrystalRateChartTemplate.Build(root.transform, "View2", new Vector2(0f, -58f), ViewSize).SetActive(false);
        root.AddComponent<GameStatisticsView>();
        return root;
    }

    private static void BuildStatistics(Transform panel)
    {
        var view = Ui.Node(panel, "View1", new Vector2(0f, -58f), ViewSize);
        var content = Ui.ScrollList(view.transform, "Scroll View", Vector2.Zero, ViewSize).content!;
        var basic = Section(content, "Item1", 3, null);
        Line(basic, "Text1", 0, LeftX);
        // The player's id is one long word: at a large text size it shrinks rather than breaks.
        Line(basic, "Text2", 0, RightX).Fit();
        Line(basic, "Text3", 1, LeftX);
        Line(basic, "Text4", 1, RightX);
        Line(basic, "Text5", 2, LeftX);
        var crystals = Section(content, "Item2", 2, UiArt.Crystal);
        Line(crystals, "Text0", 0, LeftX);
        Line(crystals, "Text1", 0, RightX);
        Line(crystals, "Text2", 1, LeftX);
        for (var i = 0; i < Kinds; i++)
            Kind(content, "Item (" + i + ")");
        // Each section is created at position zero, so they lie on top of one another until this
        // call; it has to come after the last one is added.
        Ui.StackDown(content, SectionGap);
    }

    private static void Kind(Transform content, string name)
    {
        var item = Section(content, name, 3, UiArt.Crystal);
        Line(item, "Text0", 0, LeftX);
        Line(item, "Text1", 0, RightX);
        // This line is a node of its own with four parts, so their x values count from the centre
        // of the column: -250 is its left edge.
        var cost = Ui.Node(item, "Text2", new Vector2(LeftX, LineY(item, 1)), new Vector2(ColumnWidth, LineHeight));
        // The caption grows to the right only, towards the icon, which stands off far enough for it at the largest text.
        var caption = Ui.Label(cost.transform, "Text1", "", new Vector2(-250f, 0f), new Vector2(100f, LineHeight), UiStyle.SmallSize, UiStyle.BodyColor, TextAnchor.MiddleLeft);
        caption.rectTransform.pivot = new Vector2(0f, 0.5f);
        Ui.GrowsWithText(caption.gameObject);
        Ui.Icon(cost.transform, "Image1001", UiArt.Crystal, new Vector2(-124f, 0f), new Vector2(26f, 26f));
        Ui.Icon(cost.transform, "Image", UiArt.Crystal, new Vector2(-124f, 0f), new Vector2(26f, 26f));
        Ui.Label(cost.transform, "Text2", "", new Vector2(8f, 0f), new Vector2(240f, LineHeight), UiStyle.SmallSize, UiStyle.BodyColor, TextAnchor.MiddleLeft);
        Line(item, "Text3", 1, RightX);
        Line(item, "Text4", 2, LeftX);
    }

    // A framed entry with its heading bar "Desc/Reward" (icon and text) and room for its lines.
    private static Transform Section(Transform content, string name, int lines, string? icon)
    {
        // 56 for the heading, 30 for each line and 12 below: three lines give 158, two give 128.
        var height = 56f + lines * LineHeight + 12f;
        var item = Ui.Panel(content, name, Vector2.Zero, new Vector2(ItemWidth, height));
        var desc = Ui.Node(item.transform, "Desc", new Vector2(0f, height / 2f - 30f), new Vector2(ItemWidth - 40f, 40f));
        var reward = Ui.Node(desc.transform, "Reward", Vector2.Zero, new Vector2(ItemWidth - 40f, 40f));
        // Without an icon the image is still built, with the crystal as filler, and then switched
        // off. Each section thus has the same children, whichever icon it was given.
        var image = Ui.Icon(reward.transform, "Image", icon ?? UiArt.Crystal, new Vector2(-(ItemWidth - 40f) / 2f + 20f, 0f), new Vector2(34f, 34f));
        image.gameObject.SetActive(icon != null);
        // With an icon the text moves 34 to the right and starts at -446, clear of the icon's
        // right edge at -463; without one it starts at -480.
        Ui.Label(reward.transform, "Text", "", new Vector2(icon != null ? 34f : 0f, 0f), new Vector2(ItemWidth - 80f, 40f),
            UiStyle.HeadingSize, UiStyle.TitleColor, TextAnchor.MiddleLeft);
        Ui.GrowsAsRow(item, SectionGap, stretchContent: true);
        return item.transform;
    }

    private static Text Line(Transform item, string name, int line, float x) =>
        Ui.Label(item, name, "", new Vector2(x, LineY(item, line)), new Vector2(ColumnWidth, LineHeight), UiStyle.SmallSize, UiStyle.BodyColor, TextAnchor.MiddleLeft);

    private static float LineY(Transform item, int line) => ((RectTransform)item).size.Y / 2f - 64f - line * LineHeight;
}
