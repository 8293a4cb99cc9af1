namespace Quorvane.UI.Views;

/// <summary>
/// A part of the interface that outlives a game over: the interface is kept through the field's
/// reload, and each such part returns to how a freshly built interface would show the new round.
/// </summary>
public interface INewRoundReset
{
    /// <summary>Called once per reload, under the fade, after the new field is built.</summary>
    void ResetForNewRound();
}
