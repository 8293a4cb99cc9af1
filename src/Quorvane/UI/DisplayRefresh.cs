using Quorvane.Core;
namespace Quorvane.UI;

/// <summary>
/// The one "rewrite everything" call: a change of notation or language makes every panel on screen
/// write all its numbers and texts again, even those whose value did not change. Panels listen while
/// they exist and stop listening when destroyed.
/// </summary>
public static class DisplayRefresh
{
    /// <summary>Raised once per change; listeners rewrite their labels at once.</summary>
    public static event Action? Requested
    {
        add => GameSession.Current.DisplayRefreshRequested += value;
        remove => GameSession.Current.DisplayRefreshRequested -= value;
    }

    public static void RequestAll() => GameSession.Current.DisplayRefreshRequested?.Invoke();
}
