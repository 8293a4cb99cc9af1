/*
 * Checks which data folder is chosen for each platform from its environment and home folder. The
 * platform and all inputs are passed in, so every case runs on any machine.
 */
using Quorvane.Desktop.Cli;

namespace Quorvane.Desktop.Tests.Cli;

public class DefaultDataDirectoryTests
{
    /// <summary>
    /// A relative or empty XDG_DATA_HOME is ignored: "relative/data" with home "/home/ann" gives
    /// "/home/ann/.local/share/Quorvane". Null is expected where the folder a platform builds on is
    /// null or empty.
    /// </summary>
    [Theory]
    [InlineData(HostPlatform.Linux, "/data", "/home/ann", null, "/data/Quorvane")]
    [InlineData(HostPlatform.Linux, null, "/home/ann", null, "/home/ann/.local/share/Quorvane")]
    [InlineData(HostPlatform.Linux, "relative/data", "/home/ann", null, "/home/ann/.local/share/Quorvane")]
    [InlineData(HostPlatform.Linux, "", "/home/ann", null, "/home/ann/.local/share/Quorvane")]
    [InlineData(HostPlatform.Other, null, "/home/ann", null, "/home/ann/.local/share/Quorvane")]
    [InlineData(HostPlatform.MacOS, "/ignored", "/Users/ann", null, "/Users/ann/Library/Application Support/Quorvane")]
    [InlineData(HostPlatform.Windows, "/ignored", "/home", "/Roaming", "/Roaming/Quorvane")]
    [InlineData(HostPlatform.Linux, null, "", null, null)]
    [InlineData(HostPlatform.MacOS, null, null, null, null)]
    [InlineData(HostPlatform.Windows, null, "/home", "", null)]
    public void Follows_each_platforms_convention(HostPlatform platform, string? xdgDataHome, string? home, string? appData, string? expected)
    {
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;

        var folder = DefaultDataDirectory.For(platform, Environment, home, appData);

        // Both sides get the running system's separator, so the cases can be written with slashes;
        // null stays null.
        Assert.Equal(expected?.Replace('/', Path.DirectorySeparatorChar), folder?.Replace('/', Path.DirectorySeparatorChar));
    }
}
