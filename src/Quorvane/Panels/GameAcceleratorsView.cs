using System.Globalization;
using System.Numerics;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.Panels.Layout;
using Quorvane.UI;
using Quorvane.UI.Feedback;
using Quorvane.UI.Views;

namespace Quorvane.Panels;

/// <summary>
/// The accelerator panel: the open-ended crystal investments on the first tab, the levelled boosters
/// of the ball kinds on the second; one row each with its bonus now, its next step and its price.
/// </summary>
public sealed partial class GameAcceleratorsView : GameBehaviour
{
    public const string NormalTabCaption = "初级";
    public const string BoostersTabCaption = "中级";
    public const string SaveReason = "加速器投入";

    public GameObject? m_Content;
    public GameObject? m_WeaponSelect;
    public AcceleratorType m_AcceleratorType;

    /// <summary>Accelerator id to its row, in table order.</summary>
    public readonly OrderedDictionary<int, GameObject> m_Dic = new();

    /// <summary>The last tab chosen (0 before any).</summary>
    public int m_Idx;

    public float UpdataTimer = 1;

    private readonly Dictionary<int, AcceleratorRow> _rows = new();

    // Every row made so far, listed or hidden, by accelerator id.
    private readonly Dictionary<int, AcceleratorRow> _made = new();
    private Toggle? _tab1;
    private Toggle? _tab2;
    private Text? _title;

    public override void Awake()
    {
        _title = transform.Find("Text")?.gameObject.GetComponent<Text>();
        var close = transform.Find("ButtonX");
        if (close != null)
            ToolsManager.OnClickAddListener(close, Close, AudioClipType.ButtonClick);
        m_Content = transform.Find("Scroll View/Viewport/Content")?.gameObject;
        m_WeaponSelect = m_Content?.transform.Find(GameAcceleratorsTemplate.RowName)?.gameObject;
        m_WeaponSelect?.SetActive(false);
        transform.Find("Menu/Toggle3")?.gameObject.SetActive(false);
        _tab1 = BindTab("Menu/Toggle1", 1, NormalTabCaption);
        _tab2 = BindTab("Menu/Toggle2", 2, BoostersTabCaption);
    }

    public override void OnEnable() => Show();

    public override void Update()
    {
        var control = Session.Control;
        // Once a second at most: the labels follow the balance, never faster than the tick.
        if (control?.m_SData == null || UpdataTimer > control.m_CurrentTimer)
            return;
        UpdataTimer = control.m_CurrentTimer + 1;
        foreach (var pair in control.m_SData.AcceleratorDatas)
        {
            if (_rows.ContainsKey(pair.Key))
                InitWeaponSelect(pair.Key);
        }
    }

    /// <summary>On every opening the first tab lists the normal accelerators, whichever tab was left on.</summary>
    public void Show()
    {
        // In the language chosen now: the settings may have changed it since the last opening.
        if (_title != null)
            _title.text = PanelText.Get(TextType.ButtonAccelerators);
        TakePriceTemplates();
        if (_tab1 == null || _tab1.isOn)
            ShowList(AcceleratorType.Normal);
        if (_tab1 != null)
            _tab1.isOn = true;
        if (_tab2 != null)
            _tab2.isOn = false;
    }

    /// <summary>A tab was switched on: 1 the normal accelerators, 2 the boosters, any other the flasks.</summary>
    public void BtnToggle(int idx)
    {
        if (idx == m_Idx)
            return;
        ShowList(idx switch
        {
            1 => AcceleratorType.Normal,
            2 => AcceleratorType.Boosters,
            _ => AcceleratorType.Flasks,
        });
        m_Idx = idx;
    }

    /// <summary>Lists one row per accelerator of <paramref name="type"/>, in table order.</summary>
    public void AddWeapon(AcceleratorType type)
    {
        // The same list again (an investment, a reopening on the same tab): its rows are refreshed
        // where they stand instead of copied anew, which builds every label of every row.
        if (ListsTheSameRows(type))
        {
            RefreshRows();
            return;
        }
        m_AcceleratorType = type;
        // Off the list at once, but kept hidden: switching back to their tab shows them again
        // instead of copying every row, with all its labels, on each switch.
        foreach (var pair in m_Dic)
            pair.Value.SetActive(false);
        m_Dic.Clear();
        _rows.Clear();
        var saved = Session.Control?.m_SData;
        var config = Session.Config?.m_AcceleratorsConfig;
        if (saved == null || config == null || m_Content == null || m_WeaponSelect == null)
            return;
        var place = m_WeaponSelect.transform.GetSiblingIndex() + 1;
        foreach (var pair in saved.AcceleratorDatas)
        {
            var info = config.GetAcceleratorInfosByID(pair.Key);
            if (info == null || info.acceleratorType != type)
                continue;
            var row = TakeRow(pair.Key);
            // In table order after the template, ahead of the hidden rows of the other tab.
            row.Root.transform.SetSiblingIndex(place++);
            row.Root.SetActive(true);
            m_Dic.Add(pair.Key, row.Root);
            _rows.Add(pair.Key, row);
            SetUpRow(row, info);
            InitWeaponSelect(pair.Key);
        }
        if (m_Content.rectTransform != null)
            Ui.StackDown(m_Content.rectTransform, GameAcceleratorsTemplate.RowGap);
    }

    // The row made for this accelerator earlier, or a new copy of the template.
    private AcceleratorRow TakeRow(int id)
    {
        if (_made.TryGetValue(id, out var kept) && !kept.Root.IsDestroyed)
            return kept;
        var go = GameObject.Instantiate(m_WeaponSelect!, m_Content!.transform);
        go.name = id.ToString(CultureInfo.InvariantCulture);
        var row = new AcceleratorRow(id, go);
        // The button buys for this accelerator for the row's whole life.
        if (row.Button != null)
            ToolsManager.OnClickAddListener(row.Button.transform, WeaponButtonLvUp, row.Id, 1, AudioClipType.ButtonClick);
        _made[id] = row;
        return row;
    }

    private bool ListsTheSameRows(AcceleratorType type)
    {
        var saved = Session.Control?.m_SData;
        var config = Session.Config?.m_AcceleratorsConfig;
        if (type != m_AcceleratorType || m_Dic.Count == 0 || saved == null || config == null)
            return false;
        var listed = 0;
        foreach (var pair in saved.AcceleratorDatas)
        {
            var info = config.GetAcceleratorInfosByID(pair.Key);
            if (info == null || info.acceleratorType != type)
                continue;
            if (listed >= m_Dic.Count || m_Dic.GetAt(listed).Key != pair.Key || m_Dic.GetAt(listed).Value.IsDestroyed)
                return false;
            listed++;
        }
        return listed == m_Dic.Count;
    }

    private void RefreshRows()
    {
        var config = Session.Config?.m_AcceleratorsConfig;
        foreach (var pair in _rows)
        {
            var info = config?.GetAcceleratorInfosByID(pair.Key);
            if (info != null)
                SetUpRow(pair.Value, info);
            InitWeaponSelect(pair.Key);
        }
    }

    /// <summary>Buys for one accelerator: a booster's next level, or every crystal held within a normal one's limits.</summary>
    public void WeaponButtonLvUp(int id, int idx)
    {
        var control = Session.Control;
        var config = Session.Config?.m_AcceleratorsConfig;
        var coins = control?.m_CoinData;
        var data = control?.GetAcceleratorData(id);
        var info = config?.GetAcceleratorInfosByID(id);
        if (control == null || config == null || coins == null || data == null || info == null)
            return;
        var plan = AcceleratorInvestment.Plan(config, info, data.C, coins.GoldenCoin);
        if (!plan.Accepted)
        {
            PanelTips.Error(plan.Refusal);
            return;
        }
        // Nothing held adds nothing; a spend the balance cannot cover changes nothing.
        if (plan.Cost > 0 && !control.ReduceCoins(plan.Cost))
            return;
        data.C = plan.NewC;
        // The crystals are gone from the crystal record at once; the investment is stored with them.
        control.SavePlyaerData(ExitGameType.Empty, SaveReason);
        var feedback = Session.Interface?.Feedback;
        // Counting down from what the balance showed, before the production panel catches up with it.
        feedback?.Spent(plan.Cost);
        ShowSpentOnProduction();
        if (info.acceleratorType == AcceleratorType.Boosters)
            InitWeaponSelect(id);
        else
            AddWeapon(m_AcceleratorType);
        if (feedback != null && _rows.TryGetValue(id, out var row))
        {
            config.GetBonus(id, out var current, out _);
            feedback.Bought(row.Text1, current, ValueTemplate.Of(info.GetDesc1Format()));
        }
    }

    public void Close() => Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView)?.Close();

    private void ShowList(AcceleratorType type)
    {
        AddWeapon(type);
        if (m_Content?.rectTransform != null)
            m_Content.rectTransform.anchoredPosition = Vector2.Zero;
    }

    private Toggle? BindTab(string path, int idx, string caption)
    {
        var tab = transform.Find(path);
        if (tab == null)
            return null;
        ToolsManager.OnClickToggleAddListener(tab, BtnToggle, idx, AudioClipType.ButtonClick);
        var label = tab.Find("Text")?.gameObject.GetComponent<Text>();
        if (label != null)
            label.text = caption;
        return tab.gameObject.GetComponent<Toggle>();
    }

    // The production panel shows the balance after crystals are spent here too.
    private void ShowSpentOnProduction()
    {
        var root = Session.Interface;
        var crafting = Component.IsAlive(root) ? root!.GetView<CraftingView>(ViewType.CraftingView) : null;
        if (crafting == null)
            return;
        crafting.CheckObj(0);
        crafting.ChangeCoin(0);
    }
}
