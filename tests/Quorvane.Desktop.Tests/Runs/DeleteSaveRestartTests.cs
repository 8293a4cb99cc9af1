using System.Text.Json.Nodes;
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Tests.Text;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>The settings' delete, pressed in the real program: the next start of the program is a first start, with the deleted save kept as a backup.</summary>
public sealed class DeleteSaveRestartTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private const string Rows = "UIControl/SmallGameView/GameSettings/View/Scroll View/Viewport/Content";
    private const string Confirm = "UIControl/TipsView/Confirm/Buttons/Play";

    // The settings asked for on the command line go up once the opening page, typed out in about 20 s, is answered.
    private const string OpeningPage = "UIControl/SmallGameView/GameNoviceView/View/ButtonCancel";

    [Fact]
    public void After_the_delete_no_progress_is_left_but_the_export_and_the_backups_and_the_next_start_is_a_first_start()
    {
        using var dir = new TempFolder();
        using (var first = DesktopRun.Complete(["--headless", "--seconds", "3", "--data-dir", dir.Path], Limit))
            Assert.True(first.ExitCode == ExitCodes.Ok, first.Stderr);
        var coinsFile = Path.Combine(dir.Path, "prefs", "CoinData");
        var coins = JsonNode.Parse(File.ReadAllText(coinsFile))!;
        coins["GoldenCoin"] = 5e6;
        File.WriteAllText(coinsFile, coins.ToJsonString());
        // The player's export, imported back: the import keeps the save it replaced as a backup.
        var export = Path.Combine(dir.Path, "exports", "Quorvane-20260101-000000.qvsave");
        Directory.CreateDirectory(Path.GetDirectoryName(export)!);
        foreach (var command in new[] { "--export-save", "--import-save" })
        {
            using var move = DesktopRun.Complete([command, export, "--data-dir", dir.Path], Limit);
            Assert.True(move.ExitCode == ExitCodes.Ok, move.Stderr);
        }
        Assert.Single(Directory.GetFiles(Path.Combine(dir.Path, "backups")));

        using (var deleting = DesktopRun.Complete(["--headless", "--seconds", "30", "--data-dir", dir.Path, "--open", "GameSettings",
            "--press", $"{OpeningPage}@22;{Rows}/ButtonDel/Button@24;{Confirm}@25;{Confirm}@26;{Confirm}@27"], Limit))
        {
            Assert.True(deleting.ExitCode == ExitCodes.Ok, deleting.Stderr);
            Assert.DoesNotContain("--press found nothing", deleting.Stderr, StringComparison.Ordinal);
            // The probe prints the records held at the quit: none are left to store.
            Assert.DoesNotContain("\nquit ", deleting.Stdout, StringComparison.Ordinal);
        }
        var left = Directory.GetFiles(Path.Combine(dir.Path, "prefs")).Select(p => Path.GetFileName(p)).ToArray();
        output.WriteLine("left in prefs after the delete: " + string.Join(", ", left));
        Assert.Empty(left);
        Assert.True(File.Exists(export), "the player's exported file stays");
        // So do the backups, the save just deleted among them.
        Assert.Contains(Directory.GetFiles(Path.Combine(dir.Path, "backups")), f => f.EndsWith("-delete.qvsave", StringComparison.Ordinal));

        using var next = DesktopRun.Complete(["--headless", "--seconds", "3", "--data-dir", dir.Path], Limit);
        Assert.True(next.ExitCode == ExitCodes.Ok, next.Stderr);
        var fresh = StoredRecords.Summary(next.Records("loaded"));
        Assert.Equal((0.0, 1, 0), (fresh.Crystals, fresh.Points, fresh.Assigned));
        Assert.Empty(StoredRecords.KeptAside(dir.Path));
    }
}
