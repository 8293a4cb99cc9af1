using Quorvane.Account.Local;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI;

/// <summary>
/// The player bot of the start-up scenes: it agrees to the consent page, continues past an update
/// prompt, signs in with a nickname, passes the age check and retries an unreachable server.
/// </summary>
public sealed class StartUpAutoPlayer : GameBehaviour
{
    public const string Nickname = "自动玩家";

    /// <summary>
    /// Asked for by the host when nobody can answer the start-up (a headless run): the bot agrees and
    /// signs in, and play begins as it would after a player's clicks. The full bot implies it.
    /// </summary>
    public static bool Enabled => GameSession.Current.StartUpAutoPlay;

    private float _wait = AutoPlayer.PressInterval;

    public override void Update()
    {
        _wait -= Time.deltaTime;
        if (_wait > 0)
            return;
        _wait = AutoPlayer.PressInterval;
        var screens = LocalPlatformRunner.In(Session)?.transform;
        if (screens != null && (Press(screens, "AgeCheck/View/ButtonConfirm") || SignIn(screens)))
            return;
        var scene = SceneManager.GetActiveScene();
        foreach (var path in ScenePresses)
        {
            var go = scene.Find(path);
            if (go != null && Press(go.transform, ""))
                return;
        }
    }

    // In the order a player meets them; only what is on screen can be pressed.
    private static readonly string[] ScenePresses =
    [
        "PrivacyControl/GameDesc/Buttons/Play",
        "PrivacyControl/ButtonPlay",
        "Login/UpdateVersion/Buttons/Play1",
        "Login/Letter/Buttons/Retry",
        "Login/ButtonPlay",
    ];

    private static bool SignIn(Transform screens)
    {
        var field = screens.Find("SignIn/View/Nickname")?.gameObject;
        if (field == null || !field.activeInHierarchy)
            return false;
        var input = field.GetComponent<InputField>();
        if (input != null && input.text.Length == 0)
            input.text = Nickname;
        return Press(screens, "SignIn/View/ButtonConfirm");
    }

    private static bool Press(Transform under, string path)
    {
        var go = path.Length == 0 ? under.gameObject : under.Find(path)?.gameObject;
        if (go == null || !go.activeInHierarchy)
            return false;
        var button = go.GetComponent<Button>();
        if (button == null || !button.IsInteractable())
            return false;
        button.onClick.Invoke();
        return true;
    }
}
