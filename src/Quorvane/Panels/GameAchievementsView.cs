using System.Globalization;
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
/// The achievement panel: the achievement level with its experience bar and the crystal
/// multipliers of this level and the next, over a recycling list with one item per chain.
/// </summary>
public sealed class GameAchievementsView : GameBehaviour
{
    /// <summary>The multiplier line at the top level, where there is no next multiplier to show.</summary>
    public const string TopLevelDesc = "击碎光子球可获得结晶数量倍率: <color=#FFC300>x{0}</color>(当前) > <color=#FFC300>MAX</color>";

    public RecyclingList? scrollView;

    /// <summary>Tick at or after which the header refreshes next.</summary>
    public float UpdataTimer;

    public readonly Dictionary<int, GameObject> m_Dic = new();

    /// <summary>The texts each chain shows, kept so an item scrolled onto a chain builds nothing new.</summary>
    public readonly AchievementChainTexts Texts = new();

    /// <summary>The experience against the next level, where a claim's experience arrives.</summary>
    public Text? ExperienceFigure => _barNum;

    private Text? _level;
    private Slider? _bar;
    private Text? _barNum;
    private Text? _desc;

    // What the header shows now: it is rebuilt only when the experience or the settings moved.
    private int _shownExp = int.MinValue;
    private int _shownStamp = int.MinValue;

    private Action? _rewriteAll;

    public override void Awake()
    {
        _rewriteAll = RewriteAll;
        DisplayRefresh.Requested += _rewriteAll;
        var t = transform;
        scrollView = t.Find("Vertical Scroll View")?.gameObject.GetComponent<RecyclingList>();
        var title = t.Find("Text")?.gameObject.GetComponent<Text>();
        if (title != null)
            title.text = PanelText.Get(TextType.ButtonAchievements);
        var close = t.Find("ButtonX");
        if (close != null)
            ToolsManager.OnClickAddListener(close, Close, AudioClipType.ButtonClick);
        _level = t.Find("LV")?.gameObject.GetComponent<Text>();
        _bar = t.Find("LV/Bar")?.gameObject.GetComponent<Slider>();
        _barNum = t.Find("LV/Bar/Num")?.gameObject.GetComponent<Text>();
        _desc = t.Find("Desc")?.gameObject.GetComponent<Text>();
    }

    public override void OnEnable() => Show();

    public override void OnDestroy()
    {
        if (_rewriteAll != null)
            DisplayRefresh.Requested -= _rewriteAll;
    }

    // Another notation or language: the header and every item are written again at once.
    private void RewriteAll()
    {
        UpdataTimer = 0;
        _shownStamp = int.MinValue;
        scrollView?.Refresh();
    }

    public override void Update()
    {
        var control = Session.Control;
        var saved = control?.m_SData;
        if (control == null || saved == null)
            return;
        // A claim shows in the header at once; otherwise the header follows the tick.
        if (UpdataTimer > control.m_CurrentTimer && saved.AchievementsEXP == _shownExp)
            return;
        UpdataTimer = control.m_CurrentTimer + 1;
        RefreshHeader(saved.AchievementsEXP);
    }

    /// <summary>The panel comes up: one list item per chain.</summary>
    public void Show()
    {
        var chains = Session.Config?.m_AchievementsConfig.GetAch().Count ?? 0;
        if (scrollView != null)
            scrollView.itemCount = chains;
        UpdataTimer = 0;
    }

    public void Close() => Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView)?.Close();

    private void RefreshHeader(int exp)
    {
        var achievements = Session.Config?.m_AchievementsConfig;
        if (achievements == null)
            return;
        var stamp = PanelText.SettingsStamp();
        if (exp == _shownExp && stamp == _shownStamp)
            return;
        _shownExp = exp;
        _shownStamp = stamp;
        var upgradeExp = 0;
        achievements.GetLevel(exp, out var level, out var currentExp, ref upgradeExp);
        // The numbers are the total against the next level's threshold, and the bar fills over the
        // current level's span, so both read the same way at every level.
        var levelExp = exp - currentExp;
        // The top level has no next one: the table's closing bound is not shown as a goal.
        var top = achievements.IsTopLevel(level);
        if (_level != null)
            _level.text = PanelText.Format(TextType.LV, level.ToString(CultureInfo.InvariantCulture));
        if (_barNum != null)
        {
            var goal = top ? PanelText.Get(TextType.Config203) : upgradeExp.ToString(CultureInfo.InvariantCulture);
            _barNum.text = PanelText.Format(TextType.WPText28, exp.ToString(CultureInfo.InvariantCulture), goal);
        }
        var span = upgradeExp - levelExp;
        _bar?.SetValueWithoutNotify(!top && span > 0 ? (float)Math.Clamp((double)currentExp / span, 0, 1) : 1f);
        if (_desc != null)
        {
            var now = ToolsManager.NumFormat(achievements.GetAchievementLevel().pro);
            _desc.text = top
                ? string.Format(CultureInfo.InvariantCulture, TopLevelDesc, now)
                : PanelText.Format(TextType.GZText51, now, ToolsManager.NumFormat(achievements.GetAchievementLevel2().pro));
        }
    }
}
