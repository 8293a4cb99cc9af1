namespace Quorvane.UI.Views;

/// <summary>
/// A panel of the panel host that only its own buttons may close: a tap on the backdrop leaves it
/// up. The opening page and the offline reward are such panels, because play starts from them.
/// </summary>
public interface IMustBeAnswered
{
    /// <summary>True while the panel waits for its answer.</summary>
    bool MustBeAnswered { get; }
}
