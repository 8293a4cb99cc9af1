using Microsoft.Extensions.Configuration;

namespace Quorvane.Desktop.Window;

/// <summary>
/// How the window draws, from the build's settings file or the environment
/// (<c>Graphics__Multisampling=true</c>): multisampling is off unless asked for (it costs the
/// software renderer more than twice the frame), vertical sync is on where the driver has it.
/// </summary>
internal sealed record GraphicsSettings(bool Multisampling, bool VSync)
{
    public static GraphicsSettings From(IConfiguration settings) => new(
        Flag(settings["Graphics:Multisampling"], false),
        Flag(settings["Graphics:VSync"], true));

    private static bool Flag(string? value, bool fallback) => bool.TryParse(value, out var on) ? on : fallback;
}
