using Quorvane.Ads.Local;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI.Dialogs;
using Quorvane.UI.Views;

namespace Quorvane.UI;

/// <summary>
/// The keys a desktop player reaches for: Esc answers the topmost dialog or closes the open panel
/// as a tap beside it would (so what must be answered stays), and with nothing open brings up the
/// settings; Space presses the control in the keyboard's focus ring (<see cref="KeyboardFocus"/>)
/// and, with no control in it, pauses and resumes; F11 switches between a window and the whole
/// screen. No key acts while a text field is being typed in. Lives for the whole run.
/// </summary>
public sealed class DesktopKeys : GameBehaviour
{
    public const string ObjectName = "DesktopKeys";

    public static DesktopKeys? Instance => GameSession.Current.Keys;

    public static DesktopKeys Create()
    {
        var go = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(go);
        var keys = go.AddComponent<DesktopKeys>();
        keys._focus = go.AddComponent<KeyboardFocus>();
        return keys;
    }

    private KeyboardFocus? _focus;

    /// <summary>The focus ring that Tab, the arrows and Enter move and press.</summary>
    public KeyboardFocus? Focus => _focus;

    public override void Awake() => Session.Keys = this;

    public override void OnDestroy()
    {
        if (Session.Keys == this)
            Session.Keys = null;
    }

    public override void Update()
    {
        // Input ignores every key while a text field has the keyboard.
        if (Input.GetKeyDown(Key.F11))
            Application.SetFullscreen(!Application.isFullscreen);
        if (Input.GetKeyDown(Key.Escape))
            Escape();
        if (Input.GetKeyDown(Key.Space))
        {
            // With a control in the ring Space is its press, never the pause.
            if (_focus is { HasFocus: true })
                _focus.Press();
            else
                TogglePause();
        }
    }

    /// <summary>The topmost thing on screen answers Esc; true when something did.</summary>
    public bool Escape()
    {
        // A playing advert ends only through its own close button.
        if (LocalAdvertPlayer.In(Session) is { IsShowing: true })
            return false;
        var root = Session.Interface;
        if (!Component.IsAlive(root))
            return false;
        var backdrop = root!.GetView<TipsView>(ViewType.TipsView)?.GetTipsDic(TipsType.ButtonBG);
        if (backdrop is { activeInHierarchy: true })
        {
            backdrop.GetComponent<Button>()?.onClick.Invoke();
            return true;
        }
        var host = root.GetView<SmallGameView>(ViewType.SmallGameView);
        if (host == null)
            return false;
        if (host.m_ButtonBG is { activeSelf: true })
        {
            host.BackdropTapped();
            return true;
        }
        host.ShowView(FunType.GameSettings);
        return true;
    }

    /// <summary>Space presses the bar's pause button, where there is one to press.</summary>
    public void TogglePause()
    {
        var bar = Session.Interface?.GetView<TopButtonBarView>(ViewType.TopButtonBarView);
        var button = bar?.transform.Find("ButtonPause")?.gameObject;
        if (button is { activeInHierarchy: true } && button.GetComponent<Button>() is { } press && press.IsInteractable())
            press.onClick.Invoke();
    }
}
