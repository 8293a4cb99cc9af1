/*
 * Checks that a purchase survives a SIGKILL. A short headless run creates the records, the test
 * writes a large balance into the coin file, and a window run then presses the buy button. Once
 * the lower balance shows up on disk the game is killed, and the disk and a further start must
 * agree on what was bought. The file is edited only between runs, while no game process is using
 * the folder.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Tests.Text;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>A purchase in a playing window, then the process killed outright: the next start has both sides of it.</summary>
public sealed class PurchaseKillTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private static readonly string[] VirtualDisplay = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"];
    private const string BuyPointButton = "UIControl/CraftingView/View/Lift/Title";
    /// <summary>
    /// Serves both as the money for the purchase and as the mark to watch: a stored balance below
    /// it shows that the spending reached the disk.
    /// </summary>
    private const double Held = 1e12;

    [VirtualDisplayFact]
    [Trait("Category", "Slow")]
    public void An_exploration_point_bought_seconds_before_a_kill_is_there_at_the_next_start()
    {
        using var dir = new TempFolder();
        using (var first = DesktopRun.Complete(["--headless", "--seconds", "3", "--data-dir", dir.Path], Limit))
            Assert.True(first.ExitCode == ExitCodes.Ok, first.Stderr);
        var coinsFile = Path.Combine(dir.Path, "prefs", "CoinData");
        var coins = JsonNode.Parse(File.ReadAllText(coinsFile))!;
        coins["GoldenCoin"] = Held;
        File.WriteAllText(coinsFile, coins.ToJsonString());
        // Read after the edit and before the window run, so exactly one point more is expected
        // later.
        var pointsBefore = StoredRecords.Summary(StoredRecords.OnDisk(dir.Path)).Points;

        using var run = DesktopRun.Start(["--data-dir", dir.Path, "--press", BuyPointButton + "@5"], VirtualDisplay);
        // This is the id the game printed for itself. The process DesktopRun started is the
        // xvfb-run wrapper, and killing that would not be the same as killing the game.
        var pid = run.WaitUntilLoaded(Limit);
        var spentAt = WaitUntilSpentOnDisk(coinsFile, run);
        // Well past the store's one-second pacing of writes, long before the minute's autosave.
        Thread.Sleep(2000);
        using (var game = Process.GetProcessById(pid))
            game.Kill(); // SIGKILL: no quit, no flush
        run.WaitForExit(Limit);

        var killed = StoredRecords.Summary(StoredRecords.OnDisk(dir.Path));
        output.WriteLine($"spent on disk after {spentAt.TotalSeconds:F1} s of waiting; after the kill the disk holds {killed}");
        Assert.True(killed.Crystals < Held);
        // Checked together with the balance above: coins gone without the point would pass that
        // line and fail this one.
        Assert.Equal(pointsBefore + 1, killed.Points);

        using var next = DesktopRun.Complete(["--headless", "--seconds", "1", "--data-dir", dir.Path], Limit);
        Assert.True(next.ExitCode == ExitCodes.Ok, next.Stderr);
        Assert.Equal(killed, StoredRecords.Summary(next.Records("loaded")));
    }

    /// <summary>
    /// Polls the coin file until its balance drops below Held and returns the time since the call,
    /// not since the press. It gives up early if the program reports that the press found no
    /// button, as no purchase can follow then.
    /// </summary>
    private static TimeSpan WaitUntilSpentOnDisk(string coinsFile, DesktopRun run)
    {
        var clock = Stopwatch.StartNew();
        while ((double)JsonNode.Parse(File.ReadAllText(coinsFile))!["GoldenCoin"]! >= Held)
        {
            Assert.True(clock.Elapsed < Limit && !run.Stderr.Contains("--press found nothing", StringComparison.Ordinal),
                "the purchase never reached the disk: " + run.Stderr);
            Thread.Sleep(50);
        }
        return clock.Elapsed;
    }
}
