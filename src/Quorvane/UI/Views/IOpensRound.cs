namespace Quorvane.UI.Views;

/// <summary>
/// An opening panel of the panel host that decides, as it wakes, how a round starts. Kept through a
/// game over with the interface, it decides again the first time the new round shows it.
/// </summary>
public interface IOpensRound
{
    /// <summary>True when deciding again does what a newly made copy would do as it wakes.</summary>
    bool CanOpenAgain { get; }

    /// <summary>Decides how the new round starts, as a newly made copy does as it wakes.</summary>
    void OpenRound();
}
