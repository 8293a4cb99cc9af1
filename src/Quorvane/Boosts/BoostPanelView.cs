using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.UI;
using Quorvane.UI.Dialogs;
using Quorvane.UI.Views;

namespace Quorvane.Boosts;

/// <summary>
/// The panel of one advert boost: what it does, the time it has left, the minute's wait on the
/// advert button, and the line that says the day's adverts are used up. Once a second while it is
/// up it also starts a new day's count. The backdrop closes it; it has no close button of its own.
/// </summary>
public abstract class BoostPanelView : GameBehaviour
{
    /// <summary>The advert button's caption while an advert can be asked for.</summary>
    public const string AdvertCaption = "观看广告";

    /// <summary>The caption during the minute's wait after an advert: "58秒后可观看".</summary>
    public const string CooldownCaption = "{0}后可观看";

    private static readonly NumberFormatter SecondsWithUnits = ToolsManager.SecondToHour;

    /// <summary>Next whole second of the refresh; 0, so the first refresh is on the panel's first frame.</summary>
    public float UpdataTimer;

    public Text? m_Timer;

    public GameObject? ButtonADImage;

    public Text? ButtonADText;

    private GameObject? _limitLine;
    private Image? _buttonFace;
    private CountdownText? _timer;
    private CountdownText? _caption;
    private Action? _rewriteAll;

    /// <summary>The boost this panel shows.</summary>
    public abstract AdvertBoost? Boost { get; }

    protected abstract TextType TitleText { get; }

    protected abstract TextType DescText { get; }

    /// <summary>The boost's advert button operation.</summary>
    protected abstract void PressAdvert();

    public override void Awake()
    {
        m_Timer = transform.Find("Timer")?.gameObject.GetComponent<Text>();
        ButtonADImage = transform.Find("ButtonAD/Reward/Image")?.gameObject;
        ButtonADText = transform.Find("ButtonAD/Reward/Text")?.gameObject.GetComponent<Text>();
        _limitLine = transform.Find("Text")?.gameObject;
        _buttonFace = transform.Find("ButtonAD")?.gameObject.GetComponent<Image>();
        _timer = new CountdownText(m_Timer);
        _caption = new CountdownText(transform.Find("ButtonAD/Text")?.gameObject.GetComponent<Text>(), SecondsWithUnits);
        // Decided once: research bought later shows here after the next scene load.
        _researched = Boost != null && Session.Control?.CheckFireBuy(Boost.ResearchItem) == true;
        WriteTexts();
        var button = transform.Find("ButtonAD");
        if (button != null)
            ToolsManager.OnClickAddListener(button, PressAdvert, AudioClipType.ButtonClick);
        // Made here, not with the object: a panel is a copy of its template, and a copied handler would be the template's.
        _rewriteAll = RewriteAll;
        DisplayRefresh.Requested += _rewriteAll;
    }

    public override void OnDestroy()
    {
        if (_rewriteAll != null)
            DisplayRefresh.Requested -= _rewriteAll;
    }

    public override void Update()
    {
        if (!PanelTick.Due(Session, ref UpdataTimer, out _))
            return;
        Refresh();
    }

    // Leaving the panel leaves no dialog of it behind.
    public override void OnDisable()
    {
        var root = Session.Interface;
        if (Component.IsAlive(root))
            root!.GetView<TipsView>(ViewType.TipsView)?.Close();
    }

    public void Close() => Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView)?.Close();

    public void Show()
    {
    }

    /// <summary>The once-a-second refresh: remaining time, the advert's wait, the day's reset and the limit line.</summary>
    public void Refresh()
    {
        var boost = Boost;
        if (boost == null)
            return;
        var wait = 0;
        if (boost.IsOpen())
        {
            m_Timer?.gameObject.SetActive(true);
            _timer!.Seconds(TextType.GZText2, Math.Max(0, boost.SecondsLeft));
            wait = boost.CooldownLeft;
            ButtonADImage?.SetActive(wait <= 0);
        }
        else
        {
            m_Timer?.gameObject.SetActive(false);
            ButtonADImage?.SetActive(true);
        }
        // A bare number beside "观看广告" would read as the advert's length: the wait is the caption itself.
        var waiting = wait > 0;
        if (ButtonADText != null)
            ButtonADText.text = string.Empty;
        if (waiting)
            _caption!.Seconds(CooldownCaption, wait);
        else
            _caption!.Fixed(AdvertCaption);

        if (Session.Control is { } control)
            boost.ResetDay(control.GetServerDay());
        var usedUp = boost.AdvertDayCount >= boost.GetLimitedCount();
        _limitLine?.SetActive(usedUp);
        // The button keeps answering (its refusal says why) but looks spent while it cannot be used.
        if (_buttonFace != null)
            _buttonFace.sprite = UiArt.Sprite(waiting || boost.AdvertDayCount >= boost.DailyLimit ? UiArt.ButtonDisabled : UiArt.Button);
    }

    private bool _researched;

    private void WriteTexts()
    {
        SetText("Title/Text", ToolsManager.GetText(TitleText));
        SetText("Desc", ToolsManager.GetText(DescText));
        SetText("Desc2", ToolsManager.GetText(_researched ? TextType.GZText30 : TextType.GZText31));
        SetText("Text", ToolsManager.GetText(TextType.GZText1));
    }

    // Notation or language changed: the texts and the figures are written again at once.
    private void RewriteAll()
    {
        WriteTexts();
        if (gameObject.activeInHierarchy)
            Refresh();
    }

    private void SetText(string path, string text)
    {
        var label = transform.Find(path)?.gameObject.GetComponent<Text>();
        if (label != null)
            label.text = text;
    }
}
