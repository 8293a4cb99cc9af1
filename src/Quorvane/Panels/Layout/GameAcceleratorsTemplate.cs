/*
 * Registers a builder for the accelerator panel and assembles its tree: frame, title, close
 * button, tabs and a scrolled list holding one pattern row. Register only stores Build under Path,
 * so it has to run before that path is requested. Build works down the frame from constants
 * derived from one another, has BuildRow fill the list, and attaches GameAcceleratorsView last,
 * when every child already exists. Most labels are left empty here, since the tree carries layout
 * and not wording.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Text;
using Quorvane.Layout.Kit;

namespace Quorvane.Panels.Layout;

/// <summary>
/// The accelerator panel: title and close button, the tabs, and the scrolled list of rows copied
/// from "WeaponSelect" (icon and name on the left, the description and the two bonus lines in the
/// middle, the buy button with its price on the right).
/// </summary>
public static class GameAcceleratorsTemplate
{
    public const string Path = "UIPrefabs/SmallGameView/GameAccelerators";
    public const string RowName = "WeaponSelect";
    public const float RowGap = 10f;

    // Below the function bar's top row, down to the screen's bottom margin.
    private const float FrameHeight = 636f;
    private static readonly Vector2 FrameSize = new(960f, FrameHeight);
    private const float FrameY = -22f;
    /// <summary>
    /// Each height hangs on the one before, so moving the frame moves everything. With the frame
    /// from -340 to 296, the title lands at 258, the tabs at 200 and the list runs from 166 down to
    /// -318.
    /// </summary>
    private const float TitleY = FrameY + FrameHeight / 2f - 38f;
    private const float TabsY = TitleY - 58f;
    private const float ListTop = TabsY - 34f;
    private const float ListBottom = FrameY - FrameHeight / 2f + 22f;
    private static readonly Vector2 RowSize = new(880f, 132f);
    private const float IconX = -378f;
    /// <summary>
    /// Shared left edge of the row's texts. Labels are placed by their centre, so each adds half
    /// its width: the 340-wide name sits at TextLeft + 170.
    /// </summary>
    private const float TextLeft = -316f;
    /// <summary>
    /// The 236-wide button covers 192 to 428, clear of the description that ends at 184 and 12
    /// short of the row's edge.
    /// </summary>
    private const float ButtonX = 310f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        // Created without a parent, so the finished root can be placed under whichever object asks
        // for it.
        var root = GameObject.CreateUI("GameAccelerators", null);
        root.rectTransform!.Stretch();
        Ui.DialogPanel(root.transform, "BG", new Vector2(0f, FrameY), FrameSize);
        var title = Ui.Label(root.transform, "Text", "", new Vector2(0f, TitleY), new Vector2(600f, 48f), UiStyle.TitleSize, UiStyle.TitleColor);
        title.bold = true;
        Ui.GrowsWithText(title.gameObject);
        Ui.CloseBtn(root.transform, "ButtonX", new Vector2(FrameSize.X / 2f - 40f, TitleY));
        // Three tabs with the third hidden: the strip is set off to the right so the two shown stay centred.
        var menu = Ui.Tabs(root.transform, "Menu", new Vector2((UiStyle.TabSize.X + UiStyle.TabSpacing) / 2f, TabsY), "", "", "");
        menu.transform.Find("Toggle3")?.gameObject.SetActive(false);
        // Positioned by its centre, hence the mean of top and bottom: 484 high around -76, which
        // shows about three and a half rows of 132 plus the gap.
        var list = Ui.ScrollList(root.transform, "Scroll View", new Vector2(0f, (ListTop + ListBottom) / 2f),
            new Vector2(RowSize.X + 24f, ListTop - ListBottom));
        BuildRow(list.content!);
        root.AddComponent<GameAcceleratorsView>();
        return root;
    }

    private static void BuildRow(Transform content)
    {
        var row = Ui.Panel(content, RowName, Vector2.Zero, RowSize);
        var icon = Ui.Icon(row.transform, "Image", UiArt.Ring, new Vector2(IconX, 0f), new Vector2(88f, 88f));
        icon.color = UiStyle.TitleColor;
        Ui.Icon(icon.transform, "Icon", UiArt.Crystal, Vector2.Zero, new Vector2(54f, 54f));
        Ui.Label(row.transform, "Name", "", new Vector2(TextLeft + 170f, 40f), new Vector2(340f, 34f), UiStyle.HeadingSize, UiStyle.TitleColor, TextAnchor.MiddleLeft);

        var reward = Ui.Stretched(row.transform, "Reward");
        Ui.Icon(reward.transform, "Image", UiArt.Crystal, new Vector2(IconX, 0f), new Vector2(88f, 88f));
        // Starts where "Name" starts and, together with "LV", lies over its 340 width, so "Name"
        // and this heading cannot both carry text in one row.
        Ui.Label(reward.transform, "Text", "", new Vector2(TextLeft + 110f, 40f), new Vector2(220f, 34f), UiStyle.HeadingSize, UiStyle.TitleColor, TextAnchor.MiddleLeft);
        var lv = Ui.Node(row.transform, "LV", new Vector2(TextLeft + 290f, 40f), new Vector2(120f, 34f));
        Ui.FillLabel(lv.transform, "Text", "", UiStyle.BodySize, UiStyle.AccentColor, TextAnchor.MiddleLeft).bold = true;

        var desc = Ui.Node(row.transform, "Desc", new Vector2(TextLeft + 250f, 2f), new Vector2(500f, 46f));
        Ui.FillLabel(desc.transform, "Text", "", UiStyle.SmallSize, UiStyle.MutedColor, TextAnchor.MiddleLeft);
        // The two bonus lines split the description's 500 width into halves of 248 with 4 between
        // them; widening one makes it run into the other.
        Ui.Label(row.transform, "Text1", "", new Vector2(TextLeft + 124f, -42f), new Vector2(248f, 30f), UiStyle.SmallSize, UiStyle.BodyColor, TextAnchor.MiddleLeft).Fit();
        Ui.Label(row.transform, "Text2", "", new Vector2(TextLeft + 376f, -42f), new Vector2(248f, 30f), UiStyle.SmallSize, UiStyle.BodyColor, TextAnchor.MiddleLeft).Fit();

        var button = Ui.Btn(row.transform, "Button1", "", new Vector2(ButtonX, 0f), new Vector2(236f, 76f));
        button.pressedScale = 0.96f;
        // The button's own caption is hidden because the price block below takes its place.
        button.transform.Find("Text")?.gameObject.SetActive(false);
        var price = Ui.Node(button.transform, "Reward", Vector2.Zero, new Vector2(220f, 56f));
        Ui.Icon(price.transform, "Image1001", UiArt.Crystal, new Vector2(-94f, 0f), new Vector2(28f, 28f));
        // Shares its spot with the crystal icon and starts hidden, so a fresh row shows a crystal
        // price; showing this one means hiding the other.
        Ui.Icon(price.transform, "Image", UiArt.Crystal, new Vector2(-94f, 0f), new Vector2(28f, 28f)).gameObject.SetActive(false);
        Ui.Label(price.transform, "Text", "", new Vector2(12f, 0f), new Vector2(176f, 56f), UiStyle.SmallSize, UiStyle.ButtonTextColor).Fit();
        Ui.GrowsAsRow(row, RowGap, stretchContent: true);
    }
}
