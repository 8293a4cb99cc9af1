using System.Diagnostics;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Raylib_cs;

namespace Quorvane.Desktop.Window;

/// <summary>What the game may ask of the window: quit, fullscreen, frame pacing, links.</summary>
internal sealed class RaylibApplicationHost : IApplicationHost
{
    private readonly bool _vSync;

    /// <param name="vSync">Vertical sync wherever the driver has it, whatever the game asks.</param>
    public RaylibApplicationHost(bool vSync) => _vSync = vSync;

    /// <summary>Reads the window's events each frame; the input source takes what they said.</summary>
    public WindowEvents Events { get; } = new();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    // The window loop runs until the runtime has quit; nothing more to do here.
    public void Quit()
    {
    }

    /// <summary>
    /// Runs a call that needs the graphics context on the thread that holds it; set by the window
    /// loop while it runs, calls run at once otherwise.
    /// </summary>
    public Action<Action>? ContextCalls { get; set; }

    /// <summary>Remembers the window across starts; set once the window is open.</summary>
    public WindowPlacementKeeper? Placement { get; set; }

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen)
            return;
        // The windowed size is taken before the window fills the screen, and the choice kept at once.
        Placement?.RememberWindowed();
        Raylib.ToggleBorderlessWindowed();
        Placement?.Save();
    }

    /// <summary>
    /// The window loop paces itself to the target rate (it sleeps; Raylib's own limiter spins on
    /// the clock for the last part of every frame), so Raylib is told no target at all.
    /// </summary>
    public void ApplyFrameSettings(int targetFrameRate, int vSyncCount)
    {
        if (!Raylib.IsWindowReady())
            return;
        var vSync = vSyncCount > 0 || _vSync;
        // The swap interval belongs to the context, so it is set where the context is current.
        if (ContextCalls is { } onContextThread)
            onContextThread(() => ApplySwapInterval(vSync));
        else
            ApplySwapInterval(vSync);
        Raylib.SetTargetFPS(0);
    }

    private static void ApplySwapInterval(bool vSync)
    {
        if (vSync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void OpenUrl(string url)
    {
        // Only web links go to the system; anything else could start a program.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"Refused to open '{url}': not a web link.");
            return;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warn($"Could not open '{uri}': {e.Message}");
        }
    }
}
