/*
 * Builds the login scene's objects in code and hands the parts to LoginControl. Under one canvas
 * root go the shared title, the sign-in button and two full-screen overlays, the update prompt and
 * the letter. The button and both overlays are left inactive, so a fresh scene shows only the
 * title until something activates a part. The controller is created last, on an object outside the
 * canvas, once the parts it refers to exist.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Layout.Kit;

namespace Quorvane.Account.Layout;

/// <summary>
/// The login scene: the title, the sign-in button, the update prompt and the letter for a server
/// that cannot be reached. The login controller itself sits on its own object, which outlives the scene.
/// </summary>
public static class LoginSceneLayout
{
    public const string Name = "Login";

    public static void Build()
    {
        var root = Ui.Root("Login", StartUpLayout.SortingOrder);
        StartUpLayout.Title(root.transform);
        var play = Ui.Btn(root.transform, "ButtonPlay", "", new Vector2(0f, -160f), new Vector2(260f, 64f));

        var update = Ui.Stretched(root.transform, "UpdateVersion");
        Ui.Fill(update.transform, "BG", UiStyle.Backdrop);
        var prompt = Ui.Panel(update.transform, "View", new Vector2(0f, -70f), new Vector2(600f, 320f));
        Ui.Label(prompt.transform, "Title", "发现新版本", new Vector2(0f, 108f), new Vector2(540f, 48f), UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        Ui.Label(prompt.transform, "Desc", "新版本已经发布，更新后可获得更好的游戏体验。", new Vector2(0f, 30f), new Vector2(520f, 80f), UiStyle.BodySize);
        // This node is a sibling of the panel, not its child, so its -160 is measured in the
        // overlay; moving the panel from -70 does not move the buttons.
        var buttons = Ui.Node(update.transform, "Buttons", new Vector2(0f, -160f), new Vector2(560f, 64f));
        Ui.Btn(buttons.transform, "Play1", "继续游戏", new Vector2(-130f, 0f));
        // The x offset is LoginControl's constant, so a change there moves this button too, while
        // Play1 stays at -130.
        Ui.Btn(buttons.transform, "Play2", "立即更新", new Vector2(LoginControl.UpdateButtonX, 0f));
        update.SetActive(false);

        var letter = Ui.Stretched(root.transform, "Letter");
        Ui.Fill(letter.transform, "BG", UiStyle.Backdrop);
        var card = Ui.Panel(letter.transform, "View", new Vector2(0f, -70f), new Vector2(600f, 320f));
        Ui.Label(card.transform, "Title", "网络连接失败", new Vector2(0f, 108f), new Vector2(540f, 48f), UiStyle.TitleSize, UiStyle.ErrorColor).bold = true;
        Ui.Label(card.transform, "Desc", "无法连接游戏服务器，请检查网络后重试。", new Vector2(0f, 30f), new Vector2(520f, 80f), UiStyle.BodySize);
        Ui.Btn(letter.transform, "ButtonPlay", "退出", new Vector2(-130f, -160f));
        var letterButtons = Ui.Stretched(letter.transform, "Buttons");
        Ui.Btn(letterButtons.transform, "Retry", "重试", new Vector2(130f, -160f));
        letter.SetActive(false);

        play.gameObject.SetActive(false);
        var holder = new GameObject("LoginControl");
        // The object is inactive while the component goes on, so the controller wakes at
        // SetActive(true) below with its three fields already set. On an active object it would
        // wake with them null.
        holder.SetActive(false);
        var control = holder.AddComponent<LoginControl>();
        control.m_ButtonPlay = play.gameObject;
        control.m_UpdateVersion = update;
        control.m_Letter = letter;
        holder.SetActive(true);
    }
}
