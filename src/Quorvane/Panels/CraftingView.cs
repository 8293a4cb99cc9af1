using Quorvane.Battle;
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
/// The production panel beside the battle field: crystal balance, exploration points with their
/// price, and one row per ball kind with its dial, its points and its unlock offer.
/// </summary>
public sealed partial class CraftingView : GameBehaviour, ISwitchableView, INewRoundReset
{
    public GameObject? m_View;
    public GameObject? m_Lift;
    public GameObject? m_Right;
    public GameObject? m_Title;
    public GameObject? m_Energy;
    public Text? m_EnergyText;
    public GameObject? m_SkillButton;

    /// <summary>Ball kind id to its row, in row order.</summary>
    public readonly OrderedDictionary<int, GameObject> m_DicObj = new();

    private readonly Dictionary<int, CraftingRowPresenter> _rows = new();
    private Text? _titleNum;
    private Text? _titlePrice;
    private UserControlLinks? _links;

    public override void Awake()
    {
        // Found and hidden before any first frame, so the view registry can show it whichever starts first.
        m_View = transform.Find("View")?.gameObject;
        m_View?.SetActive(false);
        LinkCalls();
    }

    public override void Start()
    {
        if (m_View == null)
            return;
        var view = m_View.transform;
        m_Lift = view.Find("Lift")?.gameObject;
        m_Right = view.Find("Right")?.gameObject;
        if (m_Lift == null || m_Right == null)
            return;
        var lift = m_Lift.transform;
        m_Title = lift.Find("Title")?.gameObject;
        m_Energy = lift.Find("Energy")?.gameObject;
        m_Energy?.SetActive(true);
        m_EnergyText = lift.Find("Energy/Num")?.gameObject.GetComponent<Text>();
        Counter = new CrystalCounter(m_EnergyText);
        m_SkillButton = lift.Find("SkillButton")?.gameObject;
        m_SkillButton?.SetActive(false);

        ShowTitle(true);
        if (m_Title != null)
        {
            ToolsManager.OnClickAddListener(m_Title.transform, ButtonBuyNum, AudioClipType.ButtonClick);
            SetLabel(m_Title.transform, "BG/Text", PanelText.Get(TextType.GZText50));
            _titleNum = m_Title.transform.Find("BG/Num")?.gameObject.GetComponent<Text>();
            _titlePrice = m_Title.transform.Find("Button/Reward/Text")?.gameObject.GetComponent<Text>();
        }
        var energyButton = m_Energy?.GetComponent<Button>();
        if (energyButton != null)
            energyButton.interactable = false;

        BuildRows();
        MakeLooks();
        ChangeCoin(0);
        ShowItems();
        ShowItemNum(0);
        ListenForRewrites();
    }

    /// <summary>The figures and rows shown again from the records, as a new panel's first frame shows them.</summary>
    public void ResetForNewRound()
    {
        // A new panel makes its rows in its first frame, after the scene's anchor is up.
        foreach (var pair in m_DicObj)
            pair.Value.MoveUpdatesToBack();
        foreach (var pair in _rows)
            pair.Value.ResetForNewRound();
        Counter.Forget();
        ChangeCoin(0);
        ShowItems();
        ShowItemNum(0);
    }

    public override void LateUpdate()
    {
        Counter.Step(Engine.Timing.Time.unscaledDeltaTime);
        FlushCreditsOncePerTick();
        RefreshAffordanceWhenDue();
    }

    public override void OnDestroy()
    {
        UnlinkCalls();
        StopListeningForRewrites();
    }

    /// <summary>Shows or hides the exploration-point header.</summary>
    public void ShowTitle(bool flag) => m_Title?.SetActive(flag);

    /// <summary>Shows the panel's view when the registry makes it the main view; nothing when it already is.</summary>
    public void Show(bool isShow)
    {
        if (m_View != null && m_View.activeSelf != isShow)
            m_View.SetActive(isShow);
    }

    /// <summary>Refreshes the crystal display from the balance (the amount credited is not needed).</summary>
    public void ChangeCoin(double value)
    {
        MarkAffordance();
        var coins = Session.Control?.m_CoinData;
        if (coins != null)
            Counter.Show(coins.GoldenCoin);
    }

    /// <summary>The balance's figure, which counts towards the balance after a claim or a spend.</summary>
    public CrystalCounter Counter { get; private set; } = new(null);

    /// <summary>Asks the field for an immediate launch of a kind (nothing in the panel calls it).</summary>
    public void ButtonClick(int id)
    {
        Engine.Diagnostics.Log.Info($"id:{id}");
        MainSceneManager.In(Session)?.Add(id);
    }

    private void LinkCalls()
    {
        _links = Session.Links;
        _links.CoinsCredited += CoinsCredited;
        BattleHooks.SetItem += SetItem;
        BattleHooks.ResetCheckNum += AssignmentsReset;
    }

    private void UnlinkCalls()
    {
        if (_links != null)
            _links.CoinsCredited -= CoinsCredited;
        BattleHooks.SetItem -= SetItem;
        BattleHooks.ResetCheckNum -= AssignmentsReset;
    }

    private static void SetLabel(Transform parent, string path, string text)
    {
        var label = parent.Find(path)?.gameObject.GetComponent<Text>();
        if (label != null)
            label.text = text;
    }
}
