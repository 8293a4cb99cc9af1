using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.UI.Views;

namespace Quorvane.Layout;

/// <summary>
/// The function bar, in the top strip between the production columns: pause and the offline exit,
/// the three boosts and the multiplier badge in one row along the top edge, and the six
/// progression buttons in a column down the right column's inner edge. Everything stays clear of
/// the lanes: the upper spokes of the six-lane field end under the top row and left of the column,
/// the level spoke passes under it. The row keeps to the window's top edge and the column to its
/// upper right corner, as the production columns do.
/// </summary>
public static class TopButtonBarLayout
{
    public const string Name = "TopButtonBarView";

    public const float RowHeight = 44f;
    public const float TopMargin = 6f;
    public const float Gap = 8f;
    public const float SmallWidth = 72f;
    public const float BoostWidth = 150f;
    public const float BadgeWidth = 100f;

    /// <summary>The column of progression buttons, against the right production column.</summary>
    public static readonly Vector2 ColumnButtonSize = new(84f, 40f);
    public const float ColumnRight = 380f;
    public const float ColumnGap = 6f;

    private static readonly (string Name, string Caption)[] Right =
    [
        ("ButtonSettings", "设置"),
        ("ButtonAccelerators", "加速器"),
        ("ButtonPrestige", "放大器"),
        ("ButtonFire", "研究院"),
        ("ButtonAchievements", "成就"),
        ("ButtonStatistics", "统计"),
    ];

    public static TopButtonBarView Build(Transform root)
    {
        var bar = Ui.Stretched(root, Name);
        var y = RectTransform.CanvasHeight / 2f - TopMargin - RowHeight / 2f;
        var x = -(2 * SmallWidth + 3 * BoostWidth + BadgeWidth + 5 * Gap) / 2f;

        x = Place(x, SmallWidth, cx => Ui.Pin(Ui.Btn(bar.transform, "ButtonPause", TopButtonBarView.PauseText, new Vector2(cx, y), new Vector2(SmallWidth, RowHeight), UiStyle.SmallSize), Ui.Top));
        x = Place(x, SmallWidth, cx => Ui.Pin(Ui.Btn(bar.transform, "ButtonOffline", "离线", new Vector2(cx, y), new Vector2(SmallWidth, RowHeight), UiStyle.SmallSize), Ui.Top));
        x = Place(x, BoostWidth, cx => Ui.Pin(Boost(bar.transform, "Btn01", new Vector2(cx, y)), Ui.Top));
        x = Place(x, BoostWidth, cx => Ui.Pin(Boost(bar.transform, "Btn02", new Vector2(cx, y)), Ui.Top));
        x = Place(x, BoostWidth, cx => Ui.Pin(Boost(bar.transform, "Btn03", new Vector2(cx, y)), Ui.Top));
        Place(x, BadgeWidth, cx => Ui.Pin(Badge(bar.transform, new Vector2(cx, y)), Ui.Top));

        BuildRight(bar.transform, y - RowHeight / 2f - Gap);
        BuildPausedNotice(bar.transform);
        return bar.AddComponent<TopButtonBarView>();
    }

    // Lays one item out from the left edge x and returns where the next one starts.
    private static float Place(float x, float width, Func<float, Component> build)
    {
        build(x + width / 2f);
        return x + width + Gap;
    }

    /// <summary>A boost button: the advert icon and the label that reads the boost's name or its time left.</summary>
    private static Button Boost(Transform bar, string name, Vector2 position)
    {
        var button = Ui.FrameBtn(bar, name, position, new Vector2(BoostWidth, RowHeight));
        var reward = Ui.Stretched(button.transform, "Reward");
        Ui.Icon(reward.transform, "Image", UiArt.Advert, new Vector2(-BoostWidth / 2f + 24f, 0f), new Vector2(28f, 28f));
        Ui.Label(reward.transform, "Text", "", new Vector2(16f, 0f), new Vector2(BoostWidth - 44f, RowHeight), UiStyle.SmallSize, UiStyle.ButtonTextColor);
        return button;
    }

    /// <summary>The research crystal multiplier: framed like a button, never pressable, never dimmed.</summary>
    private static Button Badge(Transform bar, Vector2 position)
    {
        var button = Ui.FrameBtn(bar, "Btn", position, new Vector2(BadgeWidth, RowHeight));
        button.disabledColor = Color.white;
        var reward = Ui.Stretched(button.transform, "Reward");
        Ui.Icon(reward.transform, "Image", UiArt.Crystal, new Vector2(-BadgeWidth / 2f + 20f, 0f), new Vector2(24f, 24f));
        Ui.Label(reward.transform, "Text", "x1.00", new Vector2(12f, 0f), new Vector2(BadgeWidth - 36f, RowHeight), UiStyle.BodySize, UiStyle.AccentColor);
        return button;
    }

    private static void BuildRight(Transform bar, float top)
    {
        var right = Ui.Stretched(bar, "Right");
        var size = ColumnButtonSize;
        var cx = ColumnRight - size.X / 2f;
        for (var i = 0; i < Right.Length; i++)
        {
            var cy = top - size.Y / 2f - i * (size.Y + ColumnGap);
            // With the right production column, against the window's right edge.
            var button = Ui.Pin(Ui.Btn(right.transform, Right[i].Name, Right[i].Caption, new Vector2(cx, cy), size, UiStyle.SmallSize), Ui.TopRight);
            // The red dot sits on the button's upper left corner, towards the field, where it is seen.
            var dot = Ui.Icon(button.transform, "PointTip", UiArt.Dot, new Vector2(-size.X / 2f + 6f, size.Y / 2f - 6f), new Vector2(18f, 18f));
            dot.color = UiStyle.DotColor;
        }
    }

    /// <summary>Shown over the field while the player has paused it; it takes no presses.</summary>
    private static void BuildPausedNotice(Transform bar)
    {
        var notice = Ui.Panel(bar, "Paused", new Vector2(0f, 150f), new Vector2(260f, 72f));
        notice.GetComponent<Image>()!.raycastTarget = false;
        Ui.FillLabel(notice.transform, "Text", "已暂停", UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
    }
}
