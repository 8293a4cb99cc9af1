using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI;
using Quorvane.UI.Views;

namespace Quorvane.Panels;

/// <summary>
/// Offline earnings: a player back after a minute or more is paid for the time since the last save,
/// twice as much after an advert, and play starts when one of the two buttons is pressed. A shorter
/// absence, or a new round within the same run, hands over to play at once.
/// </summary>
public sealed class GameOffLineView : GameBehaviour, IMustBeAnswered, IOpensRound
{
    public const string ButtonEndKey = "GameOffLineViewButtonEnd";
    public const string SaveReason = "离线登录";
    public const double OfflineCoin = 999;

    public GameObject? m_GameOffLineView;
    public GameObject? ButtonAD;
    public GameObject? ButtonCancel;

    /// <summary>Least absence, in seconds, that earns anything.</summary>
    public int TimerOffline = 60;

    public float UpdataTimer = 1;

    private Text? _timeText;
    private float _updateTimerAtWake;
    private bool _viewShownAtWake;
    private Text? _plainText;
    private Text? _advertText;

    /// <summary>Play starts from one of the two buttons, so the backdrop leaves the panel up.</summary>
    public bool MustBeAnswered => m_GameOffLineView is { activeSelf: true };

    public override void Awake()
    {
        m_GameOffLineView = transform.Find("View")?.gameObject;
        ButtonAD = transform.Find("View/ButtonAD")?.gameObject;
        ButtonCancel = transform.Find("View/ButtonCancel")?.gameObject;
        _timeText = transform.Find("View/TimeText")?.gameObject.GetComponent<Text>();
        _plainText = transform.Find("View/GameObject/Reward1/Text")?.gameObject.GetComponent<Text>();
        _advertText = transform.Find("View/GameObject/Reward2/Text")?.gameObject.GetComponent<Text>();
        if (ButtonAD != null)
            ToolsManager.OnClickAddListener(ButtonAD.transform, ButtonEnd, 2, AudioClipType.Empty);
        if (ButtonCancel != null)
            ToolsManager.OnClickAddListener(ButtonCancel.transform, ButtonEnd, 1, AudioClipType.Empty);
        _updateTimerAtWake = UpdataTimer;
        _viewShownAtWake = m_GameOffLineView is { activeSelf: true };
        Decide();
    }

    public bool CanOpenAgain => true;

    /// <summary>Back as it woke, then pays the time away or hands over at once, as a new panel does.</summary>
    public void OpenRound()
    {
        UpdataTimer = _updateTimerAtWake;
        if (m_GameOffLineView != null && m_GameOffLineView.activeSelf != _viewShownAtWake)
            m_GameOffLineView.SetActive(_viewShownAtWake);
        Decide();
    }

    private void Decide()
    {
        if (Session.Control?.TakeReturnOffer() == true && Absence() >= TimerOffline)
        {
            m_GameOffLineView?.SetActive(true);
            Show();
            return;
        }
        Temporary();
    }

    public override void Update()
    {
        if (!PanelTick.Due(Session, ref UpdataTimer, out _))
            return;
        Show();
    }

    /// <summary>Hands over at once: the host closes and play starts.</summary>
    public void Temporary()
    {
        Close();
        Session.Control?.SetGameState(GameState.StartGame);
    }

    /// <summary>Seconds on the game clock since progress was last saved.</summary>
    public int Absence()
    {
        var control = Session.Control;
        return control?.m_SData == null ? 0 : control.GetTime() - control.m_SData.LastSavedTimer;
    }

    /// <summary>The plain reward for the absence: a fixed amount for any time away, none for no time.</summary>
    public double CalcOffLineCoin() => Absence() <= 0 ? 0 : OfflineCoin;

    /// <summary>Value 2 takes the reward through an advert; any other value takes the plain reward.</summary>
    public void ButtonEnd(int value)
    {
        var control = Session.Control;
        if (control == null || control.m_ClickDelayManager.Check(ButtonEndKey, 2))
            return;
        if (value == 2)
        {
            PanelAdverts.Show(CallbackButtonEnd, ADFunType.AD_OffLine);
            return;
        }
        Session.Feel?.PlayClickAudioSource(AudioClipType.ButtonClick);
        CallbackButtonEnd(CallbackType.Cancel);
    }

    /// <summary>Pays the reward (doubled unless the advert was cancelled or failed) and starts play.</summary>
    public void CallbackButtonEnd(CallbackType type)
    {
        var control = Session.Control;
        var paid = control != null && Absence() >= TimerOffline;
        if (paid)
        {
            var amount = CalcOffLineCoin();
            if (type != CallbackType.Cancel)
                amount *= Session.Config?.BuyOffLinePro ?? 1;
            // From the amount taken, while the panel is still up; the balance waits for the crystals.
            var taken = type != CallbackType.Cancel ? _advertText : _plainText;
            Session.Interface?.Feedback?.Claimed(taken?.transform, amount);
            control!.SetCoins(0, amount);
        }
        Close();
        control?.SetGameState(GameState.StartGame);
        // Saved once play runs (a save before would be skipped), so the time away is paid only once.
        if (paid)
            control!.SavePlyaerData(ExitGameType.Empty, SaveReason);
    }

    /// <summary>The time away and what each button would pay for it.</summary>
    public void Show()
    {
        var absence = Math.Max(0, Absence());
        var plain = absence >= TimerOffline ? CalcOffLineCoin() : 0;
        if (_timeText != null)
            _timeText.text = PanelText.Format(TextType.WPText108, ToolsManager.SecondToHourFull(absence));
        if (_plainText != null)
            _plainText.text = ToolsManager.NumFormat(plain);
        if (_advertText != null)
            _advertText.text = ToolsManager.NumFormat(plain * (Session.Config?.BuyOffLinePro ?? 1));
    }

    public void Close() => Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView)?.Close();
}
