/*
 * Builds the nickname sign-in and the age check under one root that outlives scene loads, and
 * returns the runner that drives them. LocalPlatformRunner.Ensure calls Build when no live runner
 * is in the persistent scene, then publishes the result. Both screens start hidden until the
 * runner shows one.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Layout.Kit;

namespace Quorvane.Account.Local;

/// <summary>The local platform's screens: sign-in with a nickname, and the age check.</summary>
public static class LocalPlatformLayout
{
    /// <summary>Above the start-up screens; below the advert overlay, which never shows at the same time.</summary>
    public const int SortingOrder = 90;

    public const string AgeCheckText = "根据国家相关规定，游戏需确认玩家年龄。\n请确认您已年满18周岁，并合理安排游戏时间。";

    public static LocalPlatformRunner Build()
    {
        var root = Ui.Root(LocalPlatformRunner.ObjectName, SortingOrder);
        // Ensure reuses a runner only if it is in the persistent scene; without this call it would
        // build another set of screens each time.
        GameObject.DontDestroyOnLoad(root);

        var signIn = Ui.Stretched(root.transform, "SignIn");
        Ui.Fill(signIn.transform, "BG", UiStyle.Backdrop);
        var view = Ui.DialogPanel(signIn.transform, "View", new Vector2(0f, -70f), new Vector2(600f, 380f));
        Ui.Label(view.transform, "Title", "登录账号", new Vector2(0f, 140f), new Vector2(540f, 48f), UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        Ui.Label(view.transform, "Desc", "输入昵称即可登录，下次启动会自动登录。", new Vector2(0f, 82f), new Vector2(540f, 36f), UiStyle.SmallSize, UiStyle.MutedColor);
        // Shares its limit of 16 with CleanName, which checks the trimmed name again on confirm.
        var nickname = UiControls.Field(view.transform, "Nickname", "昵称", new Vector2(0f, 16f), new Vector2(460f, 56f), LocalAccount.MaxNameLength);
        var tip = Ui.Label(view.transform, "Tip", "", new Vector2(0f, -42f), new Vector2(540f, 32f), UiStyle.SmallSize, UiStyle.ErrorColor);
        Ui.Btn(view.transform, "ButtonCancel", "取消", new Vector2(-120f, -124f));
        // Both screens use the same button names, which works because the runner searches from
        // each screen for View/ButtonConfirm and View/ButtonCancel.
        Ui.Btn(view.transform, "ButtonConfirm", "确定", new Vector2(120f, -124f));
        signIn.SetActive(false);

        var age = Ui.Stretched(root.transform, "AgeCheck");
        Ui.Fill(age.transform, "BG", UiStyle.Backdrop);
        var ageView = Ui.DialogPanel(age.transform, "View", new Vector2(0f, -70f), new Vector2(640f, 360f));
        Ui.Label(ageView.transform, "Title", "适龄提示", new Vector2(0f, 130f), new Vector2(580f, 48f), UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        Ui.Label(ageView.transform, "Desc", AgeCheckText, new Vector2(0f, 30f), new Vector2(560f, 120f), UiStyle.BodySize);
        Ui.Btn(ageView.transform, "ButtonCancel", "取消", new Vector2(-120f, -114f));
        Ui.Btn(ageView.transform, "ButtonConfirm", "我已年满18周岁", new Vector2(120f, -114f), new Vector2(220f, 60f));
        age.SetActive(false);

        // Hidden while the fields go in, so the runner finds its screens when it wakes.
        root.SetActive(false);
        // On an active root Awake would run before the four fields are set, and Bind would skip
        // the missing screens, leaving their buttons dead.
        var runner = root.AddComponent<LocalPlatformRunner>();
        runner.m_SignIn = signIn;
        runner.m_Nickname = nickname;
        runner.m_Tip = tip;
        runner.m_AgeCheck = age;
        root.SetActive(true);
        return runner;
    }
}
