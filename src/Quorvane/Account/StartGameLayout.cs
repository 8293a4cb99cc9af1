/*
 * Builds the start-up screen and returns its StartGameControl, already active. Build lays out the
 * texts and the error letter first, then attaches the control and hands it the objects it drives.
 * The control finds the letter's buttons and code text by child path, so names and nesting here
 * must match the paths it looks up.
 */
using System.Numerics;
using Quorvane.Account.Layout;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Layout.Kit;

namespace Quorvane.Account;

/// <summary>
/// The start-up screen's objects: the title, a loading line, the version and account line, and
/// the error letter with its buttons.
/// </summary>
public static class StartGameLayout
{
    public const string LoadingText = "正在读取存档…";

    public static StartGameControl Build()
    {
        var canvas = Ui.Root("Canvas", StartUpLayout.SortingOrder);
        var screen = Ui.Stretched(canvas.transform, "StartGameControl");
        StartUpLayout.Title(screen.transform);
        var loading = Ui.Label(screen.transform, "Loading", LoadingText, new Vector2(0f, -120f), new Vector2(600f, 40f), UiStyle.HeadingSize, UiStyle.BodyColor);
        var desc = Ui.Label(screen.transform, "Desc", "", new Vector2(0f, -290f), new Vector2(900f, 60f), UiStyle.SmallSize, UiStyle.MutedColor);

        var letter = Ui.Stretched(screen.transform, "Letter");
        Ui.Fill(letter.transform, "BG", UiStyle.Backdrop);
        var card = Ui.DialogPanel(letter.transform, "View", new Vector2(0f, -70f), new Vector2(640f, 340f));
        Ui.Label(card.transform, "Title", "网络连接失败", new Vector2(0f, 118f), new Vector2(580f, 48f), UiStyle.TitleSize, UiStyle.ErrorColor).bold = true;
        // Sits under the letter, not the card, because ShowLetter looks for "ErrorCode" directly
        // there and silently writes nothing if it is missing.
        Ui.Label(letter.transform, "ErrorCode", "", new Vector2(0f, -30f), new Vector2(580f, 80f), UiStyle.BodySize, UiStyle.BodyColor);
        Ui.Btn(letter.transform, "ButtonPlay", "退出", new Vector2(-200f, -170f), UiStyle.SmallButtonSize + new Vector2(40f, 0f));
        var buttons = Ui.Stretched(letter.transform, "Buttons");
        // Hidden by the control's Start when AppInfo.QQ_URL_1 is empty; the buttons at -200 and
        // 200 then keep their places.
        Ui.Btn(buttons.transform, "Play1", "加入社群", new Vector2(0f, -170f), UiStyle.SmallButtonSize + new Vector2(40f, 0f));
        Ui.Btn(buttons.transform, "Retry", "重试", new Vector2(200f, -170f), UiStyle.SmallButtonSize + new Vector2(40f, 0f));

        // Set before the component wakes, so the letter starts hidden and the retry hook is in place.
        screen.SetActive(false);
        var control = screen.AddComponent<StartGameControl>();
        control.m_Letter = letter;
        control.m_Desc = desc;
        // ShowLetter hides this line while the letter is up, and Retry shows it again.
        control.LoadingLine = loading.gameObject;
        screen.SetActive(true);
        return control;
    }
}
