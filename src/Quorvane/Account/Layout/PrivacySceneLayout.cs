/*
 * Builds the consent scene in code: a page to agree or refuse, and a viewer that shows either
 * document. The object names are a contract, since GameDescView and GameAgreementView find their
 * buttons, title and lists by path, and a path that finds nothing is skipped without an error. The
 * page opens the viewer through m_GameAgreement, so the viewer is built first.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Layout.Kit;

namespace Quorvane.Account.Layout;

/// <summary>The consent scene: the title, the consent page and the viewer of the two documents.</summary>
public static class PrivacySceneLayout
{
    public const string Name = "Privacy";

    public static void Build()
    {
        var root = Ui.Root("PrivacyControl", StartUpLayout.SortingOrder);
        StartUpLayout.Title(root.transform);
        // Back after the page was closed without agreeing.
        Ui.Btn(root.transform, "ButtonPlay", "开始游戏", new Vector2(0f, -200f));

        var page = Ui.Stretched(root.transform, "GameDesc");
        var view = Ui.DialogPanel(page.transform, "View", new Vector2(0f, -100f), new Vector2(720f, 400f));
        Ui.Label(view.transform, "Title", "用户协议与隐私政策", new Vector2(0f, 152f), new Vector2(640f, 48f), UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        Ui.Label(view.transform, "Desc", ConsentTexts.Summary, new Vector2(0f, 60f), new Vector2(620f, 120f), UiStyle.BodySize);
        // The two links and the two answers hang under the page itself, where the page looks for them.
        Ui.Btn(page.transform, "Button1", "《用户协议》", new Vector2(-120f, -140f), new Vector2(210f, 52f));
        // These sit on the page, not in the panel, so moving the panel means moving them and the
        // Buttons row by hand.
        Ui.Btn(page.transform, "Button2", "《隐私政策》", new Vector2(120f, -140f), new Vector2(210f, 52f));
        var buttons = Ui.Node(page.transform, "Buttons", new Vector2(0f, -230f), new Vector2(600f, 64f));
        Ui.Btn(buttons.transform, "Quit", "拒绝", new Vector2(-130f, 0f));
        Ui.Btn(buttons.transform, "Play", "同意", new Vector2(130f, 0f));

        var viewer = Ui.Stretched(root.transform, "GameAgreement");
        Ui.Fill(viewer.transform, "BG", UiStyle.ScreenCover);
        var popup = Ui.DialogPanel(viewer.transform, "Popup", new Vector2(0f, 0f), new Vector2(820f, 600f));
        var popupTitle = Ui.Node(popup.transform, "PopupTitle", new Vector2(0f, 262f), new Vector2(700f, 48f));
        // Left empty because GameAgreementView.Show writes the title for the document it opens.
        Ui.FillLabel(popupTitle.transform, "Text", "", UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        Document(viewer.transform, "ScrollViewConversation1", ConsentTexts.Agreement);
        Document(viewer.transform, "ScrollViewConversation2", ConsentTexts.Privacy);
        Ui.Btn(viewer.transform, "ButtonPlay", "我知道了", new Vector2(0f, -252f));
        viewer.SetActive(false);
        viewer.AddComponent<GameAgreementView>();

        // Hidden before its component goes on, because GameDescView.Awake loads the login scene at
        // once when a login state is stored, and that must not happen halfway through the build.
        page.SetActive(false);
        page.AddComponent<GameDescView>().m_GameAgreement = viewer;
        root.AddComponent<PrivacyControl>();
    }

    /// <summary>
    /// Adds one scrolling document. The label must be named Text and sit directly in the list's
    /// content, where ShowDocument looks for it.
    /// </summary>
    private static void Document(Transform viewer, string name, string text)
    {
        var scroll = Ui.ScrollList(viewer, name, new Vector2(0f, 4f), new Vector2(740f, 440f));
        // The height of 440 is only a start: ShowDocument keeps the width of 720 and sets the
        // height to the text's preferred height, so a text needing 1800 becomes 1800 tall.
        var label = Ui.Label(scroll.content!.transform, "Text", text, Vector2.Zero, new Vector2(720f, 440f), UiStyle.BodySize,
            UiStyle.BodyColor, TextAnchor.UpperLeft);
        label.lineSpacing = 1.25f;
        // The wheel and drags must reach the list through the text.
        label.raycastTarget = false;
    }
}
