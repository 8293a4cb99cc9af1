using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;

namespace Quorvane.UI.Views;

/// <summary>
/// The panel host: one full-screen panel at a time over a backdrop that closes it, unless the panel
/// must be answered. Panels are made from their templates the first time they are shown and kept,
/// hidden, for the rest of the scene.
/// </summary>
public sealed class SmallGameView : GameBehaviour, INewRoundReset
{
    private static readonly FunType[] OpeningPanels = { FunType.GameNoviceView, FunType.GameOffLineView };

    public readonly Dictionary<FunType, GameObject> m_SmallGameViewDic = new();

    public GameObject? m_ButtonBG;

    // Opening panels kept for the new round that decide again how it starts when first shown.
    private readonly HashSet<FunType> _opensAgain = new();

    public override void Awake()
    {
        m_ButtonBG = transform.Find("ButtonBG")?.gameObject;
        if (m_ButtonBG != null)
            ToolsManager.OnClickAddListener(m_ButtonBG.transform, BackdropTapped, AudioClipType.ButtonSoft);
    }

    /// <summary>Opens one panel; with neither a child nor a template of that name nothing changes.</summary>
    public void ShowView(FunType type)
    {
        if (!m_SmallGameViewDic.TryGetValue(type, out var panel))
        {
            var tr = ToolsUI.GetTransformFind(transform, type.ToString());
            if (tr == null)
                return;
            panel = InitSmallGameView(type, tr).gameObject;
        }
        Close();
        m_ButtonBG?.SetActive(true);
        // A new copy runs its set-up here, after the backdrop is up; it may open another panel.
        panel.SetActive(true);
        if (_opensAgain.Remove(type))
            panel.GetComponent<IOpensRound>()?.OpenRound();
    }

    /// <summary>Hides the backdrop and every panel made so far.</summary>
    public void Close()
    {
        m_ButtonBG?.SetActive(false);
        foreach (var pair in m_SmallGameViewDic)
            pair.Value.SetActive(false);
    }

    /// <summary>
    /// A new round opens with every panel closed. The panels made so far stay, hidden, for the new
    /// round. The opening ones decide how the round starts (the tutorial page, the offline earnings,
    /// or play at once): they decide again when the new round first shows them, or, when they cannot,
    /// are made again.
    /// </summary>
    public void ResetForNewRound()
    {
        Close();
        _opensAgain.Clear();
        foreach (var type in OpeningPanels)
        {
            if (!m_SmallGameViewDic.TryGetValue(type, out var panel))
                continue;
            if (panel.GetComponent<IOpensRound>() is { CanOpenAgain: true })
            {
                _opensAgain.Add(type);
                continue;
            }
            m_SmallGameViewDic.Remove(type);
            GameObject.DestroyImmediate(panel);
        }
    }

    /// <summary>The host can make this panel: a template is registered under its name.</summary>
    public static bool Knows(FunType type) =>
        type is > FunType.ButtonStatistics and < FunType.End && Resources.IsTemplateRegistered(ToolsUI.PanelTemplates + type);

    /// <summary>The names of every panel the host can make, in the order of <see cref="FunType"/>.</summary>
    public static List<string> PanelNames()
    {
        var names = new List<string>();
        foreach (var type in Enum.GetValues<FunType>())
        {
            if (Knows(type))
                names.Add(type.ToString());
        }
        return names;
    }

    /// <summary>
    /// The backdrop closes the open panel, unless that panel waits for its answer. Before play has
    /// started, the panel that starts it comes back, so the player is never left without a way on.
    /// </summary>
    public void BackdropTapped()
    {
        if (OpenPanelMustBeAnswered())
            return;
        Close();
        var saved = Session.Control?.m_SData;
        if (saved is { IsGameState: GameState.Empty })
            ShowView(saved.Novice == NoviceType.Empty ? FunType.GameNoviceView : FunType.GameOffLineView);
    }

    public GameObject? GetSmallGameViewDic(FunType type) =>
        m_SmallGameViewDic.TryGetValue(type, out var go) ? go : null;

    private bool OpenPanelMustBeAnswered()
    {
        foreach (var pair in m_SmallGameViewDic)
        {
            if (pair.Value.activeSelf && pair.Value.GetComponent<IMustBeAnswered>() is { MustBeAnswered: true })
                return true;
        }
        return false;
    }

    internal Transform InitSmallGameView(FunType type, Transform tr)
    {
        m_SmallGameViewDic[type] = tr.gameObject;
        return tr;
    }
}
