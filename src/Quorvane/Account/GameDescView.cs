using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Storage;
using Quorvane.UI;

namespace Quorvane.Account;

/// <summary>
/// The consent page: the user agreement and the privacy policy, agree or leave. A player who has
/// passed the age check once goes straight on.
/// </summary>
public sealed class GameDescView : GameBehaviour
{
    public const string LoginSceneName = "Login";

    /// <summary>The viewer of the two documents.</summary>
    public GameObject? m_GameAgreement;

    public override void Awake()
    {
        Bind("Buttons/Quit", () => gameObject.SetActive(false), AudioClipType.ButtonSoft);
        Bind("Buttons/Play", Open, AudioClipType.ButtonPlay);
        Bind("Button1", () => Agreement?.Show(1), AudioClipType.ButtonClick);
        Bind("Button2", () => Agreement?.Show(2), AudioClipType.ButtonClick);
        if (!string.IsNullOrEmpty(PlayerPrefs.GetString(LoginControl.LoginStateKey, "")))
            Open();
    }

    /// <summary>Agreed: the page goes and the login scene comes.</summary>
    public void Open()
    {
        gameObject.SetActive(false);
        Session.Links.LoadScene(LoginSceneName);
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>Shows the user agreement.</summary>
    public void Button1() => Agreement?.Show(1);

    /// <summary>Shows the privacy policy.</summary>
    public void Button2() => Agreement?.Show(2);

    private GameAgreementView? Agreement => m_GameAgreement?.GetComponent<GameAgreementView>();

    private void Bind(string path, CallbackFun call, AudioClipType sound)
    {
        var tr = transform.Find(path);
        if (tr != null)
            ToolsManager.OnClickAddListener(tr, call, sound);
    }
}
