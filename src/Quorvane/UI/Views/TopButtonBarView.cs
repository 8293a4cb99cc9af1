using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.Panels;

namespace Quorvane.UI.Views;

/// <summary>
/// The function bar: the three boost buttons with their countdowns, the six buttons of the
/// progression panels with their red dots, the research multiplier badge, pause and the offline
/// exit. A button whose panel is not in this build yet says so instead of opening it.
/// </summary>
public sealed partial class TopButtonBarView : GameBehaviour, INewRoundReset
{
    public const string ComingSoonText = "敬请期待";

    /// <summary>The nine buttons in the order they are registered, with the panel each opens.</summary>
    public static readonly (FunType Button, string Path, FunType Panel)[] Buttons =
    [
        (FunType.ButtonDoubleSpeed, "Btn01", FunType.GameDoubleSpeed),
        (FunType.ButtonDoubleAtt, "Btn02", FunType.GameDoubleAtt),
        (FunType.ButtonStartWave, "Btn03", FunType.GameStartWave),
        (FunType.ButtonSettings, "Right/ButtonSettings", FunType.GameSettings),
        (FunType.ButtonAccelerators, "Right/ButtonAccelerators", FunType.GameAccelerators),
        (FunType.ButtonPrestige, "Right/ButtonPrestige", FunType.GamePrestige),
        (FunType.ButtonFire, "Right/ButtonFire", FunType.GameFire),
        (FunType.ButtonAchievements, "Right/ButtonAchievements", FunType.GameAchievements),
        (FunType.ButtonStatistics, "Right/ButtonStatistics", FunType.GameStatistics),
    ];

    public readonly Dictionary<FunType, GameObject> m_ButtonDic = new();

    public GameObject? ButtonDoubleSpeedText;
    public GameObject? ButtonDoubleAttText;
    public GameObject? ButtonStartWaveText;

    /// <summary>Tick at or after which the boost labels are next refreshed.</summary>
    public int UpdataTimer;

    private Action? _lightAchievementDot;
    private Action? _rewriteAll;

    public override void Awake()
    {
        var control = Session.Control;
        foreach (var (button, path, _) in Buttons)
        {
            var go = transform.Find(path)?.gameObject;
            if (go == null)
                continue;
            InitDic(button, go, true);
            control?.InitFunDic(button, go, true);
        }
        // The six progression buttons start with their red dots dark.
        foreach (var (button, path, _) in Buttons)
        {
            if (path.StartsWith("Right/", StringComparison.Ordinal))
                SetPointTip(button, false);
        }
        ButtonDoubleSpeedText = transform.Find("Btn01/Reward/Text")?.gameObject;
        ButtonDoubleAttText = transform.Find("Btn02/Reward/Text")?.gameObject;
        ButtonStartWaveText = transform.Find("Btn03/Reward/Text")?.gameObject;
        FindBoostLabels();
        FindPauseControls();
        // Made here, not with the object, so a copied bar listens with its own handlers.
        _lightAchievementDot = LightAchievementDot;
        _rewriteAll = RewriteAll;
        Session.Links.LightAchievementDot += _lightAchievementDot;
        DisplayRefresh.Requested += _rewriteAll;
        CheckNovice();
    }

    public override void OnDestroy()
    {
        if (_lightAchievementDot != null)
            Session.Links.LightAchievementDot -= _lightAchievementDot;
        if (_rewriteAll != null)
            DisplayRefresh.Requested -= _rewriteAll;
    }

    public override void Start()
    {
        Bind(FunType.ButtonSettings, CallbackButtonSettings);
        Bind(FunType.ButtonAccelerators, CallbackButtonAccelerators);
        Bind(FunType.ButtonPrestige, CallbackButtonPrestige);
        Bind(FunType.ButtonFire, CallbackButtonFire);
        Bind(FunType.ButtonAchievements, CallbackButtonAchievements);
        Bind(FunType.ButtonStatistics, CallbackButtonStatistics);
        Bind(FunType.ButtonDoubleSpeed, CallbackButtonDoubleSpeed);
        InitButtonDoubleSpeed();
        Bind(FunType.ButtonDoubleAtt, CallbackButtonDoubleAtt);
        InitButtonDoubleAtt();
        Bind(FunType.ButtonStartWave, CallbackButtonStartWave);
        InitButtonStartWave();

        var badge = transform.Find("Btn");
        if (badge != null)
        {
            ToolsManager.OnClickAddListener(badge, CallbackBtn, AudioClipType.Empty);
            var button = badge.gameObject.GetComponent<Button>();
            if (button != null)
                button.interactable = false;
        }
        WriteBadge();
        BindPauseControls();
    }

    /// <summary>A new round's bar: red dots dark, the tutorial's gating, the boosts and the badge written now, no pause shown.</summary>
    public void ResetForNewRound()
    {
        foreach (var (button, path, _) in Buttons)
        {
            if (path.StartsWith("Right/", StringComparison.Ordinal))
                SetPointTip(button, false);
        }
        CheckNovice();
        UpdataTimer = 0;
        InitButtonDoubleSpeed();
        InitButtonDoubleAtt();
        InitButtonStartWave();
        WriteBadge();
        ForgetPause();
    }

    public override void Update()
    {
        var control = Session.Control;
        if (control != null && control.m_CurrentTimer >= UpdataTimer)
        {
            UpdataTimer = control.m_CurrentTimer + 1;
            InitButtonDoubleSpeed();
            InitButtonDoubleAtt();
            InitButtonStartWave();
        }
        ShowPausedState();
    }

    /// <summary>Shows or hides the red dot of one of the six right-hand buttons.</summary>
    public void SetPointTip(FunType type, bool flag)
    {
        if (m_ButtonDic.TryGetValue(type, out var go))
            go.transform.Find("PointTip")?.gameObject.SetActive(flag);
    }

    internal void InitDic(FunType type, GameObject go, bool active) => m_ButtonDic[type] = go;

    public void CallbackButtonDoubleSpeed() => Open(FunType.GameDoubleSpeed);

    public void CallbackButtonDoubleAtt() => Open(FunType.GameDoubleAtt);

    public void CallbackButtonStartWave() => Open(FunType.GameStartWave);

    public void CallbackButtonSettings() => Open(FunType.GameSettings);

    public void CallbackButtonAccelerators() => Open(FunType.GameAccelerators);

    public void CallbackButtonPrestige() => Open(FunType.GamePrestige);

    public void CallbackButtonFire() => Open(FunType.GameFire);

    public void CallbackButtonAchievements() => Open(FunType.GameAchievements);

    public void CallbackButtonStatistics() => Open(FunType.GameStatistics);

    /// <summary>The badge only shows the multiplier.</summary>
    public void CallbackBtn()
    {
    }

    private void LightAchievementDot() => SetPointTip(FunType.ButtonAchievements, true);

    // The multiplier is set once per scene load; only a change of notation writes it again.
    private void WriteBadge()
    {
        var label = transform.Find("Btn/Reward/Text")?.gameObject.GetComponent<Text>();
        var multiplier = Session.Config?.m_FireConfig.GetCumulativeConsumption() ?? 1;
        if (label != null)
            label.text = "x" + ToolsManager.NumFormat(multiplier);
    }

    /// <summary>Notation or language changed: every label of the bar is written again at once.</summary>
    private void RewriteAll()
    {
        WriteBadge();
        InitButtonDoubleSpeed();
        InitButtonDoubleAtt();
        InitButtonStartWave();
    }

    /// <summary>Opens the panel in the host, or says it is still to come when this build has none.</summary>
    private void Open(FunType panel)
    {
        if (!SmallGameView.Knows(panel))
        {
            PanelTips.Info(ComingSoonText);
            return;
        }
        Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView)?.ShowView(panel);
    }

    private void Bind(FunType type, CallbackFun press)
    {
        if (!m_ButtonDic.TryGetValue(type, out var go))
            return;
        ToolsManager.OnClickAddListener(go.transform, press, AudioClipType.ButtonClick);
        // A panel still to come keeps its button but shows it cannot open anything yet.
        var panel = PanelOf(type);
        var face = go.GetComponent<Image>();
        if (face != null && panel != FunType.Empty && !SmallGameView.Knows(panel))
            face.sprite = UiArt.Sprite(UiArt.ButtonDisabled);
    }

    private static FunType PanelOf(FunType button)
    {
        foreach (var entry in Buttons)
        {
            if (entry.Button == button)
                return entry.Panel;
        }
        return FunType.Empty;
    }
}
