using System.Numerics;
using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Engine.World;
using Quorvane.Panels;

namespace Quorvane.UI.Tutorial;

/// <summary>What the pulsing outline of the tutorial marks.</summary>
public enum NoviceTarget
{
    None,
    Lane,
    UnlockButton,
    BuyButton,
    DoneButton,
}

/// <summary>
/// A pulsing outline round the control the current tutorial step asks for: the lane while balls
/// must be shattered, the GO button once an unlock is met, the red buy button, and the step's
/// "完成" once its task is done. It follows the step, hides while a panel covers the screen and
/// is gone when the tutorial ends. Each frame only moves and tints objects that already exist.
/// </summary>
public sealed class NovicePointer : GameBehaviour
{
    /// <summary>Room between the control and the outline, in canvas units, at the pulse's smallest and largest.</summary>
    public const float MinPad = 4f;
    public const float MaxPad = 12f;
    private const float PulsePeriod = 1.1f;
    private const float LaneThickness = 60f;

    /// <summary>The outline (its edges are its children); placed over the target in canvas units.</summary>
    public RectTransform? Frame;
    public Image[] Edges = [];

    /// <summary>The step dialog; its "完成" is one of the targets, and the outline shows only while it is up.</summary>
    public GameObject? Dialog;

    /// <summary>The panel host's backdrop: while it is up a panel covers the field and the outline waits.</summary>
    public GameObject? PanelBackdrop;

    public NoviceTarget Target { get; private set; }

    public override void LateUpdate()
    {
        StepDialogBehindPanels();
        Target = PickTarget(out var bounds);
        var show = Target != NoviceTarget.None;
        if (Frame == null)
            return;
        if (Frame.gameObject.activeSelf != show)
            Frame.gameObject.SetActive(show);
        if (!show)
            return;
        var wave = 0.5f + 0.5f * MathF.Sin(Time.unscaledTime * (2f * MathF.PI / PulsePeriod));
        var pad = MinPad + (MaxPad - MinPad) * wave;
        Frame.anchoredPosition = new Vector2(bounds.center.X - RectTransform.CanvasWidth / 2f, bounds.center.Y - RectTransform.CanvasHeight / 2f);
        Frame.sizeDelta = new Vector2(bounds.width + 2f * pad, bounds.height + 2f * pad);
        var alpha = 0.45f + 0.55f * (1f - wave);
        for (var i = 0; i < Edges.Length; i++)
            Edges[i].color = Edges[i].color.WithAlpha(alpha);
    }

    /// <summary>
    /// A panel opened during the tutorial (settings, say) comes first: the step dialog, which lives in
    /// the dialog layer above the panels, hides and lets presses through until the panel closes.
    /// </summary>
    private void StepDialogBehindPanels()
    {
        if (Dialog == null)
            return;
        _dialogGroup ??= Dialog.GetComponent<CanvasGroup>();
        if (_dialogGroup == null)
            return;
        var panelUp = PanelBackdrop != null && PanelBackdrop.activeInHierarchy;
        var alpha = panelUp ? 0f : 1f;
        if (_dialogGroup.alpha != alpha)
        {
            _dialogGroup.alpha = alpha;
            _dialogGroup.blocksRaycasts = !panelUp;
            _dialogGroup.interactable = !panelUp;
        }
    }

    private CanvasGroup? _dialogGroup;

    private NoviceTarget PickTarget(out Rect bounds)
    {
        bounds = default;
        var control = Session.Control;
        var saved = control?.m_SData;
        var coins = control?.m_CoinData;
        if (saved == null || coins == null || saved.Novice == NoviceType.End)
            return NoviceTarget.None;
        if (Dialog == null || !Dialog.activeInHierarchy || (PanelBackdrop != null && PanelBackdrop.activeInHierarchy))
            return NoviceTarget.None;
        var hint = NoviceSteps.Hint(saved.Novice, saved, coins);
        if (hint == null)
            return Bounds(Dialog.transform.Find("ButtonCancel"), out bounds) ? NoviceTarget.DoneButton : NoviceTarget.None;
        var crafting = Session.Interface?.GetView<CraftingView>(ViewType.CraftingView);
        if (hint == NoviceSteps.Hint2Buy)
            return Bounds(crafting?.m_Title?.transform.Find("Button"), out bounds) ? NoviceTarget.BuyButton : NoviceTarget.None;
        var kind = hint == NoviceSteps.Hint3Go ? NoviceSteps.OrangeKind : hint == NoviceSteps.Hint1Go ? NoviceSteps.RedKind : 0;
        // Until the unlock is met the GO button is not up: the balls that pay for it come from the lane.
        if (kind != 0 && crafting != null && crafting.m_DicObj.TryGetValue(kind, out var row)
            && Bounds(row.transform.Find("Unloack/Button"), out bounds))
            return NoviceTarget.UnlockButton;
        return LaneBounds(out bounds) ? NoviceTarget.Lane : NoviceTarget.None;
    }

    private static bool Bounds(Transform? t, out Rect bounds)
    {
        bounds = default;
        if (t is not RectTransform rt || !t.gameObject.activeInHierarchy)
            return false;
        bounds = rt.WorldBounds();
        return true;
    }

    /// <summary>The first lane, from its inner end to where its balls come in, as a band on the canvas.</summary>
    private bool LaneBounds(out Rect bounds)
    {
        bounds = default;
        var manager = MainSceneManager.In(Session);
        var camera = Camera.main;
        if (manager?.lanes == null || manager.m_LanesBuilt < 1 || camera == null)
            return false;
        var lane = manager.lanes[0];
        if (!Component.IsAlive(lane) || !lane.gameObject.activeInHierarchy || lane.Destination == null || lane.SpawnPoints.Count == 0)
            return false;
        var a = camera.WorldToScreenPoint(lane.Destination.position);
        // The middle entry point lies on the lane's axis; the others are spread either side of it.
        var b = camera.WorldToScreenPoint(lane.SpawnPoints[lane.SpawnPoints.Count / 2].position);
        // The band hugs the lane: as wide as a ball across it, however the lane lies.
        var width = MathF.Max(MathF.Abs(a.X - b.X), LaneThickness);
        var height = MathF.Max(MathF.Abs(a.Y - b.Y), LaneThickness);
        var centre = new Vector2((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
        bounds = new Rect(centre.X - width / 2f, centre.Y - height / 2f, width, height);
        return true;
    }
}
