using Quorvane.Battle;
using Quorvane.Core.Enums;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI.Dialogs;

namespace Quorvane.UI.Views;

/// <summary>Pause, with its notice over the field, and leaving the game to earn offline.</summary>
public sealed partial class TopButtonBarView
{
    public const string PauseText = "暂停";
    public const string ResumeText = "继续";
    public const string OfflineSaveReason = "离线挂机";

    private Transform? _pauseButton;
    private Text? _pauseCaption;
    private GameObject? _pausedNotice;
    private bool _shownPaused;
    private bool _pausedByPlayer;
    private MainSceneManager? _field;

    /// <summary>Toggles the field's pause.</summary>
    public void CallbackButtonPauseGame()
    {
        var field = Field();
        if (field == null)
            return;
        field.PauseGame(!field.IsPaused);
        _pausedByPlayer = field.IsPaused;
        ShowPausedState();
    }

    /// <summary>Asks before leaving: the game saves and closes, and the time away is paid at the next start.</summary>
    public void CallbackButtonOffline()
    {
        var tips = Session.Interface?.GetView<TipsView>(ViewType.TipsView);
        tips?.ShowConfirm(ToolsManager.GetText(TextType.WPText103), ToolsManager.GetText(TextType.QueDing),
            ToolsManager.GetText(TextType.WoZaiXiangXiang), 0, CallbackButtonOffline2, 0);
    }

    public void CallbackButtonOffline2(CallbackType type, double value)
    {
        if (type == CallbackType.Cancel)
            return;
        var control = Session.Control;
        if (control != null)
            control.SaveAndQuit(ExitGameType.Offline, OfflineSaveReason);
        else
            Application.Quit();
    }

    private void FindPauseControls()
    {
        _pauseButton = transform.Find("ButtonPause");
        _pauseCaption = _pauseButton?.Find("Text")?.gameObject.GetComponent<Text>();
        _pausedNotice = transform.Find("Paused")?.gameObject;
        _pausedNotice?.SetActive(false);
    }

    // The new field holds still until play starts; nothing the player paused carries over.
    private void ForgetPause()
    {
        _field = null;
        _pausedByPlayer = false;
        _shownPaused = false;
        _pausedNotice?.SetActive(false);
        if (_pauseCaption != null)
            _pauseCaption.text = PauseText;
    }

    private void BindPauseControls()
    {
        if (_pauseButton != null)
            ToolsManager.OnClickAddListener(_pauseButton, CallbackButtonPauseGame, AudioClipType.ButtonClick);
        var offline = transform.Find("ButtonOffline");
        if (offline != null)
            ToolsManager.OnClickAddListener(offline, CallbackButtonOffline, AudioClipType.ButtonClick);
    }

    private MainSceneManager? Field()
    {
        if (!Component.IsAlive(_field))
            _field = MainSceneManager.In(Session);
        return _field;
    }

    // Only a pause the player asked for is shown: the field also holds still before play starts.
    private void ShowPausedState()
    {
        var field = Field();
        var paused = _pausedByPlayer && field != null && field.IsPaused;
        if (paused == _shownPaused)
            return;
        _shownPaused = paused;
        _pausedNotice?.SetActive(paused);
        if (_pauseCaption != null)
            _pauseCaption.text = paused ? ResumeText : PauseText;
    }
}
