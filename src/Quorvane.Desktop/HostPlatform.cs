namespace Quorvane.Desktop;

/// <summary>The desktop families we tell apart: where fonts and the per-user data folder live.</summary>
public enum HostPlatform
{
    Linux,
    Windows,
    MacOS,
    Other,
}

public static class HostPlatforms
{
    public static HostPlatform Current =>
        OperatingSystem.IsWindows() ? HostPlatform.Windows
        : OperatingSystem.IsMacOS() ? HostPlatform.MacOS
        : OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? HostPlatform.Linux
        : HostPlatform.Other;
}
