/*
 * Builds the achievement panel as an object tree in code and registers the builder under Path, so
 * that the tree is made by Build rather than loaded from a stored layout. Build takes the shared
 * frame, puts the header on it, then a scroll list holding a single item that serves as the
 * RecyclingList's template. The view component goes on the root at the end, when the whole tree
 * stands. Child names and nesting are part of the contract here, since several labels and images
 * are not passed to any component and can be told apart only by name.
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
/// The achievement panel: the level with its experience bar and multipliers on top, below it the
/// recycling list whose items each show one chain.
/// </summary>
public static class GameAchievementsViewTemplate
{
    public const string Path = ToolsUI.PanelTemplates + "GameAchievements";
    public const float ItemHeight = 116f;
    public const float ItemGap = 10f;

    /// <summary>
    /// The height is the same ItemHeight that Build gives the list, so a drawn item and the list's
    /// step cannot drift apart: one step is 116 + 10 = 126.
    /// </summary>
    private static readonly Vector2 ItemSize = new(1040f, ItemHeight);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = PanelFrame.Build("GameAchievements", "成就");
        BuildHeader(root.transform);
        // The viewport is 20 wider than an item, and its height of 420 shows about three and a
        // third steps of 126, so a cut-off item hints at more below.
        var scroll = Ui.ScrollList(root.transform, "Vertical Scroll View", new Vector2(0f, -92f), new Vector2(ItemSize.X + 20f, 420f));
        var item = BuildItem(scroll.content!);
        var list = scroll.gameObject.AddComponent<RecyclingList>();
        list.scrollRect = scroll;
        // The one item built above is the model for the list's items, so whatever it lacks here is
        // lacking in the items made from it.
        list.itemTemplate = item.rectTransform;
        list.itemSize = ItemHeight;
        list.spacing = ItemGap;
        // The row grower gets the same gap as the list and a reference to it, because the list
        // places items by a fixed size and has to be reachable when larger text makes the item
        // taller.
        Ui.GrowsAsRow(item, ItemGap, stretchContent: true).list = list;
        root.AddComponent<GameAchievementsView>();
        return root;
    }

    private static void BuildHeader(Transform panel)
    {
        var level = Ui.Label(panel, "LV", "Lv.0", new Vector2(-420f, 198f), new Vector2(160f, 44f), UiStyle.TitleSize, UiStyle.AccentColor, TextAnchor.MiddleLeft);
        level.bold = true;
        Ui.GrowsWithText(level.gameObject);
        // The bar is a child of the level label, so its offset counts from the label and not from
        // the panel: -420 + 360 puts its centre at x = -60. Moving the label moves the bar and its
        // numbers too.
        var bar = Ui.Node(level.transform, "Bar", new Vector2(360f, -2f), new Vector2(520f, 20f));
        var track = bar.AddComponent<Image>();
        track.sprite = UiArt.Sprite(UiArt.SliderTrack);
        track.type = ImageType.Sliced;
        track.raycastTarget = false;
        var fillArea = Ui.Stretched(bar.transform, "Fill Area");
        var fill = Ui.Stretched(fillArea.transform, "Fill").AddComponent<Image>();
        fill.sprite = UiArt.Sprite(UiArt.SliderFill);
        fill.type = ImageType.Sliced;
        fill.raycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.minValue = 0f;
        // With a range of 0 to 1 the slider takes a fraction of the level, not raw experience
        // points.
        slider.maxValue = 1f;
        // It shows the experience; it is not a control.
        slider.interactable = false;
        // A slider that is not interactable is drawn in its disabled colour; white leaves the
        // art's own colours as they are.
        slider.disabledColor = Color.white;
        // Above the bar, outside it, so it cannot grow in the bar's room: its box has the height of the largest text already.
        Ui.Label(bar.transform, "Num", "", new Vector2(0f, 30f), new Vector2(520f, 34f), UiStyle.SmallSize, UiStyle.BodyColor);
        Ui.GrowsWithText(Ui.Label(panel, "Desc", "", new Vector2(0f, 148f), new Vector2(1040f, 34f), UiStyle.BodySize, UiStyle.BodyColor).gameObject);
    }

    private static GameObject BuildItem(Transform content)
    {
        var row = Ui.Panel(content, "AchievementItem", Vector2.Zero, ItemSize);
        var icon = Ui.Icon(row.transform, "Icon", UiArt.Crystal, new Vector2(-455f, 0f), new Vector2(84f, 84f));
        var name = Ui.Label(row.transform, "Name", "", new Vector2(-220f, 30f), new Vector2(360f, 34f), UiStyle.HeadingSize, UiStyle.TitleColor, TextAnchor.MiddleLeft);
        var desc1 = Ui.Label(row.transform, "Desc1", "", new Vector2(-220f, -4f), new Vector2(360f, 26f), UiStyle.SmallSize, UiStyle.MutedColor, TextAnchor.MiddleLeft);
        var desc2 = Ui.Label(row.transform, "Desc2", "", new Vector2(-220f, -34f), new Vector2(360f, 26f), UiStyle.SmallSize, UiStyle.AccentColor, TextAnchor.MiddleLeft);

        // The bar is as tall as its art; its numbers sit just above it.
        var bar = Ui.Node(row.transform, "Bar", new Vector2(150f, -14f), new Vector2(360f, 20f));
        var track = bar.AddComponent<Image>();
        track.sprite = UiArt.Sprite(UiArt.SliderTrack);
        track.type = ImageType.Sliced;
        track.raycastTarget = false;
        var mask = Ui.Stretched(bar.transform, "Mask");
        var fill = Ui.Stretched(mask.transform, "Bar (Color)");
        // The fill is shown by scaling, and scaling happens about the pivot. With the pivot on the
        // left edge the bar grows to the right; from the centre it would spread both ways.
        fill.rectTransform!.pivot = new Vector2(0f, 0.5f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = UiArt.Sprite(UiArt.SliderFill);
        fillImage.type = ImageType.Sliced;
        fillImage.raycastTarget = false;
        // Zero width is the empty bar. A scale of 0.25 on X would show 90 of the 360 units.
        fill.transform.localScale = new Vector3(0f, 1f, 1f);
        var progress = Ui.Label(bar.transform, "Text", "", new Vector2(0f, 28f), new Vector2(360f, 28f), UiStyle.SmallSize, UiStyle.BodyColor);
        // Long amounts shrink to the bar's width rather than break onto a second line.
        progress.resizeTextForBestFit = true;
        progress.resizeTextMinSize = 12f;

        var button = Ui.Btn(row.transform, "Button", "领取", new Vector2(430f, 0f), new Vector2(140f, 60f));
        // The item component receives its parts here instead of searching for them. The fill and
        // the progress text are not among them: they hang below Bar as "Mask/Bar (Color)" and
        // "Text", so those names and that nesting must stay.
        var item = row.AddComponent<AchievementItem>();
        item.m_ButtonTr = button.transform;
        item.Name = name;
        item.ItemIcon = icon;
        item.Desc1 = desc1;
        item.Desc2 = desc2;
        item.Bar = bar.transform;
        return row;
    }
}
