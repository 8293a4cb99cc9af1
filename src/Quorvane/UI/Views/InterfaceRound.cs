using Quorvane.Engine.Objects;

namespace Quorvane.UI.Views;

/// <summary>
/// The battle scene's interface through a game over: it stays while the field is built again, and
/// each of its <see cref="INewRoundReset"/> parts then shows the new round as a new interface would.
/// </summary>
public static class InterfaceRound
{
    /// <summary>
    /// Takes the live interface where the new round's build would make one: its parts update after
    /// the field built before them, as a new interface's would.
    /// </summary>
    public static void TakeForNewRound(GameObject root)
    {
        root.MoveUpdatesToBack();
        // The old anchor's going stopped every tween, some labels mid-bump.
        ToolsUI.SettleBumps(root);
    }

    /// <summary>
    /// Resets every part, once the rest of the round is in place: what a new interface makes in its
    /// first frame (the production rows) then updates after the scene's anchor, as it would have.
    /// </summary>
    public static void Reset(GameObject root)
    {
        var parts = new List<INewRoundReset>();
        root.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
            part.ResetForNewRound();
    }
}
