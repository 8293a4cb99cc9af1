namespace Quorvane.Desktop.Cli;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs that needs an X or Wayland
/// display; opening a window without one fails deep in GLFW with an unhelpful error.
/// Windows and macOS desktop sessions always have one.
/// </summary>
public sealed class DisplayProbe
{
    private readonly HostPlatform _platform;
    private readonly Func<string, string?> _environment;

    public DisplayProbe(HostPlatform platform, Func<string, string?> environment)
    {
        _platform = platform;
        _environment = environment;
    }

    public static DisplayProbe ForThisMachine() => new(HostPlatforms.Current, Environment.GetEnvironmentVariable);

    public bool HasDisplay => _platform is HostPlatform.Windows or HostPlatform.MacOS
        || !string.IsNullOrEmpty(_environment("DISPLAY"))
        || !string.IsNullOrEmpty(_environment("WAYLAND_DISPLAY"));
}
