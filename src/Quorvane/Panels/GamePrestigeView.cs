using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.UI;
using Quorvane.UI.Dialogs;
using Quorvane.UI.Feedback;
using Quorvane.UI.Views;

namespace Quorvane.Panels;

/// <summary>
/// The magic array: activated once with a billion crystals held, then each conversion banks the
/// crystals earned this round into the multiplier every shattered ball's crystals are paid with.
/// Nothing else is reset.
/// </summary>
public sealed class GamePrestigeView : GameBehaviour
{
    public const string NotEnoughText = "能量结晶不足！";
    public const string ConfirmQuestion = "是否转换";
    public const string ConfirmLabel = "确定";
    public const string MultiplierLine = "魔法阵倍率：";
    public const string FallWarning = "转换后倍率会下降！";
    public const string SaveReason = "魔法阵";

    /// <summary>Crystals held that activate the magic array.</summary>
    public const double ActivationCoins = 1e9;

    public GameObject? m_View1;
    public GameObject? m_View2;
    public float UpdataTimer;

    /// <summary>The activation threshold this panel applies.</summary>
    public double m_Coin = ActivationCoins;

    private Text? _title;
    private Text? _progress;
    private Text? _num;
    private Text? _timer;
    private Text? _now;
    private Text? _after;
    private Text? _round;
    private Text? _lastRound;
    private Text? _history;


    public override void Awake()
    {
        m_View1 = transform.Find("View1")?.gameObject;
        m_View2 = transform.Find("View2")?.gameObject;
        _title = Label(transform, "Text");
        var close = transform.Find("ButtonX");
        if (close != null)
            ToolsManager.OnClickAddListener(close, Close, AudioClipType.ButtonClick);
        if (m_View1 != null)
        {
            var activate = m_View1.transform.Find("Button");
            if (activate != null)
                ToolsManager.OnClickAddListener(activate, ViewButton, 1, AudioClipType.ButtonClick);
            _progress = Label(m_View1.transform, "Image/Reward/Text");
        }
        if (m_View2 != null)
        {
            var convert = m_View2.transform.Find("Button");
            if (convert != null)
                ToolsManager.OnClickAddListener(convert, ViewButton, 2, AudioClipType.ButtonClick);
            var v = m_View2.transform;
            _num = Label(v, "MagicArrayNum/Text");
            _timer = Label(v, "Timer");
            _now = Label(v, "Text1");
            _after = Label(v, "Text3");
            _round = Label(v, "Desc/Text1");
            _lastRound = Label(v, "Desc/Text2");
            _history = Label(v, "Desc/Text3");
        }
        Show();
    }

    public override void OnEnable()
    {
        // In the language chosen now: the settings may have changed it since the last opening.
        if (_title != null)
            _title.text = PanelText.Get(TextType.ButtonPrestige);
        ForgetShown();
        Show();
    }

    public override void Update()
    {
        if (!PanelTick.Due(Session, ref UpdataTimer, out _))
            return;
        Show();
    }

    /// <summary>The activation page before the magic array is active, the conversion page after.</summary>
    public void Show()
    {
        var control = Session.Control;
        var saved = control?.m_SData;
        var coins = control?.m_CoinData;
        if (saved == null || coins == null)
            return;
        var active = saved.MagicArrayNum != 0;
        m_View1?.SetActive(!active);
        m_View2?.SetActive(active);
        // Every figure goes into its label's buffer: the page refreshed each second builds no string.
        if (!active)
        {
            _progress?.SetNumbers(coins.GoldenCoin, m_Coin, ToolsManager.NumFormat, PanelText.Get(TextType.WPText37));
            return;
        }
        _num?.SetNumber(saved.MagicArrayNum, ToolsManager.WholeNumber, PanelText.Get(TextType.GZText9));
        _timer?.SetNumber(saved.MagicArrayNumUpTimer, ToolsManager.SecondToHour2, PanelText.Get(TextType.GZText10));
        _now?.SetNumber(coins.GetMagicCoinRoundPro(), ToolsManager.NumFormat, PanelText.Get(TextType.Config121));
        _after?.SetNumber(coins.GetMagicCoinHistoryPro(), ToolsManager.NumFormat, PanelText.Get(TextType.Config121));
        _round?.SetNumber(coins.GoldenCoinSum, ToolsManager.NumFormat, PanelText.Get(TextType.GZText11));
        _lastRound?.SetNumber(coins.GoldenCoinRound, ToolsManager.NumFormat, PanelText.Get(TextType.GZText12));
        _history?.SetNumber(coins.GoldenCoinHistory2, ToolsManager.NumFormat, PanelText.Get(TextType.GZText13));
    }

    /// <summary>1: activate the magic array; any other value: ask whether to convert.</summary>
    public void ViewButton(int flag)
    {
        var control = Session.Control;
        var saved = control?.m_SData;
        var coins = control?.m_CoinData;
        if (control == null || saved == null || coins == null)
            return;
        if (flag != 1)
        {
            var root = Session.Interface;
            var tips = Component.IsAlive(root) ? root!.GetView<TipsView>(ViewType.TipsView) : null;
            tips?.ShowConfirm(ConfirmText(coins), ConfirmLabel, PanelText.Get(TextType.WoZaiXiangXiang), 0, CallViewButton, 0);
            return;
        }
        if (coins.GoldenCoin >= m_Coin && saved.MagicArrayNum == 0)
        {
            // Activation spends nothing; it only opens the conversion page.
            saved.MagicArrayNum = 1;
            control.SavePlyaerData(ExitGameType.Empty, SaveReason);
            Show();
            return;
        }
        PanelTips.Error(NotEnoughText);
    }

    /// <summary>
    /// The question with the multiplier in force and the one the conversion would put in force,
    /// the latter red with a warning when it is lower, green when higher. Built once per press.
    /// </summary>
    public static string ConfirmText(CoinData coins)
    {
        var now = coins.GetMagicCoinRoundPro();
        var after = coins.GetMagicCoinHistoryPro();
        var nowText = ToolsManager.NumFormat(now);
        var afterText = ToolsManager.NumFormat(after);
        var x = PanelText.Get(TextType.Config121);
        var line = MultiplierLine + string.Format(x, nowText) + " → ";
        // Compared as shown: two values that read the same are neither a fall nor a rise.
        if (afterText == nowText)
            return ConfirmQuestion + "\n" + line + string.Format(x, afterText);
        if (after < now)
            return ConfirmQuestion + "\n" + line + UiStyle.FallTag + string.Format(x, afterText) + UiStyle.EndTag + "\n" + UiStyle.FallTag + FallWarning + UiStyle.EndTag;
        return ConfirmQuestion + "\n" + line + UiStyle.RiseTag + string.Format(x, afterText) + UiStyle.EndTag;
    }

    /// <summary>The confirmation's answer: a confirmed conversion banks this round's crystals and starts a new round.</summary>
    public void CallViewButton(CallbackType type, double value)
    {
        if (type == CallbackType.Cancel)
            return;
        var control = Session.Control;
        var saved = control?.m_SData;
        var coins = control?.m_CoinData;
        if (control == null || saved == null || coins == null)
            return;
        // A conversion cannot be taken back in play; the save from just before it can be restored.
        control.BackUpLater(Quorvane.Core.Storage.BackupReason.Convert);
        coins.GoldenCoinRound = coins.GoldenCoinSum;
        coins.GoldenCoinHistory += coins.GoldenCoinSum;
        coins.GoldenCoinSum = 0;
        saved.MagicArrayNum += 1;
        coins.Saved();
        // The new multiplier and the count belong together: both records are written now.
        control.SavePlyaerData(ExitGameType.Empty, SaveReason);
        control.UploadToCloud();
        Show();
        var feedback = Session.Interface?.Feedback;
        feedback?.Bought(_now, coins.GetMagicCoinRoundPro(), ValueTemplate.Of(PanelText.Get(TextType.Config121)));
        feedback?.Bought(_num, 1, GainFeedback.PlusTemplate);
    }

    public void Close() => Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView)?.Close();

    // Amounts and times are written again, in the language and notation chosen now.
    private void ForgetShown()
    {
        _progress?.ForgetNumber();
        _num?.ForgetNumber();
        _timer?.ForgetNumber();
        _now?.ForgetNumber();
        _after?.ForgetNumber();
        _round?.ForgetNumber();
        _lastRound?.ForgetNumber();
        _history?.ForgetNumber();
    }

    private static Text? Label(Transform under, string path) => under.Find(path)?.gameObject.GetComponent<Text>();
}
