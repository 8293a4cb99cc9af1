using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Panels;
using Quorvane.UI.Tutorial;

namespace Quorvane.UI;

/// <summary>
/// A player bot for smoke runs and benchmarks: a few times a second it presses, through the real
/// buttons, what a sensible player would — the opening page, a finished tutorial step, an unlock
/// on offer, an affordable exploration point, a free point onto a kind; after the tutorial also the
/// advert boosts whenever one has run out, the accelerators it can afford, the magic array once it
/// pays, research it can pay for and achievements it has reached.
/// </summary>
public sealed partial class AutoPlayer : GameBehaviour
{
    /// <summary>Asked for by the host when it installs the game; the battle scene then gets a bot.</summary>
    public static bool Enabled => GameSession.Current.AutoPlay;

    /// <summary>Seconds between two presses, about a quick player's pace.</summary>
    public const float PressInterval = 0.4f;

    private const string Page = "SmallGameView/GameNoviceView/View/ButtonCancel";
    private const string OfflineReward = "SmallGameView/GameOffLineView/View/ButtonCancel";
    private const string StepDone = "TipsView/Novice/ButtonCancel";
    private const string Header = "CraftingView/View/Lift/Title";

    private float _wait = PressInterval;

    /// <summary>
    /// Bytes the bot's turns allocated on the main thread, what its presses made the game do included:
    /// a benchmark of the game's own costs takes them out, as a player's clicks are not the game's.
    /// </summary>
    public long TurnBytes { get; private set; }

    public override void Update()
    {
        _wait -= Time.deltaTime;
        if (_wait > 0)
            return;
        _wait = PressInterval;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Turn();
        TurnBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void Turn()
    {
        var root = Session.Interface;
        var control = Session.Control;
        if (!Component.IsAlive(root) || control?.m_SData == null || control.m_CoinData == null)
            return;
        var crafting = root!.GetView<CraftingView>(ViewType.CraftingView);
        if (Press(root.transform, Page) || Press(root.transform, OfflineReward) || PressFinishedStep(root.transform, control) || crafting == null)
            return;
        if (UseBoosts(root, control) || UseProgressionPanels(root, control))
            return;
        if (PressUnlock(crafting) || PressBuy(root.transform, control, crafting))
            return;
        var planned = control.m_SData.Novice == NoviceType.End;
        if (planned ? PressTowardPlan(crafting, control) : PressMinus(crafting, control))
            return;
        if (PressResearch(root, control) || PressClaim(root, control) || CloseOwnPanel(root))
            return;
        if (!planned)
            PressPlus(crafting, control);
    }

    private static bool PressFinishedStep(Transform root, UserControl control)
    {
        var saved = control.m_SData!;
        if (saved.Novice is < NoviceType.Novice1 or > NoviceType.Novice5)
            return false;
        return NoviceSteps.Hint(saved.Novice, saved, control.m_CoinData!) == null && Press(root, StepDone);
    }

    private static bool PressUnlock(CraftingView crafting)
    {
        foreach (var pair in crafting.m_DicObj)
        {
            if (Press(pair.Value.transform, "Unloack/Button"))
                return true;
        }
        return false;
    }

    private bool PressBuy(Transform root, UserControl control, CraftingView crafting)
    {
        var other = Session.Config?.m_OtherConfig;
        if (other == null)
            return false;
        var saved = control.m_SData!;
        var price = other.GetExploringPoints(saved.BuildingNum + 1);
        // Holding the magic array's sum comes first: activating spends nothing, the point takes it all.
        if (saved.MagicArrayNum == 0 && price >= GamePrestigeView.ActivationCoins)
            return false;
        // Keep back what unlocking the next kind needs, so buying points never stalls the unlocks.
        var reserve = crafting.GetDicById() == NoviceSteps.RedKind ? 10 : 0;
        return price > 0 && control.m_CoinData!.GoldenCoin - reserve >= price && Press(root, Header);
    }

    private static bool PressPlus(CraftingView crafting, UserControl control)
    {
        if (control.m_SData!.BuildingNum - crafting.CheckNum() < 1)
            return false;
        var orange = control.GetBuildingInfoDataByID(NoviceSteps.OrangeKind);
        // One point keeps the orange kind producing; everything else goes to red, which pays for all.
        var target = !AllOnRed(control) && orange is { S: InfoState.U, CN: 0 } ? NoviceSteps.OrangeKind : NoviceSteps.RedKind;
        return crafting.m_DicObj.TryGetValue(target, out var row) && Press(row.transform, "Obj/Button/Button2");
    }

    // The laser-reset step is met by flooding the lanes: as the step's own text says, every point on red.
    private static bool AllOnRed(UserControl control) => control.m_SData!.Novice == NoviceType.Novice4;

    private static bool PressMinus(CraftingView crafting, UserControl control)
    {
        if (!AllOnRed(control))
            return false;
        foreach (var pair in crafting.m_DicObj)
        {
            var d = control.GetBuildingInfoDataByID(pair.Key);
            if (pair.Key != NoviceSteps.RedKind && d is { CN: > 0 })
                return Press(pair.Value.transform, "Obj/Button/Button1");
        }
        return false;
    }

    /// <summary>Presses the button at the path if a player could: on screen and interactable.</summary>
    private static bool Press(Transform under, string path)
    {
        var go = under.Find(path)?.gameObject;
        if (go == null || !go.activeInHierarchy)
            return false;
        var button = go.GetComponent<Button>();
        if (button == null || !button.IsInteractable())
            return false;
        button.onClick.Invoke();
        return true;
    }
}
