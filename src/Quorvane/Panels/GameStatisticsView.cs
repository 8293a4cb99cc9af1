using Quorvane.Config;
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
/// The statistics panel. Its first tab shows the player's basic data, the crystals earned and,
/// per ball kind, the balls earned, the cycle, the price and what one shattered ball pays now;
/// the second tab charts crystals per minute over the last hour.
/// </summary>
public sealed class GameStatisticsView : GameBehaviour
{
    public const string ItemPath = "Scroll View/Viewport/Content/";

    public GameObject? m_View1;
    public GameObject? m_View2;
    public float UpdataTimer;
    public readonly Dictionary<int, GameObject> m_Dic = new();

    private CrystalRateChart? _chart;

    private Action? _rewriteAll;

    public override void Awake()
    {
        // Another notation or language: the figures of this moment are written again.
        _rewriteAll = () =>
        {
            if (gameObject.activeInHierarchy)
                Show();
        };
        DisplayRefresh.Requested += _rewriteAll;
        var t = transform;
        m_View1 = t.Find("View1")?.gameObject;
        m_View2 = t.Find("View2")?.gameObject;
        _chart = m_View2?.GetComponent<CrystalRateChart>();
        Set(t, "Text", PanelText.Get(TextType.ButtonStatistics));
        var close = t.Find("ButtonX");
        if (close != null)
            ToolsManager.OnClickAddListener(close, Close, AudioClipType.ButtonClick);
        var tab1 = t.Find("Menu/Toggle1");
        if (tab1 != null)
            ToolsManager.OnClickToggleAddListener(tab1, BtnToggle, 1, AudioClipType.ButtonClick);
        var tab2 = t.Find("Menu/Toggle2");
        if (tab2 != null)
            ToolsManager.OnClickToggleAddListener(tab2, BtnToggle, 2, AudioClipType.ButtonClick);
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
        // The first tab keeps the values of the moment it opened; the chart follows the play.
        if (m_View2 is { activeSelf: true })
            _chart?.Draw(CrystalRateHistory.Of(control));
    }

    /// <summary>Fills the first tab with the values of this moment.</summary>
    public void Show()
    {
        var control = Session.Control;
        var saved = control?.m_SData;
        var coins = control?.m_CoinData;
        var config = Session.Config;
        if (control == null || saved == null || coins == null || config == null || m_View1 == null)
            return;
        var content = m_View1.transform.Find("Scroll View/Viewport/Content");
        if (content == null)
            return;
        var basic = content.Find("Item1");
        if (basic != null)
        {
            Set(basic, "Desc/Reward/Text", PanelText.Get(TextType.GZText22));
            Set(basic, "Text1", PanelText.Format(TextType.GZText23, control.GetUserName()));
            Set(basic, "Text2", PanelText.Format(TextType.GZText24, control.GetGUID()));
            Set(basic, "Text3", PanelText.Format(TextType.GZText25, ToolsManager.FormattedDate(saved.FirstStartTimer)));
            Set(basic, "Text4", PanelText.Format(TextType.GZText26, ToolsManager.SecondToHour(saved.AccumulatedGameTimer)));
            Set(basic, "Text5", PanelText.Format(TextType.GZText27, LoginDays(control)));
        }
        var crystals = content.Find("Item2");
        if (crystals != null)
        {
            Set(crystals, "Desc/Reward/Text", PanelText.Get(TextType.GZText28));
            Set(crystals, "Text0", PanelText.Format(TextType.GZText29, ToolsManager.NumFormat(coins.GoldenCoinHistory2)));
            Set(crystals, "Text1", PanelText.Format(TextType.GZText14, ToolsManager.NumFormat(1)));
            Set(crystals, "Text2", PanelText.Format(TextType.GZText16, ToolsManager.NumFormat(1)));
        }
        BuildingInfo? previous = null;
        var position = 0;
        foreach (var (id, data) in coins.BuildingDatas)
        {
            var info = config.m_BuildingsConfig.GetBuildingInfosByID(id);
            var item = content.Find("Item (" + position + ")");
            position++;
            if (info == null || item == null)
                continue;
            ShowKind(item, info, data.HN, previous);
            previous = info;
        }
        if (m_View2 is { activeSelf: true })
            _chart?.Draw(CrystalRateHistory.Of(control));
    }

    /// <summary>Tab 1 shows the statistics, any other the chart.</summary>
    public void BtnToggle(int idx)
    {
        m_View1?.SetActive(idx == 1);
        m_View2?.SetActive(idx != 1);
        if (idx != 1)
            _chart?.Draw(CrystalRateHistory.Of(Session.Control));
    }

    public void Close() => Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView)?.Close();

    private static void ShowKind(Transform item, BuildingInfo info, double earned, BuildingInfo? previous)
    {
        var icon = item.Find("Desc/Reward/Image")?.gameObject.GetComponent<Image>();
        if (icon != null)
            icon.sprite = info.Icon_n;
        Set(item, "Desc/Reward/Text", info.GetName());
        Set(item, "Text0", PanelText.Format(TextType.GZText29, ToolsManager.NumFormat(earned)));
        Set(item, "Text1", PanelText.Format(TextType.GZText14, ToolsManager.NumFormat(info.GetCraftingSpeed())));
        Set(item, "Text2/Text1", PanelText.Get(TextType.GZText15));
        Set(item, "Text2/Text2", PanelText.Format(TextType.GZText18, ToolsManager.NumFormat(info.GetProduceNum())));
        // The first kind is paid in crystals, every later one in balls of the kind before it.
        item.Find("Text2/Image1001")?.gameObject.SetActive(previous == null);
        var price = item.Find("Text2/Image")?.gameObject.GetComponent<Image>();
        if (price != null)
        {
            price.gameObject.SetActive(previous != null);
            price.sprite = previous?.Icon_n;
        }
        // Read only: the payout of one ball at this moment, nothing is credited.
        info.KillReward(info.ID, out var balls, out var coin);
        Set(item, "Text3", PanelText.Format(TextType.GZText16, ToolsManager.NumFormat(coin)));
        Set(item, "Text4", PanelText.Format(TextType.GZText17, ToolsManager.NumFormat(balls)));
    }

    // The account's login days, as the server counts them; empty before the account record arrives.
    private static string LoginDays(UserControl control) =>
        control.m_UData == null ? "" : control.m_UData.AccumulatedDays.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Set(Transform under, string path, string text)
    {
        var label = under.Find(path)?.gameObject.GetComponent<Text>();
        if (label != null)
            label.text = text;
    }
}
