/*
 * Checks how the headless program ends and what it leaves on disk, in three cases: a timed run
 * followed by another on the same folder, a run stopped by SIGTERM, and a run that cannot get past
 * its version check. Each test has its own temporary folder. The records the probe prints at quit
 * are compared with the files, and in the first case also with what the next run loads.
 */
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Tests.Text;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>The Desktop program quits and starts again on the same data folder, as a player's machine would.</summary>
public sealed class RestartTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    [Fact]
    public void A_first_play_of_50_seconds_is_where_a_second_run_of_30_seconds_starts()
    {
        using var dir = new TempFolder();

        using var first = DesktopRun.Complete(["--headless", "--autoplay", "--seconds", "50", "--data-dir", dir.Path], Limit);
        Assert.True(first.ExitCode == ExitCodes.Ok, first.Stderr);
        var quit = first.Records("quit");
        // The first run's files are read before the second run starts, because that one plays on
        // and overwrites them.
        Assert.Equal(quit, StoredRecords.OnDisk(dir.Path));

        using var second = DesktopRun.Complete(["--headless", "--autoplay", "--seconds", "30", "--data-dir", dir.Path], Limit);
        Assert.True(second.ExitCode == ExitCodes.Ok, second.Stderr);
        var loaded = second.Records("loaded");

        var before = StoredRecords.Summary(quit);
        var after = StoredRecords.Summary(loaded);
        output.WriteLine($"first run ended with {before}; second run started with {after}; second run ended with {StoredRecords.Summary(second.Records("quit"))}");
        // Guards the comparison below: two untouched saves would also be equal.
        Assert.True(before.Crystals > 0 && before.Assigned >= 1 && before.Step != "Empty", $"the bot should have played: {before}");
        Assert.Equal(before, after);
        Assert.Equal(quit["CoinData"], loaded["CoinData"]);
        // The coin record must match as text, but this one is compared only through what Progress
        // takes from it.
        Assert.Equal(StoredRecords.Progress(quit["SavedData"]), StoredRecords.Progress(loaded["SavedData"]));
        Assert.Empty(StoredRecords.KeptAside(dir.Path));
        Assert.Equal(second.Records("quit"), StoredRecords.OnDisk(dir.Path));
    }

    [Fact]
    public void A_headless_run_stopped_by_SIGTERM_stores_what_it_had()
    {
        if (OperatingSystem.IsWindows())
            return; // no SIGTERM to send there; the console close event takes the same path

        using var dir = new TempFolder();
        // No --seconds is given, so the signal is what ends this run.
        using var run = DesktopRun.Start(["--headless", "--autoplay", "--data-dir", dir.Path]);
        var pid = run.WaitUntilLoaded(Limit);
        // Lets the game run on a little after its first progress line before the signal arrives.
        Thread.Sleep(300);

        DesktopRun.Terminate(pid);
        run.WaitForExit(Limit);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Stderr);
        var quit = run.Records("quit");
        // The keys are checked first, since a probe that printed nothing and an empty folder would
        // also be equal in the next check.
        Assert.Equal(StoredRecords.Keys.Order(), quit.Keys.Order());
        Assert.Equal(quit, StoredRecords.OnDisk(dir.Path));
    }

    [Fact]
    public void A_headless_run_that_never_reaches_play_says_why_and_exits_3()
    {
        using var dir = new TempFolder();

        // Port 1 on loopback: nothing listens there, so the login's version check is refused at once.
        using var run = DesktopRun.Complete(["--headless", "--seconds", "5", "--server-url", "http://127.0.0.1:1", "--data-dir", dir.Path], Limit);

        Assert.Equal(ExitCodes.NeverPlayed, run.ExitCode);
        // Dropping empty entries removes the piece after the final newline; any second message
        // still fails.
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The match stops at the parenthesis, so the detail that follows it is left open.
        Assert.StartsWith("Quorvane: play never started in 5 s: the version check to the game server at http://127.0.0.1:1 got no reply (", line);
        Assert.Empty(StoredRecords.OnDisk(dir.Path));
    }
}
