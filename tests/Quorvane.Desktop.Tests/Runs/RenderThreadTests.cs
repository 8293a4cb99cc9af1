using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Tests.Text;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>
/// Under X11 the window's graphics context moves to the render thread, so the game's own thread
/// never waits on the driver: a playing window has that thread, and stops cleanly with it.
/// </summary>
public sealed class RenderThreadTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private static readonly string[] VirtualDisplay = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"];

    [VirtualDisplayFact]
    [Trait("Category", "Slow")]
    public void A_playing_window_draws_on_its_render_thread_and_stops_cleanly()
    {
        using var dir = new TempFolder();
        using var run = DesktopRun.Start(["--autoplay", "--data-dir", dir.Path], VirtualDisplay);
        var pid = run.WaitUntilLoaded(Limit);
        var threads = Directory.GetDirectories($"/proc/{pid}/task")
            .Select(task => File.ReadAllText(Path.Combine(task, "comm")).Trim())
            .ToList();
        DesktopRun.Terminate(pid);
        run.WaitForExit(Limit);

        Assert.Contains("Quorvane render", threads);
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Equal(run.Records("quit"), StoredRecords.OnDisk(dir.Path));
    }
}
