/*
 * Builds the one production row that serves as the pattern for every ball kind, with both of its
 * faces as children of the same panel. Build makes the frame, then has BuildUnlocked and
 * BuildOffer hang the "Obj" and "Unloack" faces on it. Both come out active and cover the same
 * area, so whoever uses a row has to show one and hide the other. CraftingViewLayout places the
 * template at the first row of the left column.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.Panels.Layout;

/// <summary>
/// The row every ball kind is copied from ("SkillButton"): on the left the ball inside its
/// production ring, on the right the balls held, the price per ball and the point buttons; the
/// unlock face shows the price's progress or the GO button instead.
/// </summary>
public static class CraftingRowTemplate
{
    public const string Name = "SkillButton";
    /// <summary>
    /// Centres of the two halves of a row 244 wide: the 96-wide ring covers -114 to -18 and the
    /// 128-wide info block -14 to 114, which leaves 8 at either edge and 4 between them.
    /// </summary>
    private const float IconX = -66f;
    private const float InfoX = 50f;

    public static GameObject Build(Transform parent, Vector2 position)
    {
        var row = Ui.Panel(parent, Name, position, CraftingLayoutMetrics.RowSize);
        var button = row.AddComponent<Button>();
        // The row itself is never pressed; a frame that greys out when disabled would look broken.
        button.disabledColor = Color.white;
        button.highlightedColor = Color.white;
        BuildUnlocked(row.transform);
        BuildOffer(row.transform);
        return row;
    }

    private static void BuildUnlocked(Transform row)
    {
        var obj = Ui.Stretched(row, "Obj");
        var progress = Ui.Node(obj.transform, "Progress", new Vector2(IconX, 4f), new Vector2(96f, 96f));
        Ui.Icon(progress.transform, "Dial", UiArt.Dial, Vector2.Zero, new Vector2(96f, 96f));
        var ring = Ui.Icon(progress.transform, "Progress", UiArt.Ring, Vector2.Zero, new Vector2(96f, 96f));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        // Starts empty, so a row whose production has not begun shows only the dial beneath.
        ring.fillAmount = 0f;
        ring.color = UiStyle.TitleColor;
        // The component sits on the ring but also drives a label outside it, so both references
        // are assigned here; the timer follows once it has been created below.
        var dial = ring.gameObject.AddComponent<CircleSliderAEx>();
        dial.m_Image = ring;
        Ui.Icon(obj.transform, "BG", UiArt.Crystal, new Vector2(IconX, 4f), new Vector2(62f, 62f));
        var timer = Ui.Label(obj.transform, "Timer", "", new Vector2(IconX, -46f), new Vector2(108f, 20f), UiStyle.SmallSize, UiStyle.MutedColor).Fit();
        dial.m_Timer = timer;
        timer.gameObject.SetActive(false);

        Ui.Label(obj.transform, "Num", "x0", new Vector2(InfoX, 34f), new Vector2(128f, 30f), UiStyle.HeadingSize, UiStyle.BodyColor).Fit();
        var reward = Ui.Node(obj.transform, "Reward", new Vector2(InfoX, 2f), new Vector2(128f, 28f));
        // Both price icons share one spot, so only one may be visible at a time: the crystal or a
        // ball.
        Ui.Icon(reward.transform, "Image1001", UiArt.Crystal, new Vector2(-40f, 0f), new Vector2(26f, 26f));
        Ui.Icon(reward.transform, "Image", UiArt.Crystal, new Vector2(-40f, 0f), new Vector2(26f, 26f));
        Ui.Label(reward.transform, "Text", "x0", new Vector2(14f, 0f), new Vector2(84f, 28f), UiStyle.SmallSize, UiStyle.AccentColor, TextAnchor.MiddleLeft).Fit();

        // Two 40-wide buttons at -44 and 44 leave -24 to 24 free, just enough for the 44-wide
        // count between them.
        var buttons = Ui.Node(obj.transform, "Button", new Vector2(InfoX, -34f), new Vector2(128f, 40f));
        Ui.Btn(buttons.transform, "Button1", "-", new Vector2(-44f, 0f), new Vector2(40f, 40f), UiStyle.HeadingSize);
        Ui.Label(buttons.transform, "Text", "0", Vector2.Zero, new Vector2(44f, 36f), UiStyle.HeadingSize, UiStyle.AccentColor).Fit();
        Ui.Btn(buttons.transform, "Button2", "+", new Vector2(44f, 0f), new Vector2(40f, 40f), UiStyle.HeadingSize);
    }

    private static void BuildOffer(Transform row)
    {
        var offer = Ui.Stretched(row, "Unloack");
        Ui.Icon(offer.transform, "BG", UiArt.Crystal, new Vector2(IconX, 0f), new Vector2(84f, 84f));
        var reward = Ui.Node(offer.transform, "Reward", new Vector2(InfoX, 0f), new Vector2(128f, 40f));
        Ui.Icon(reward.transform, "Image1001", UiArt.Crystal, new Vector2(-48f, 0f), new Vector2(30f, 30f));
        Ui.Icon(reward.transform, "Image", UiArt.Crystal, new Vector2(-48f, 0f), new Vector2(30f, 30f));
        Ui.Label(reward.transform, "Text", "0/0", new Vector2(20f, 6f), new Vector2(100f, 32f), UiStyle.BodySize, UiStyle.BodyColor, TextAnchor.MiddleLeft).Fit();
        Ui.ProgressBar(reward.transform, "Bar", new Vector2(0f, -22f), new Vector2(128f, 10f));
        // Centred on the same point as the price block above, so the two must take turns: price
        // progress or GO.
        Ui.Btn(offer.transform, "Button", "GO", new Vector2(InfoX, 0f), new Vector2(112f, 52f), UiStyle.HeadingSize);
    }
}
