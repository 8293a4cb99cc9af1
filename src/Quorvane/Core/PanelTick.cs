using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Core;

/// <summary>
/// The once-a-tick rule of every panel: a panel refreshes when its own timer has reached the
/// controller's tick, and then waits for the next one.
/// </summary>
public static class PanelTick
{
    /// <summary>True (with the controller) when the refresh is due; the timer then moves to the next tick.</summary>
    public static bool Due(GameSession session, ref float updataTimer, [NotNullWhen(true)] out UserControl? control)
    {
        control = session.Control;
        if (control == null || updataTimer > control.m_CurrentTimer)
            return false;
        updataTimer = control.m_CurrentTimer + 1;
        return true;
    }
}
