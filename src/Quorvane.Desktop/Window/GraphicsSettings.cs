using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Quorvane.Desktop.Window;

/// <summary>
/// How the window draws, from the build's settings file or the environment
/// (<c>Graphics__Multisampling=true</c>): multisampling is off unless asked for (it costs the
/// software renderer more than twice the frame), vertical sync is on where the driver has it.
/// A software renderer draws with at most <see cref="SoftwareThreads"/> threads (0 leaves it
/// to the driver) and, with <see cref="SoftwareDriverThread"/>, takes the driver's work off the
/// game's thread (<see cref="SoftwareRenderer"/>). With <see cref="RenderThread"/> the frames are
/// drawn on a thread of their own where the graphics context can move there (<see cref="Window.RenderThread"/>).
/// With <see cref="RepaintChangesOnly"/> (and no multisampling) the picture is kept between frames and a
/// frame repaints only where it differs from the last.
/// </summary>
internal sealed record GraphicsSettings(bool Multisampling, bool VSync, int SoftwareThreads = GraphicsSettings.DefaultSoftwareThreads, bool SoftwareDriverThread = true, bool RenderThread = true,
    bool RepaintChangesOnly = true)
{
    /// <summary>Whether the renderer keeps the picture and repaints only what changed.</summary>
    public bool KeepsPicture => RepaintChangesOnly && !Multisampling;

    /// <summary>
    /// Enough for the game's frame at the usual window sizes; more threads cost more waking and
    /// waiting each frame than they save.
    /// </summary>
    public const int DefaultSoftwareThreads = 4;

    public static GraphicsSettings From(IConfiguration settings) => new(
        Flag(settings["Graphics:Multisampling"], false),
        Flag(settings["Graphics:VSync"], true),
        Threads(settings["Graphics:SoftwareThreads"]),
        Flag(settings["Graphics:SoftwareDriverThread"], true),
        Flag(settings["Graphics:RenderThread"], true),
        Flag(settings["Graphics:RepaintChangesOnly"], true));

    private static bool Flag(string? value, bool fallback) => bool.TryParse(value, out var on) ? on : fallback;

    private static int Threads(string? value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var threads) && threads is >= 0 and <= 64
            ? threads
            : DefaultSoftwareThreads;
}
