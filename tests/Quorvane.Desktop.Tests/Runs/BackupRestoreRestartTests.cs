using System.Globalization;
using Quorvane.Core.Storage;
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Tests.Text;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>A backup made in play, restored from the settings' page through its buttons in the real program, across restarts.</summary>
public sealed class BackupRestoreRestartTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private const string Settings = "UIControl/SmallGameView/GameSettings";
    private const string Page = Settings + "/Backups";
    private const string Confirm = "UIControl/TipsView/Confirm/Buttons/Play";
    private const string OfflineReward = "UIControl/SmallGameView/GameOffLineView/View/ButtonCancel";
    private const string SettingsButton = "UIControl/TopButtonBarView/Right/ButtonSettings";

    private static string[] Backups(string dataDir, string endsWith) =>
        Directory.GetFiles(Path.Combine(dataDir, "backups"), "*" + endsWith).Order(StringComparer.Ordinal).ToArray();

    private static Dictionary<string, string> Records(string backupFile)
    {
        Assert.True(SaveTransfer.TryRead(File.ReadAllText(backupFile), out var bundle, out var tip), tip);
        return new Dictionary<string, string>
        {
            ["UserInfo"] = bundle!.UserInfoText,
            ["CoinData"] = bundle.CoinDataText,
            ["SavedData"] = bundle.SavedDataText,
        };
    }

    private static List<double> Balances(DesktopRun run) =>
        run.Stdout.Split('\n').Where(l => l.StartsWith("progress ", StringComparison.Ordinal))
            .Select(l => double.Parse(l.Split("coins=")[1], CultureInfo.InvariantCulture)).ToList();

    // Every amount of the coin record within a millionth of the backup's, while the save it replaced
    // (two more minutes of play) lies outside that: one frame's shatters cannot make the difference.
    private static void AssertCoinsPlayedOnAtMostAFrame(string backup, string left, string playedOn)
    {
        var expected = System.Text.Json.Nodes.JsonNode.Parse(backup)!.AsObject();
        var actual = System.Text.Json.Nodes.JsonNode.Parse(left)!.AsObject();
        var other = System.Text.Json.Nodes.JsonNode.Parse(playedOn)!.AsObject();
        Assert.Equal(expected.Select(p => p.Key).Order(StringComparer.Ordinal), actual.Select(p => p.Key).Order(StringComparer.Ordinal));
        static bool Near(double a, double b) => Math.Abs(a - b) <= 1e-6 * Math.Max(1, Math.Abs(a));
        var amounts = 0;
        var played = false;
        foreach (var (key, value) in expected)
        {
            if (value is System.Text.Json.Nodes.JsonValue number && number.TryGetValue<double>(out var want))
            {
                var got = actual[key]!.GetValue<double>();
                Assert.True(got >= want && Near(want, got), $"{key}: {got} is not the backup's {want}");
                amounts++;
                played |= other[key] is System.Text.Json.Nodes.JsonValue o && o.TryGetValue<double>(out var was) && !Near(want, was);
            }
            else
            {
                Assert.Equal(value?.ToJsonString(), actual[key]?.ToJsonString());
            }
        }
        Assert.True(amounts > 0 && played, "the check could not tell the backup from the save it replaced");
    }

    [Fact]
    public void Play_an_hour_play_on_then_restore_the_hour_from_the_settings_and_the_next_start_is_that_backup()
    {
        using var dir = new TempFolder();
        using (var hour = DesktopRun.Complete(["--headless", "--autoplay", "--seed", "3", "--seconds", "3610", "--data-dir", dir.Path], Limit))
            Assert.True(hour.ExitCode == ExitCodes.Ok, hour.Stderr);
        var backupFile = Assert.Single(Backups(dir.Path, "-hour.qvsave"));
        var backup = Records(backupFile);

        using (var on = DesktopRun.Complete(["--headless", "--autoplay", "--seed", "4", "--seconds", "120", "--data-dir", dir.Path], Limit))
            Assert.True(on.ExitCode == ExitCodes.Ok, on.Stderr);
        var playedOn = StoredRecords.OnDisk(dir.Path);
        Assert.NotEqual(backup["CoinData"], playedOn["CoinData"]);

        // The run ends on the frame after the confirmation, before the restored save starts to play. A year
        // lies between the seeded runs' clock and today's, so the offline reward is answered first; the
        // settings are opened from the bar once the field, reset as the laser assist ran out in that year, has settled.
        using var restoring = DesktopRun.Complete(["--headless", "--seconds", "12.02", "--data-dir", dir.Path, "--press",
            $"{OfflineReward}@3;{SettingsButton}@8;{Settings}/View/Scroll View/Viewport/Content/ButtonRestore/Button@9;" +
            $"{Page}/Scroll View/Viewport/Content/Backup1/Toggle@10;{Page}/Buttons/ButtonRestore@11;{Confirm}@12"], Limit);
        Assert.True(restoring.ExitCode == ExitCodes.Ok, restoring.Stderr);
        Assert.DoesNotContain("--press found nothing", restoring.Stderr, StringComparison.Ordinal);

        // What the run left is the backup: the restored save plays from the press on, and the run may
        // step one frame more before it quits, so its crystal totals may have grown by that frame's
        // shatters; nothing else of them moves. What the next start reads is what the run left.
        var left = StoredRecords.OnDisk(dir.Path);
        AssertCoinsPlayedOnAtMostAFrame(backup["CoinData"], left["CoinData"], playedOn["CoinData"]);
        Assert.Equal(backup["UserInfo"], left["UserInfo"]);
        Assert.Equal(StoredRecords.Progress(backup["SavedData"]), StoredRecords.Progress(left["SavedData"]));
        using var next = DesktopRun.Complete(["--headless", "--seconds", "3", "--data-dir", dir.Path], Limit);
        Assert.True(next.ExitCode == ExitCodes.Ok, next.Stderr);
        Assert.Equal(left["CoinData"], next.Records("loaded")["CoinData"]);
        Assert.Equal(StoredRecords.Progress(left["SavedData"]), StoredRecords.Progress(next.Records("loaded")["SavedData"]));

        // The save it replaced is a backup itself: the progress played on, at a balance that run really had.
        var replaced = Records(Assert.Single(Backups(dir.Path, "-restore.qvsave")));
        var (crystals, points, _, step) = StoredRecords.Summary(replaced);
        var before = StoredRecords.Summary(playedOn);
        output.WriteLine($"backup {StoredRecords.Summary(backup)}, played on to {before}, replaced save kept as {(crystals, points, step)}");
        Assert.Equal((before.Points, before.Step), (points, step));
        // The replaced save is taken as the press is handled, inside a frame, while the run prints its
        // balance at frame ends; this run is not seeded, so a ball may pay out earlier in that frame.
        // With nothing spending, the balance it kept lies within the run's own.
        var balances = Balances(restoring);
        Assert.InRange(crystals, balances.Min(), balances.Max());
    }
}
