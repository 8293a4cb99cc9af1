using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Tests.Text;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>An error nobody catches, in the real program: the progress is kept, a report is left, the next start points at it.</summary>
public sealed class CrashReportTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData("main", "the game's thread", "crash probe on the game's thread")]
    [InlineData("worker", "\"Quorvane crash probe\"", "crash probe on a worker thread")]
    public void A_crash_saves_the_progress_leaves_a_report_and_the_next_start_says_where(string thread, string threadLine, string message)
    {
        using var dir = new TempFolder();
        var crashProbe = new Dictionary<string, string> { ["QUORVANE_CRASH_PROBE"] = thread + "@20" };
        using var crashed = DesktopRun.Start(["--headless", "--autoplay", "--seconds", "600", "--data-dir", dir.Path], crashProbe);
        crashed.WaitForExit(Limit);

        Assert.Equal(ExitCodes.Crashed, crashed.ExitCode);
        var report = Assert.Single(Directory.GetFiles(Path.Combine(dir.Path, "logs"), "crash-*.txt"));
        Assert.Contains("the report is " + report, crashed.Stderr);
        var text = File.ReadAllText(report);
        Assert.Contains("version: " + Quorvane.Protocol.BuildVersion.Current.Number, text);
        Assert.Contains("thread: " + threadLine, text);
        Assert.Contains("CrashProbeException: " + message, text);
        Assert.Contains("system: ", text);

        // What the game held when it quit is what reached the disk, all three records, with play in them.
        var quit = crashed.Records("quit");
        Assert.Equal(3, quit.Count);
        foreach (var (key, record) in quit)
            Assert.Equal(record, File.ReadAllText(Path.Combine(dir.Path, "prefs", key)));
        Assert.True((double)System.Text.Json.Nodes.JsonNode.Parse(quit["CoinData"])!["GoldenCoinSum"]! > 0, quit["CoinData"]);

        // The next start says once where the report is, then loads that progress; the one after says nothing.
        using var next = DesktopRun.Complete(["--headless", "--seconds", "3", "--data-dir", dir.Path], Limit);
        Assert.True(next.ExitCode == ExitCodes.Ok, next.Stderr);
        Assert.Contains("the last run crashed; its report is " + report, next.Stderr);
        Assert.Equal(quit["CoinData"], next.Records("loaded")["CoinData"]);
        using var after = DesktopRun.Complete(["--headless", "--seconds", "1", "--data-dir", dir.Path], Limit);
        Assert.DoesNotContain("crashed", after.Stderr);
    }
}
