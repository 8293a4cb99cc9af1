/*
 * Calls StartupCheck.Run and DisplayProbe directly, with string writers for the two outputs and a
 * lookup function in place of the environment, so no result depends on the machine that runs the
 * tests. Run returns options when the game may go on and null when the start ends there, and hands
 * the exit code out separately. The tests cover bad options, a missing display, the help page and
 * the version line, then the probe's own rule for each platform.
 */
using Quorvane.Desktop.Cli;

namespace Quorvane.Desktop.Tests.Cli;

public class StartupCheckTests
{
    /// <summary>
    /// The lookup answers null for every name, which on Linux means no display; X11 below answers
    /// for DISPLAY only.
    /// </summary>
    private static readonly DisplayProbe NoDisplay = new(HostPlatform.Linux, _ => null);
    private static readonly DisplayProbe X11 = new(HostPlatform.Linux, name => name == "DISPLAY" ? ":0" : null);

    /// <summary>
    /// Each row gives the arguments, whether a display exists, the exit code and the count of error
    /// lines. Bad options win over a missing display: "--nope" without one gives BadUsage and a
    /// single line, not two.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true, ExitCodes.Ok, 0)]
    [InlineData(new string[0], false, ExitCodes.NoDisplay, 1)]
    [InlineData(new[] { "--headless" }, false, ExitCodes.Ok, 0)]
    [InlineData(new[] { "--nope" }, true, ExitCodes.BadUsage, 1)]
    [InlineData(new[] { "--nope" }, false, ExitCodes.BadUsage, 1)]
    public void Ends_early_with_one_line_and_the_right_code(string[] args, bool display, int expectedCode, int errorLines)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var options = StartupCheck.Run(args, "/data", display ? X11 : NoDisplay, "quorvane", output, error, out var code);

        Assert.Equal(expectedCode, code);
        // In these rows options come back exactly when the code is Ok. Help and version differ:
        // they end with Ok and null.
        Assert.Equal(code == ExitCodes.Ok, options != null);
        Assert.Equal(errorLines, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // A .NET stack trace starts its frames with "   at ", so a dumped exception fails here.
        Assert.DoesNotContain("   at ", error.ToString());
    }

    [Fact]
    public void The_no_display_line_suggests_both_ways_out()
    {
        var error = new StringWriter();
        StartupCheck.Run([], "/data", NoDisplay, "quorvane", TextWriter.Null, error, out _);
        Assert.Contains("--headless", error.ToString());
        Assert.Contains("xvfb-run", error.ToString());
    }

    [Fact]
    public void Help_names_the_program_as_started_its_data_folder_and_its_exit_codes()
    {
        var output = new StringWriter();
        // NoDisplay is passed and the code is still Ok, so help must be answered without asking
        // for a display.
        Assert.Null(StartupCheck.Run(["--help"], "/home/ann/.local/share/Quorvane", NoDisplay, "./quorvane", output, TextWriter.Null, out var code));
        Assert.Equal(ExitCodes.Ok, code);
        var help = output.ToString();
        Assert.Contains("Usage: ./quorvane [options]", help);
        Assert.Contains("(default here: /home/ann/.local/share/Quorvane)", help);
        Assert.Contains("./quorvane --autoplay --press \"", help);
        Assert.Contains("xvfb-run ./quorvane", help);
        Assert.DoesNotContain("dotnet run", help);
        foreach (var exit in new[] { "0 done", "1 cannot run", "2 bad options", "3 a headless run", "4 the last progress did not reach the disk", "5 the game crashed" })
            Assert.Contains(exit, help);
        // Every option the parser takes is on the page.
        foreach (var option in new[] { "--data-dir", "--server-url", "--headless", "--seconds", "--screenshot", "--after", "--log", "--autoplay", "--open", "--press", "--seed", "--export-save", "--import-save", "--font", "--version", "--help" })
            Assert.Contains("  " + option + " ", help);
    }

    [Fact]
    public void Version_prints_the_builds_number_and_commit_without_a_display()
    {
        var output = new StringWriter();
        Assert.Null(StartupCheck.Run(["--version"], "/data", NoDisplay, "quorvane", output, TextWriter.Null, out var code));
        Assert.Equal(ExitCodes.Ok, code);
        var build = Quorvane.Protocol.BuildVersion.Current;
        Assert.StartsWith("Quorvane " + build.Number, output.ToString());
        Assert.Matches(@"^\d+\.\d+\.\d+$", build.Number);
        // A build may carry no commit; its label then has nothing to look for.
        if (build.Commit.Length > 0)
            Assert.Contains("(commit " + build.Commit + ")", output.ToString());
    }

    [Theory]
    [InlineData(HostPlatform.Linux, null, null, false)]
    [InlineData(HostPlatform.Linux, "", "", false)]
    [InlineData(HostPlatform.Linux, ":99", null, true)]
    [InlineData(HostPlatform.Linux, null, "wayland-0", true)]
    [InlineData(HostPlatform.Other, null, null, false)]
    [InlineData(HostPlatform.Windows, null, null, true)]
    [InlineData(HostPlatform.MacOS, null, null, true)]
    public void A_display_is_an_X_or_wayland_server_on_linux(HostPlatform platform, string? display, string? wayland, bool expected)
    {
        // An empty variable counts as unset, as the second row shows. Windows and macOS have a
        // display with neither variable, while Other without them has none.
        var probe = new DisplayProbe(platform, name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null });
        Assert.Equal(expected, probe.HasDisplay);
    }
}
