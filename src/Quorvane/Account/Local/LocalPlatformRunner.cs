using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI;

namespace Quorvane.Account.Local;

/// <summary>
/// Runs the local platform on the frame loop, so every answer comes on the main thread a frame
/// later, and owns its two screens: the sign-in with a nickname and the age check. Lives across
/// scene loads, above the game's canvases.
/// </summary>
public sealed class LocalPlatformRunner : Behaviour
{
    public const string ObjectName = "PlatformScreens";
    public const string NeedNameTip = "请输入1到16个字的昵称";

    /// <summary>
    /// Next adds to _pending, while _due holds the batch Update is running. With two lists, a
    /// running call can queue another without changing the list being looped over.
    /// </summary>
    private readonly List<Action> _pending = new();
    private readonly List<Action> _due = new();
    private Action<string>? _signedIn;
    private Action? _signInCancelled;
    private Action? _agePassed;
    private Action? _ageCancelled;

    public GameObject? m_SignIn;
    public InputField? m_Nickname;
    public Text? m_Tip;
    public GameObject? m_AgeCheck;

    public static LocalPlatformRunner? Instance => In(GameSession.Current);

    /// <summary>The live one of <paramref name="session"/>, while its object is in a scene.</summary>
    public static LocalPlatformRunner? In(GameSession session) => session.Single<LocalPlatformRunner>() is { } i && i.gameObject.scene is not null ? i : null;

    /// <summary>The runner of the running engine, made on first use.</summary>
    public static LocalPlatformRunner Ensure()
    {
        if (Instance is { } live && live.gameObject.scene == EngineRuntime.Current.Scenes.persistentScene)
            return live;
        var made = LocalPlatformLayout.Build();
        GameSession.Current.PublishSingle(made);
        return made;
    }

    public override void Awake()
    {
        Bind(m_SignIn, "View/ButtonConfirm", ConfirmSignIn, Core.Enums.AudioClipType.ButtonPlay);
        Bind(m_SignIn, "View/ButtonCancel", CancelSignIn, Core.Enums.AudioClipType.ButtonSoft);
        Bind(m_AgeCheck, "View/ButtonConfirm", PassAge, Core.Enums.AudioClipType.ButtonPlay);
        Bind(m_AgeCheck, "View/ButtonCancel", CancelAge, Core.Enums.AudioClipType.ButtonSoft);
    }

    /// <summary>Calls <paramref name="call"/> on the next frame, which then comes without waiting for its turn.</summary>
    public void Next(Action call)
    {
        _pending.Add(call);
        EngineRuntime.Current.AwaitNextFrame();
    }

    public override void Update()
    {
        if (_pending.Count == 0)
            return;
        // The batch is moved out before anything runs. With A and B queued and A queueing C, this
        // Update runs A and B, and C waits for the next one.
        _due.AddRange(_pending);
        _pending.Clear();
        foreach (var call in _due)
            call();
        _due.Clear();
    }

    internal void ShowSignIn(Action<string> signedIn, Action cancelled)
    {
        _signedIn = signedIn;
        _signInCancelled = cancelled;
        // Clears a refusal left from an earlier opening. The typed nickname is not reset here.
        if (m_Tip != null)
            m_Tip.text = "";
        m_SignIn?.SetActive(true);
        m_Nickname?.ActivateInputField();
    }

    internal void ShowAgeCheck(Action passed, Action cancelled)
    {
        _agePassed = passed;
        _ageCancelled = cancelled;
        m_AgeCheck?.SetActive(true);
    }

    private void ConfirmSignIn()
    {
        // A refused name leaves the screen open and the callbacks in place for another try. An
        // accepted one is passed on trimmed, so " Nova " arrives as "Nova".
        var name = LocalAccount.CleanName(m_Nickname?.text ?? "");
        if (name == null)
        {
            if (m_Tip != null)
                m_Tip.text = NeedNameTip;
            return;
        }
        // Copied first because CloseSignIn nulls the fields, and invoked only after closing. A
        // callback that opens a screen again would otherwise have its new callbacks wiped and the
        // screen hidden.
        var call = _signedIn;
        CloseSignIn();
        call?.Invoke(name);
    }

    private void CancelSignIn()
    {
        var call = _signInCancelled;
        CloseSignIn();
        call?.Invoke();
    }

    private void CloseSignIn()
    {
        // Dropping both callbacks limits one opening to one answer: a further click finds null and
        // calls nothing.
        _signedIn = null;
        _signInCancelled = null;
        m_Nickname?.DeactivateInputField();
        m_SignIn?.SetActive(false);
    }

    private void PassAge()
    {
        // The same order as for sign-in: copy, close, then call, so the callback may safely show a
        // screen itself.
        var call = _agePassed;
        CloseAgeCheck();
        call?.Invoke();
    }

    private void CancelAge()
    {
        var call = _ageCancelled;
        CloseAgeCheck();
        call?.Invoke();
    }

    private void CloseAgeCheck()
    {
        _agePassed = null;
        _ageCancelled = null;
        m_AgeCheck?.SetActive(false);
    }

    private static void Bind(GameObject? screen, string path, Core.Callbacks.CallbackFun call, Core.Enums.AudioClipType sound)
    {
        // A null screen or an unknown path both give null here, and the button is left unbound
        // without a log entry.
        var tr = screen?.transform.Find(path);
        if (tr != null)
            ToolsManager.OnClickAddListener(tr, call, sound);
    }
}
