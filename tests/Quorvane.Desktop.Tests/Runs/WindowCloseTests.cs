using System.Globalization;
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Tests.Text;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>
/// A playing window asked to stop by the system (SIGTERM, as at logout or shutdown; the same quit a
/// closed window takes) at random moments, on one data folder: every restart must find the three
/// records exactly as the game held them when it was stopped. QUORVANE_CLOSE_MOMENTS sets how many
/// moments (3 unless set, more for the long variant) and QUORVANE_CLOSE_SEED the random seed (1 unless
/// set, so a failure comes back with the same moments; the seed in use is printed).
/// </summary>
public sealed class WindowCloseTests(ITestOutputHelper output)
{
    private const int DefaultMoments = 3;
    // Its three moments: 5.3 s, 2.7 s and 9.6 s of play.
    private const int DefaultSeed = 1;

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private static readonly string[] VirtualDisplay = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"];

    [VirtualDisplayFact]
    [Trait("Category", "Slow")]
    public void Every_restart_finds_the_records_the_stopped_window_held()
    {
        var moments = int.TryParse(Environment.GetEnvironmentVariable("QUORVANE_CLOSE_MOMENTS"), CultureInfo.InvariantCulture, out var m) ? m : DefaultMoments;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("QUORVANE_CLOSE_SEED"), CultureInfo.InvariantCulture, out var s) ? s : DefaultSeed;
        var random = new Random(seed);
        output.WriteLine($"{moments} moments, seed {seed}");
        using var dir = new TempFolder();
        Dictionary<string, string>? held = null;

        for (var moment = 0; moment < moments; moment++)
        {
            using var run = DesktopRun.Start(["--autoplay", "--data-dir", dir.Path], VirtualDisplay);
            var pid = run.WaitUntilLoaded(Limit);
            if (held != null)
                AssertContinues(held, run.Records("loaded"), moment);

            var playFor = random.Next(500, 20_000);
            Thread.Sleep(playFor);
            DesktopRun.Terminate(pid);
            run.WaitForExit(Limit);

            Assert.True(run.ExitCode == ExitCodes.Ok, $"moment {moment}: exit {run.ExitCode}: {run.Stderr}");
            held = run.Records("quit");
            Assert.Equal(StoredRecords.Keys.Order(), held.Keys.Order());
            Assert.Equal(held, StoredRecords.OnDisk(dir.Path));
            Assert.Empty(StoredRecords.KeptAside(dir.Path));
            output.WriteLine($"moment {moment}: stopped after {playFor} ms of play holding {StoredRecords.Summary(held)}; on disk exactly");
        }

        // The last stop is checked by one more start, which ends the window's own way (the quit a closed window takes).
        using var last = DesktopRun.Start(["--autoplay", "--seconds", "3", "--data-dir", dir.Path], VirtualDisplay);
        last.WaitForExit(Limit);
        Assert.True(last.ExitCode == ExitCodes.Ok, last.Stderr);
        AssertContinues(held!, last.Records("loaded"), moments);
        Assert.Equal(last.Records("quit"), StoredRecords.OnDisk(dir.Path));
        Assert.Empty(StoredRecords.KeptAside(dir.Path));
    }

    private static void AssertContinues(Dictionary<string, string> held, Dictionary<string, string> loaded, int moment)
    {
        Assert.True(loaded.ContainsKey("CoinData") && loaded.ContainsKey("SavedData"), $"restart {moment} printed no records");
        Assert.Equal(held["CoinData"], loaded["CoinData"]);
        Assert.Equal(StoredRecords.Progress(held["SavedData"]), StoredRecords.Progress(loaded["SavedData"]));
    }
}
