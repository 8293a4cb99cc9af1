/*
 * Builds the cloud save page as a hidden panel under the given root, with fixed buttons and
 * captions and with blank labels for everything that changes. CloudRow does the rest: it finds the
 * nodes by path, binds the buttons, writes the labels and switches the page on and off. The node
 * names are therefore a contract, and renaming or re-nesting one here means changing the matching
 * path in CloudRow.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Text;
using Quorvane.Layout.Kit;

namespace Quorvane.UI.Settings.Layout;

/// <summary>
/// The settings panel's page of the cloud save ("Cloud", over the settings list while open): the
/// state with the last upload and download, the three actions, the transfer code made here, and
/// the field for a code made on another machine.
/// </summary>
public static class CloudPageTemplate
{
    public const string Title = "云存档";
    public const string CodeHint = "输入其他设备的转移码";

    private const float ViewHeight = 580f;

    public static void Build(Transform root)
    {
        var page = Ui.Panel(root, "Cloud", Vector2.Zero, new Vector2(840f, ViewHeight));
        // Heights are offsets from the page's centre: top is 290, so the title sits at 252 and the
        // back button at -250.
        var top = ViewHeight / 2f;
        var title = Ui.Node(page.transform, "Title", new Vector2(0f, top - 38f), new Vector2(600f, 48f));
        Ui.FillLabel(title.transform, "Text", Title, UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        Ui.CloseBtn(page.transform, "ButtonX", new Vector2(376f, top - 42f));
        var left = TextAnchor.MiddleLeft;
        // Blank until CloudRow.ShowCloud fills it, on opening and again whenever the cloud reports
        // a change.
        Ui.Label(page.transform, "State", "", new Vector2(0f, top - 100f), new Vector2(760f, 56f), UiStyle.BodySize, null, left);
        Ui.Label(page.transform, "LastUpload", "", new Vector2(0f, top - 146f), new Vector2(760f, 30f), UiStyle.BodySize, UiStyle.MutedColor, left);
        Ui.Label(page.transform, "LastDownload", "", new Vector2(0f, top - 180f), new Vector2(760f, 30f), UiStyle.BodySize, UiStyle.MutedColor, left);
        Ui.Row(page.transform, "Buttons", new Vector2(0f, top - 244f), 24f,
            t => Ui.Btn(t, "ButtonUpload", "立即上传", Vector2.Zero, new Vector2(230f, 58f)),
            t => Ui.Btn(t, "ButtonDownload", "下载云存档", Vector2.Zero, new Vector2(230f, 58f)),
            t => Ui.Btn(t, "ButtonCode", "在其他设备继续", Vector2.Zero, new Vector2(230f, 58f)));
        Ui.Label(page.transform, "Code", "", new Vector2(0f, top - 306f), new Vector2(760f, 40f), UiStyle.HeadingSize, UiStyle.AccentColor);
        var claim = Ui.Node(page.transform, "Claim", new Vector2(0f, top - 372f), new Vector2(760f, 64f));
        var field = UiControls.Field(claim.transform, "InputField", CodeHint, new Vector2(-90f, 0f), new Vector2(560f, 52f), 16);
        // A child of the field, since CloudRow binds "Cloud/Claim/InputField/ButtonCheck"; x
        // therefore counts from the field's centre, and 370 lands at 280 within Claim.
        Ui.Btn(field.transform, "ButtonCheck", "链接", new Vector2(370f, 0f), UiStyle.SmallButtonSize);
        Ui.Label(page.transform, "Status", "", new Vector2(0f, top - 438f), new Vector2(760f, 56f), UiStyle.SmallSize, UiStyle.AccentColor);
        Ui.Btn(page.transform, "ButtonBack", "返回", new Vector2(0f, 40f - top));
        page.SetActive(false);
    }
}
