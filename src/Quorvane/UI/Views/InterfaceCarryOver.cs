using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.UI;

namespace Quorvane.UI.Views;

/// <summary>
/// Keeps the battle scene's interface through the reload after a game over: only the field is built
/// again, and the kept interface goes back into the new scene where a fresh one would have been made,
/// its parts reset for the new round.
/// </summary>
public static class InterfaceCarryOver
{
    private static readonly List<INewRoundReset> Parts = new();
    private static GameObject? _kept;

    /// <summary>Off: every reload builds the interface anew (how a fresh scene looks, for comparison).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Marks the live interface to be kept through the coming reload of the battle scene.</summary>
    public static void KeepForNextRound()
    {
        var ui = UIControl.Instance;
        if (!Enabled || ui == null || ui.IsDestroyed)
            return;
        _kept = ui.gameObject;
        SceneManager.KeepThroughNextLoad(_kept);
    }

    /// <summary>
    /// The kept interface, moved into the scene being built where a new one would have been made;
    /// null when none was kept. Its parts reset in <see cref="FinishTakeBack"/>, once the scene is built.
    /// </summary>
    public static UIControl? TakeBack()
    {
        var kept = _kept;
        _kept = null;
        if (kept == null || !SceneManager.MoveToActiveScene(kept))
            return null;
        var ui = kept.GetComponent<UIControl>();
        if (ui == null)
            return null;
        // The old scene's going stopped every tween, some labels mid-bump.
        ToolsUI.SettleBumps(kept);
        kept.GetComponentsInChildren(Parts, includeInactive: true);
        return ui;
    }

    /// <summary>
    /// Resets the parts of an interface taken back, after the rest of the scene is in place: what a
    /// new interface makes in its first frame (the production rows) then updates after the scene's
    /// anchor, as it would have.
    /// </summary>
    public static void FinishTakeBack()
    {
        foreach (var part in Parts)
            part.ResetForNewRound();
        Parts.Clear();
    }
}
