using Quorvane.Account.Layout;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.UI;
using Quorvane.UI.Sound;

namespace Quorvane.Layout;

/// <summary>
/// The scenes before the start-up scene: consent and login. The table registry and the sound come
/// to life with the first of them and survive every later load.
/// </summary>
public static class StartUpScenes
{
    public const string PrivacyName = PrivacySceneLayout.Name;
    public const string LoginName = LoginSceneLayout.Name;

    /// <summary>The build's developer switch: payout diagnostics and the settings' command row.</summary>
    public static bool DeveloperMode => GameSession.Current.DeveloperMode;

    public static void Register()
    {
        SceneManager.Register(PrivacyName, BuildPrivacy);
        SceneManager.Register(LoginName, BuildLogin);
    }

    /// <summary>The registry (texts, sounds, engine settings), the sound controller and the keys, made once per run.</summary>
    public static void EnsureServices()
    {
        if (GameConfig.Instance is null)
            new GameObject("GameConfig").AddComponent<GameConfig>().IsDebug = DeveloperMode;
        if (FeelControl.Instance is null)
            FeelControl.Create();
        if (DesktopKeys.Instance is null)
            DesktopKeys.Create();
    }

    private static void BuildPrivacy(Scene scene)
    {
        EnsureServices();
        PrivacySceneLayout.Build();
        AddAutoPlayer();
    }

    private static void BuildLogin(Scene scene)
    {
        EnsureServices();
        LoginSceneLayout.Build();
        AddAutoPlayer();
    }

    private static void AddAutoPlayer()
    {
        if (AutoPlayer.Enabled || StartUpAutoPlayer.Enabled)
            new GameObject(nameof(StartUpAutoPlayer)).AddComponent<StartUpAutoPlayer>();
    }
}
