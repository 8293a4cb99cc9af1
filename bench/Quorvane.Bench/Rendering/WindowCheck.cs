using Quorvane.Desktop.Cli;

namespace Quorvane.Bench.Rendering;

/// <summary>Whether a window can be opened here; without a display the drawing runs skip.</summary>
internal static class WindowCheck
{
    public static bool CanOpen(out string reason)
    {
        reason = "no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")";
        return DisplayProbe.ForThisMachine().HasDisplay;
    }
}
