namespace Quorvane.UI.Views;

/// <summary>
/// A part of the interface, which outlives a game over: only the field is built again, and each such
/// part returns to how a freshly built interface would show the new round.
/// </summary>
public interface INewRoundReset
{
    /// <summary>Called once per new round, under the fade, after the new field is built.</summary>
    void ResetForNewRound();
}
