/*
 * Takes one data folder on a small mounted disk through three runs: one with space, one with the
 * disk filled, one with the space given back. The records on disk after the first run are the
 * baseline. The second run must leave them untouched while reporting its failure, and the third
 * must load them. The order matters, since the baseline has to be read before the disk is filled.
 */
using Quorvane.Desktop.Cli;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>The real program on a data folder whose disk is full: it plays on, says so, exits 4, and loses nothing already stored.</summary>
public sealed class FullDiskRunTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    [SmallDiskFact]
    public void A_run_on_a_full_disk_ends_with_one_line_and_exit_4_and_the_next_run_with_space_goes_on_from_the_last_good_save()
    {
        // TryMount gives null when the mount fails, and the test then stops with the reason
        // instead of running on an ordinary folder.
        using var disk = SmallDisk.TryMount(8, out var why) ?? throw new InvalidOperationException("tmpfs mount failed: " + why);
        var dataDir = Path.Combine(disk.Path, "data");
        using (var first = DesktopRun.Complete(["--headless", "--autoplay", "--seconds", "60", "--data-dir", dataDir], Limit))
            Assert.True(first.ExitCode == ExitCodes.Ok, first.Stderr);
        var good = StoredRecords.OnDisk(dataDir);
        Assert.Equal(3, good.Count);

        disk.Fill();
        using (var full = DesktopRun.Complete(["--headless", "--autoplay", "--seconds", "30", "--data-dir", dataDir], Limit))
        {
            output.WriteLine("on a full disk: exit " + full.ExitCode + ", " + full.Stderr.Trim());
            Assert.Equal(ExitCodes.Unsaved, full.ExitCode);
            // Trim drops the closing newline, so Split yields one element only if the program
            // wrote a single line; a stack trace or a repeated warning fails here.
            var line = Assert.Single(full.Stderr.Trim().Split('\n'));
            Assert.Contains("could not be stored in " + Path.Combine(dataDir, "prefs"), line, StringComparison.Ordinal);
            Assert.Contains("DiskFull", line, StringComparison.Ordinal);
            // The game played on: what it held at the end is not what the disk holds.
            Assert.NotEqual(StoredRecords.Summary(full.Records("quit")).Crystals, StoredRecords.Summary(good).Crystals);
        }
        Assert.Equal(good, StoredRecords.OnDisk(dataDir));
        // A write that ran out of space must not leave its temporary file beside the records.
        Assert.Empty(Directory.GetFiles(Path.Combine(dataDir, "prefs"), "*.tmp"));

        disk.Free();
        using var next = DesktopRun.Complete(["--headless", "--seconds", "3", "--data-dir", dataDir], Limit);
        Assert.True(next.ExitCode == ExitCodes.Ok, next.Stderr);
        var loaded = next.Records("loaded");
        Assert.Equal(good["CoinData"], loaded["CoinData"]);
        Assert.Equal(StoredRecords.Progress(good["SavedData"]), StoredRecords.Progress(loaded["SavedData"]));
        Assert.Empty(StoredRecords.KeptAside(dataDir));
    }
}
