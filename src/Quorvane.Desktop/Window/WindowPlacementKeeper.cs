using Raylib_cs;

namespace Quorvane.Desktop.Window;

/// <summary>
/// Puts the window back where it was and remembers where it is: restored once the window is open,
/// remembered before it goes fullscreen (whose size says nothing of the window) and when the game closes.
/// </summary>
internal sealed class WindowPlacementKeeper
{
    private readonly string _dataDir;
    private WindowPlacement _windowed = new();

    public WindowPlacementKeeper(string dataDir) => _dataDir = dataDir;

    /// <summary>Applies the remembered placement to the open window; the display mode goes through the host.</summary>
    public void Restore(RaylibApplicationHost host)
    {
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        var remembered = WindowPlacement.Load(_dataDir);
        var monitors = Monitors();
        if (remembered == null)
        {
            // The window opened at the default size, which a small screen cannot hold whole.
            if (monitors.Count == 0)
            {
                _windowed = Current();
                return;
            }
            _windowed = WindowPlacement.FirstOn(monitors[Math.Clamp(Raylib.GetCurrentMonitor(), 0, monitors.Count - 1)]);
            Place(_windowed);
            return;
        }
        var placement = remembered.ClampTo(monitors);
        Place(placement);
        _windowed = placement with { Maximised = false, Fullscreen = false };
        if (placement.Maximised)
            Raylib.MaximizeWindow();
        if (placement.Fullscreen)
            host.SetFullscreen(true);
    }

    /// <summary>Takes the window's size and position now, unless it is maximised, fullscreen or minimised.</summary>
    public void RememberWindowed()
    {
        if (!Raylib.IsWindowReady() || Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized()
            || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            return;
        _windowed = Current();
    }

    /// <summary>Stores the windowed placement with the window's present state.</summary>
    public void Save()
    {
        if (!Raylib.IsWindowReady())
            return;
        RememberWindowed();
        _windowed = _windowed with
        {
            Maximised = Raylib.IsWindowMaximized(),
            Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode),
        };
        _windowed.Save(_dataDir);
    }

    private static void Place(WindowPlacement placement)
    {
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    private static WindowPlacement Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement
        {
            Width = Raylib.GetScreenWidth(),
            Height = Raylib.GetScreenHeight(),
            X = (int)position.X,
            Y = (int)position.Y,
        };
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
