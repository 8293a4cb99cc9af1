using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Window;

/// <summary>
/// Where the window was when the game last closed: its windowed size and position, and whether it
/// was maximised or filled the screen. Kept in "&lt;data dir&gt;/window.json", apart from the save.
/// </summary>
public sealed record WindowPlacement
{
    public const string FileName = "window.json";
    public const int MinWidth = 960;
    public const int MinHeight = 540;
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>How much of the window's top must lie on a monitor for it to count as visible.</summary>
    public const int GrabMargin = 48;

    // What a desktop keeps for itself on a monitor, as far as we can tell without asking it: a
    // taskbar or dock along the bottom, a top panel or the window's own title bar, a little at the sides.
    public const int WorkAreaSide = 16;
    public const int WorkAreaTop = 40;
    public const int WorkAreaBottom = 56;

    [JsonPropertyName("width")]
    public int Width { get; init; } = DefaultWidth;

    [JsonPropertyName("height")]
    public int Height { get; init; } = DefaultHeight;

    [JsonPropertyName("x")]
    public int X { get; init; }

    [JsonPropertyName("y")]
    public int Y { get; init; }

    [JsonPropertyName("maximised")]
    public bool Maximised { get; init; }

    [JsonPropertyName("fullscreen")]
    public bool Fullscreen { get; init; }

    /// <summary>
    /// The placement made to fit the monitors: at least the minimum size, no larger than the
    /// monitor it lands on, and with its top edge where a mouse can take it; a window left on a
    /// monitor that is gone is centred on the first one.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0)
            return this with { Width = Math.Max(Width, MinWidth), Height = Math.Max(Height, MinHeight) };
        var home = monitors[0];
        foreach (var m in monitors)
        {
            if (m.Holds(X + GrabMargin, Y + GrabMargin / 2) || m.Holds(X + Width - GrabMargin, Y + GrabMargin / 2))
            {
                home = m;
                break;
            }
        }
        var width = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, home.Width));
        var height = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, home.Height));
        var onScreen = home.Holds(X + GrabMargin, Y + GrabMargin / 2) || home.Holds(X + Width - GrabMargin, Y + GrabMargin / 2);
        var x = onScreen ? Math.Clamp(X, home.X - width + GrabMargin, home.X + home.Width - GrabMargin) : home.X + (home.Width - width) / 2;
        var y = onScreen ? Math.Clamp(Y, home.Y, home.Y + home.Height - GrabMargin) : home.Y + (home.Height - height) / 2;
        return this with { Width = width, Height = height, X = x, Y = y };
    }

    /// <summary>
    /// The first window on a monitor, before any was remembered: 16:9 like the canvas, the default
    /// size where the monitor's work area holds it and smaller where it does not (never below the
    /// minimum), centred in that area.
    /// </summary>
    public static WindowPlacement FirstOn(MonitorArea monitor)
    {
        var areaWidth = monitor.Width - 2 * WorkAreaSide;
        var areaHeight = monitor.Height - WorkAreaTop - WorkAreaBottom;
        var width = Math.Min(DefaultWidth, Math.Min(areaWidth, areaHeight * DefaultWidth / DefaultHeight));
        width = Math.Max(MinWidth, width);
        var height = width * DefaultHeight / DefaultWidth;
        return new WindowPlacement
        {
            Width = width,
            Height = height,
            X = monitor.X + (monitor.Width - width) / 2,
            Y = monitor.Y + Math.Max(0, WorkAreaTop + (areaHeight - height) / 2),
        };
    }

    /// <summary>The remembered placement; null when there is none or it cannot be read.</summary>
    public static WindowPlacement? Load(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warn($"Window placement unreadable ({e.GetType().Name}): {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the placement whole or not at all.</summary>
    public void Save(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not remember the window: {e.Message}");
        }
    }
}

/// <summary>A monitor's area on the desktop, in screen coordinates.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool Holds(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
