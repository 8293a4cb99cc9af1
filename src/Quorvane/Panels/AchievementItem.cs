using System.Numerics;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweening;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI;
using Quorvane.UI.Feedback;
using Quorvane.UI.Views;

namespace Quorvane.Panels;

/// <summary>
/// One item of the achievement list: the chain's current achievement with its progress and the
/// claim button. The list tells it which chain to show; it follows the play once a second.
/// </summary>
public sealed class AchievementItem : GameBehaviour, IRecyclingListItem
{
    /// <summary>Position of the chain shown; −1 while unbound.</summary>
    public int dataIndex = -1;

    public float UpdataTimer;

    public Transform? m_ButtonTr;
    public Text? Name;
    public Image? ItemIcon;
    public Text? Desc1;
    public Text? Desc2;
    public Transform? Bar;

    public const string ClaimCaption = "领取";
    public const string DoneCaption = "已完成";
    public const string MaxText = "MAX";

    private Button? _button;
    private UsableLook? _claimLook;
    private Text? _caption;
    private Transform? _barFill;
    private Text? _barText;
    private GameAchievementsView? _view;

    // What the item shows now, so the once-a-second redraw changes nothing when nothing moved.
    private bool _partsFound;
    private AchievementInfo? _shownInfo;
    private int _shownPosition = int.MinValue;
    private int _shownStamp = int.MinValue;
    private int _shownIndex = -1;
    private double _shownFill = double.NaN;

    public override void Awake() => FindParts();

    // The list may bind an item before the item itself has woken, so the parts are found on first need.
    private void FindParts()
    {
        if (_partsFound)
            return;
        _partsFound = true;
        _button = m_ButtonTr?.gameObject.GetComponent<Button>();
        if (m_ButtonTr != null)
            _claimLook = new UsableLook(m_ButtonTr.gameObject, null);
        _caption = m_ButtonTr?.Find("Text")?.gameObject.GetComponent<Text>();
        _barFill = Bar?.Find("Mask/Bar (Color)");
        _barText = Bar?.Find("Text")?.gameObject.GetComponent<Text>();
        _view = gameObject.GetComponentInParent<GameAchievementsView>();
    }

    public override void OnEnable()
    {
        if (m_ButtonTr != null)
            ToolsManager.OnClickAddListener(m_ButtonTr, onClick, AudioClipType.ButtonClick);
    }

    public override void OnDisable()
    {
        if (m_ButtonTr != null)
            ToolsManager.OnRemoveAllListeners(m_ButtonTr);
    }

    public override void Update()
    {
        var control = Session.Control;
        if (dataIndex == -1 || control == null || UpdataTimer > control.m_CurrentTimer)
            return;
        UpdataTimer = control.m_CurrentTimer + 1;
        updateItem();
    }

    public void onUpdateItem(int index)
    {
        var chains = Session.Config?.m_AchievementsConfig.GetAch().Count ?? 0;
        if (index >= chains)
            return;
        dataIndex = index;
        Redraw(followValue: false);
    }

    /// <summary>Draws the chain's next achievement to claim, or its last one once all are claimed.</summary>
    public void updateItem() => Redraw(followValue: true);

    private void Redraw(bool followValue)
    {
        var config = Session.Config;
        if (dataIndex == -1 || config == null)
            return;
        FindParts();
        var achievements = config.m_AchievementsConfig;
        var type = achievements.GetAchTypeByIdx(dataIndex);
        var chain = achievements.GetAchievementInfos(type);
        if (chain == null || chain.Count == 0)
            return;
        var i = GetBuy();
        var info = i == -1 ? chain.GetAt(chain.Count - 1).Value : chain.GetAt(i).Value;
        var texts = (_view?.Texts ?? FallbackTexts).For(dataIndex, i, info);
        if (_button != null)
            _button.interactable = i != -1;
        SetText(_caption, i == -1 ? DoneCaption : ClaimCaption);
        // Dimmed until the achievement shown is reached: a claim that would do nothing must not look like one.
        _claimLook?.Show(i != -1 && IsClaimable(i), priceShort: false);
        var rebound = _shownIndex != dataIndex;
        if (rebound || _shownInfo != info || _shownPosition != i || _shownStamp != texts.Stamp)
        {
            SetText(Name, texts.Name);
            SetText(Desc1, texts.Desc);
            SetText(Desc2, texts.Reward);
            if (ItemIcon != null)
                ItemIcon.sprite = info.Icon;
            _barText?.ForgetNumber();
        }
        double fill;
        if (i == -1)
        {
            SetText(_barText, MaxText);
            fill = 1;
        }
        else
        {
            var value = config.GetUnlockTypeValue(info.ID, type, info.Primary1, info.Primary2);
            // Into the label's own buffer: a bar whose numbers did not move writes nothing.
            _barText?.SetNumbers(value, info.Primary2, ToolsManager.NumFormat, PanelText.Get(TextType.WPText28));
            fill = Fill(value, info.Primary2);
        }
        if (rebound || !followValue)
            SnapBar(fill);
        else if (fill != _shownFill && _barFill != null)
            // Progress slides to its new length, as the panels' bars do.
            _barFill.DOScale(new Vector3((float)fill, 1f, 1f), ToolsUI.BarSeconds);
        _shownInfo = info;
        _shownPosition = i;
        _shownStamp = texts.Stamp;
        _shownIndex = dataIndex;
        _shownFill = fill;
    }

    /// <summary>Position in the chain of the first achievement not yet claimed; −1 when all are.</summary>
    public int GetBuy()
    {
        var type = Session.Config?.m_AchievementsConfig.GetAchTypeByIdx(dataIndex) ?? UnlockType.Empty;
        var datas = Session.Control?.GetAchievementDatasByType(type);
        if (datas == null)
            return -1;
        for (var i = 0; i < datas.Count; i++)
        {
            if (datas.GetAt(i).Value.S != InfoState.B)
                return i;
        }
        return -1;
    }

    /// <summary>Whether the chain's achievement at <paramref name="index"/> is reached and not yet claimed.</summary>
    private bool IsClaimable(int index)
    {
        var type = Session.Config?.m_AchievementsConfig.GetAchTypeByIdx(dataIndex) ?? UnlockType.Empty;
        var datas = Session.Control?.GetAchievementDatasByType(type);
        return datas != null && index < datas.Count && datas.GetAt(index).Value.S == InfoState.U;
    }

    public void onClick()
    {
        if (dataIndex == -1)
            return;
        AchievementsButton(Session.Config?.m_AchievementsConfig.GetAchTypeByIdx(dataIndex) ?? UnlockType.Empty);
        Session.Feel?.PlayClickAudioSource(AudioClipType.ButtonClick);
        updateItem();
    }

    /// <summary>Claims the chain's next reached achievement, at most one per press, and clears the bar's dot.</summary>
    public void AchievementsButton(UnlockType type)
    {
        var config = Session.Config;
        var datas = Session.Control?.GetAchievementDatasByType(type);
        if (config != null && datas != null)
        {
            for (var i = 0; i < datas.Count; i++)
            {
                var (id, data) = datas.GetAt(i);
                if (data.S == InfoState.N)
                    break;
                if (data.S != InfoState.U)
                    continue;
                var info = config.m_AchievementsConfig.GetAchievementInfosByID(type, id);
                if (info != null && config.ReceiveOther(info.rewardType, info.Value))
                {
                    data.S = InfoState.B;
                    // The experience flies from the claim into the level's bar before the button reads done.
                    Session.Interface?.Feedback?.ClaimedInto(m_ButtonTr, _view?.ExperienceFigure, info.Value, GainFeedback.PlusTemplate);
                    updateItem();
                }
                break;
            }
        }
        Session.Interface?.GetView<TopButtonBarView>(ViewType.TopButtonBarView)?.SetPointTip(FunType.ButtonAchievements, false);
    }

    private static readonly AchievementChainTexts FallbackTexts = new();

    private static double Fill(double value, double max)
    {
        var r = max > 0 ? value / max : 0;
        return double.IsNaN(r) ? 0 : Math.Clamp(r, 0, 1);
    }

    // A recycled item shows its new chain's progress at once instead of sliding from the old one's.
    private void SnapBar(double fill)
    {
        if (_barFill == null)
            return;
        Engine.Tweening.Tweens.Kill(_barFill);
        _barFill.localScale = new Vector3((float)fill, 1f, 1f);
    }

    // Writing the same text again changes nothing and builds nothing.
    private static void SetText(Text? label, string text)
    {
        if (label != null)
            label.text = text;
    }
}
