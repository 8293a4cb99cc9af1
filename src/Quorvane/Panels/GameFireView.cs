using System.Globalization;
using Quorvane.Boosts;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI;
using Quorvane.UI.Dialogs;
using Quorvane.UI.Feedback;
using Quorvane.UI.Views;

namespace Quorvane.Panels;

/// <summary>
/// The research institute: the running research cycle as a ring, the luminous agent held, the
/// batch per cycle, and one row per research item to buy its next level or the item itself.
/// </summary>
public sealed partial class GameFireView : GameBehaviour
{
    public const string IconKey = "Icon_ExampleItem01";
    public const int MaxFlaskGains2 = 45;

    public MinGameFire? Model;

    /// <summary>Tick at or after which the panel refreshes next.</summary>
    public float UpdataTimer;

    public GameObject? m_Content;

    /// <summary>The row template, kept hidden.</summary>
    public GameObject? m_WeaponSelect;

    public readonly Dictionary<EffectType, GameObject> m_Dic = new();

    private readonly Dictionary<EffectType, FireRow> _rows = new();

    // Every row made so far, listed or hidden, by item.
    private readonly Dictionary<EffectType, FireRow> _made = new();
    private Text? _stock;
    private Text? _ringText;
    private Text? _num;
    private FillRing? _ring;

    // The settings the header was last written for, and the batch line's template in them.
    private int _shownStamp = int.MinValue;
    private string _batchTemplate = "+{0} / {1}s";

    private Action? _rewriteAll;

    public override void Awake()
    {
        // Another notation or language: everything is written again on the next frame.
        _rewriteAll = () => UpdataTimer = 0;
        DisplayRefresh.Requested += _rewriteAll;
        Model = ResearchCycle();
        var t = transform;
        SetLabel(t, "Text", PanelText.Get(TextType.ButtonFire));
        var close = t.Find("ButtonX");
        if (close != null)
            ToolsManager.OnClickAddListener(close, Close, AudioClipType.ButtonClick);
        m_Content = t.Find("Scroll View/Viewport/Content")?.gameObject;
        m_WeaponSelect = m_Content?.transform.Find("WeaponSelect")?.gameObject;
        m_WeaponSelect?.SetActive(false);
        _stock = t.Find("Menu/Reward/Text")?.gameObject.GetComponent<Text>();
        _ringText = t.Find("Menu/CircularProgress005Cyan/Text")?.gameObject.GetComponent<Text>();
        _num = t.Find("Menu/Num")?.gameObject.GetComponent<Text>();
        _ring = t.Find("Menu/CircularProgress005Cyan/CircularProgress005Cyan_Progress")?.gameObject.GetComponent<FillRing>();
    }

    public override void Start()
    {
        var icon = transform.Find("Menu/Reward/Image")?.gameObject.GetComponent<Image>();
        if (icon != null)
            icon.sprite = LuminousIcon();
    }

    public override void OnEnable() => Show();

    public override void OnDestroy()
    {
        if (_rewriteAll != null)
            DisplayRefresh.Requested -= _rewriteAll;
    }

    public override void Update()
    {
        if (!PanelTick.Due(Session, ref UpdataTimer, out var control))
            return;
        Refresh(control);
    }

    /// <summary>The panel comes up: the ring is put back in step with the cycle and the rows are refreshed.</summary>
    public void Show()
    {
        var t = Model?.GetLimitedTimer() ?? 0;
        if (_ring != null)
        {
            var count = Session.Control?.m_SData?.FireCount ?? 0;
            // A cycle of a second or less credits every second: the ring then turns once a second.
            _ring.speed = t > 1 ? 1 / t : 1;
            _ring.time = t > 1 ? Math.Clamp(count / t, 0, 1) : 0;
        }
        AddWeapon();
        UpdataTimer = 0;
    }

    /// <summary>Lists one row per research item of the save, in its order.</summary>
    public void AddWeapon()
    {
        // Rows made before are shown again and refreshed where they stand: an opening or a
        // purchase copies no row, with all its labels, unless the save names a new item.
        foreach (var pair in m_Dic)
            pair.Value.SetActive(false);
        m_Dic.Clear();
        _rows.Clear();
        var saved = Session.Control?.m_SData;
        if (saved == null || m_WeaponSelect == null || m_Content == null)
            return;
        var place = m_WeaponSelect.transform.GetSiblingIndex() + 1;
        foreach (var type in saved.FireDatas.Keys)
        {
            var row = TakeRow(type);
            row.Root.transform.SetSiblingIndex(place++);
            row.Root.SetActive(true);
            m_Dic[type] = row.Root;
            _rows[type] = row;
            InitWeaponSelect(type);
        }
        LayoutRows();
    }

    // The row made for this item earlier, or a new copy of the template with its button bound.
    private FireRow TakeRow(EffectType type)
    {
        if (_made.TryGetValue(type, out var kept) && !kept.Root.IsDestroyed)
            return kept;
        var go = GameObject.Instantiate(m_WeaponSelect!, m_Content!.transform);
        go.name = type.ToString();
        var row = new FireRow(type, go);
        if (row.Button != null)
            ToolsManager.OnClickAddListener(row.Button, WeaponButtonLvUp, type, 1, AudioClipType.ButtonClick);
        _made[type] = row;
        return row;
    }

    /// <summary>Refreshes one row; nothing for an item without a row.</summary>
    public void InitWeaponSelect(EffectType type)
    {
        if (!_rows.TryGetValue(type, out var row))
            return;
        var config = Session.Config;
        var control = Session.Control;
        var info = config?.m_FireConfig.GetFireInfosByID(type);
        var saved = control?.m_SData;
        if (config == null || info == null || saved == null)
            return;
        var stamp = PanelText.SettingsStamp();
        if (stamp != row.ShownStamp)
        {
            // Another language or notation: every text and figure of the row is written again.
            row.ShownStamp = stamp;
            row.ShownState = -1;
            SetText(row.Desc, info.GetDesc());
            SetText(row.Name, info.GetName());
            row.Text1?.ForgetNumber();
            row.Text2?.ForgetNumber();
            row.Price?.ForgetNumber();
        }
        config.m_FireConfig.GetBonus(type, out var current, out var target);
        // The figures go into the labels' own buffers: a refresh that changes nothing builds no string.
        row.Text1?.SetNumber(current, ToolsManager.NumFormat, info.GetDesc1Format());
        row.Text2?.SetNumber(target, ToolsManager.NumFormat, info.GetDesc2Format());
        SetActive(row.Text2?.gameObject, true);
        SetActive(row.Reward, false);
        SetActive(row.Lv, false);
        SetActive(row.Image, true);
        SetActive(row.Name?.gameObject, true);
        SetActive(row.Image1001, false);
        if (row.PriceIcon != null)
        {
            SetActive(row.PriceIcon.gameObject, true);
            row.PriceIcon.sprite ??= LuminousIcon();
        }
        SetActive(row.Root, true);

        var level = control!.GetFireDatasByID(type)?.C ?? 0;
        var state = PriceState(type, level, control);
        switch (state)
        {
            case RowState.Max:
                SetActive(row.Text2?.gameObject, false);
                SetCaption(row, state, "MAX");
                break;
            case RowState.Owned:
                SetCaption(row, state, PanelText.Get(TextType.GZText43));
                break;
            case RowState.Hidden:
                SetActive(row.Root, false);
                break;
            case RowState.Share:
                SetActive(row.PriceIcon?.gameObject, false);
                SetCaption(row, state, "了解详情");
                break;
            default:
                if (row.ShownState != (int)RowState.Price)
                    row.Price?.ForgetNumber();
                row.ShownState = (int)RowState.Price;
                row.Price?.SetNumbers(saved.FireNum, config.m_FireConfig.GetFirePro(type), ToolsManager.NumFormat, PanelText.Get(TextType.WPText37));
                break;
        }
    }

    /// <summary>Buys one level of a research item, or the item itself; <paramref name="idx"/> is not read.</summary>
    public void WeaponButtonLvUp(EffectType type, int idx)
    {
        var control = Session.Control;
        var saved = control?.m_SData;
        var config = Session.Config;
        if (control == null || saved == null || config == null)
            return;
        if (type == EffectType.Evaluate2)
        {
            Session.Interface?.GetView<TipsView>(ViewType.TipsView)?.ShowEvaluate2();
            return;
        }
        var data = control.GetFireDatasByID(type);
        if (data == null)
            return;
        if (type == EffectType.FireFlaskGains2 && data.C >= MaxFlaskGains2)
        {
            PanelTips.Error("已经达到最大等级");
            return;
        }
        if (IsOneOff(type) && data.C > 0)
            return;
        var price = config.m_FireConfig.GetFirePro(type);
        if (price > saved.FireNum)
        {
            PanelTips.Error("发光剂不足");
            return;
        }
        saved.FireNum -= price;
        data.C += 1;
        AddWeapon();
        // The stock and the batch change at once, not at the next tick.
        UpdataTimer = 0;
        ShowBought(type, price);
    }

    // The item's new bonus rises over its line, the agent spent off the stock.
    private void ShowBought(EffectType type, double price)
    {
        var feedback = Session.Interface?.Feedback;
        var fires = Session.Config?.m_FireConfig;
        var info = fires?.GetFireInfosByID(type);
        if (feedback == null || fires == null || info == null)
            return;
        feedback.Spent(_stock, price);
        fires.GetBonus(type, out var current, out _);
        feedback.Bought(_rows.TryGetValue(type, out var row) ? row.Text1 : null, current, ValueTemplate.Of(info.GetDesc1Format()));
    }

    public void Close() => Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView)?.Close();

    /// <summary>The items bought once that switch a feature on.</summary>
    public static bool IsOneOff(EffectType type) => type is EffectType.ShowBallTime or EffectType.ShowBallTimeSetting
        or EffectType.AddMinGameDoubleAtt or EffectType.AddMinGameDoubleSpeed or EffectType.AddMinGameStartWave or EffectType.Evaluate1;

    private Sprite? LuminousIcon() => Session.Config?.m_IconConfig.GetIconsByKey(IconKey);

    private static void SetLabel(Transform under, string path, string text) =>
        SetText(under.Find(path)?.gameObject.GetComponent<Text>(), text);

    private static void SetText(Text? label, string text)
    {
        if (label != null)
            label.text = text;
    }

    // A fixed caption instead of the price, written only when the row's state changes.
    private static void SetCaption(FireRow row, RowState state, string text)
    {
        if (row.ShownState == (int)state)
            return;
        row.ShownState = (int)state;
        SetText(row.Price, text);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null && go.activeSelf != active)
            go.SetActive(active);
    }
}
