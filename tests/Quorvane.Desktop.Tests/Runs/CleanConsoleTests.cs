/*
 * Starts the built program under a virtual X display with its sound server address pointing at a
 * socket that isn't there, and requires exit 0, empty output and a screenshot.
 */
using System.Diagnostics;
using Quorvane.Desktop.Tests.Text;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>A window run on a machine without a sound device says nothing on the terminal.</summary>
public sealed class CleanConsoleTests
{
    [VirtualDisplayFact]
    [Trait("Category", "Slow")]
    public async Task A_window_without_a_sound_device_prints_nothing()
    {
        using var dir = new TempFolder();
        // Started directly and not through DesktopRun, which turns on the progress probe; the
        // probe's lines on stdout would fail the empty check.
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Quorvane.Desktop.dll"),
            "--data-dir", dir.Path, "--screenshot", Path.Combine(dir.Path, "shot.png"), "--after", "1" })
            start.ArgumentList.Add(a);
        // No sound server to reach, as on a headless machine.
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent";
        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs: one left unread could fill up and block
        // it until the wait times out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)));
        Assert.Equal(0, process.ExitCode);
        Assert.Equal("", await stderr);
        Assert.Equal("", await stdout);
        Assert.True(File.Exists(Path.Combine(dir.Path, "shot.png")));
    }
}
