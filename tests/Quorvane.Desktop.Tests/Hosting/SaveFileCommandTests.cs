/*
 * Runs the game's save commands as separate processes and compares the record files they leave
 * under "prefs". Each test first plays a short headless game to create a save, then exports it and
 * imports the file into another folder, into the same folder, or after damaging it. The import
 * into the same folder goes on to list the backup it made and restore it by name. Commands on one
 * folder run strictly one after another, since each is awaited before the next.
 */
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Tests.Text;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>A save moved to another data folder through a file, by real processes of the game.</summary>
public sealed class SaveFileCommandTests
{
    /// <summary>
    /// Applies to each process separately, not to a whole test.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    /// <summary>
    /// The file names under "prefs" that stand for the save in these comparisons.
    /// </summary>
    private static readonly string[] Records = ["UserInfo", "CoinData", "SavedData"];

    /// <summary>
    /// Throws if the record is missing, so a run that saved nothing fails the test instead of
    /// comparing nothing with nothing.
    /// </summary>
    private static byte[] Stored(string dataDir, string key) => File.ReadAllBytes(Path.Combine(dataDir, "prefs", key));

    [Fact]
    [Trait("Category", "Slow")]
    public async Task An_exported_save_imported_elsewhere_is_the_same_save_and_plays_on()
    {
        using var from = new TempFolder();
        using var to = new TempFolder();
        var played = await DesktopProcess.RunAsync(Limit, "--headless", "--autoplay", "--seconds", "90", "--data-dir", from.Path);
        Assert.True(played.ExitCode == ExitCodes.Ok, played.Stderr);
        var file = Path.Combine(from.Path, "moved.qvsave");

        var exported = await DesktopProcess.RunAsync(Limit, "--export-save", file, "--data-dir", from.Path);
        Assert.True(exported.ExitCode == ExitCodes.Ok, exported.Stderr);
        var imported = await DesktopProcess.RunAsync(Limit, "--import-save", file, "--data-dir", to.Path);
        Assert.True(imported.ExitCode == ExitCodes.Ok, imported.Stderr);

        foreach (var key in Records)
            Assert.Equal(Stored(from.Path, key), Stored(to.Path, key));
        // Equal bytes show only that the copy is exact; this run shows that the game starts on it,
        // and the next check that no record was set aside as unreadable.
        var resumed = await DesktopProcess.RunAsync(Limit, "--headless", "--seconds", "3", "--data-dir", to.Path);
        Assert.True(resumed.ExitCode == ExitCodes.Ok, resumed.Stderr);
        Assert.Empty(Directory.GetFiles(Path.Combine(to.Path, "prefs"), "*unreadable*"));
    }

    [Fact]
    public async Task An_import_with_the_diagnostics_off_keeps_the_save_it_replaces_as_a_backup_that_restores_by_name()
    {
        using var dir = new TempFolder();
        var played = await DesktopProcess.RunAsync(Limit, "--headless", "--seconds", "3", "--data-dir", dir.Path);
        Assert.True(played.ExitCode == ExitCodes.Ok, played.Stderr);
        // The bytes are read now, before the import, so the restore at the end has something
        // independent to be compared with.
        var before = Records.ToDictionary(k => k, k => Stored(dir.Path, k));
        var file = Path.Combine(dir.Path, "again.qvsave");
        var exported = await DesktopProcess.RunAsync(Limit, "--export-save", file, "--data-dir", dir.Path);
        Assert.True(exported.ExitCode == ExitCodes.Ok, exported.Stderr);
        // The finished export must leave no temporary file beside it.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));

        var imported = await DesktopProcess.RunAsync(Limit, "--import-save", file, "--data-dir", dir.Path);

        Assert.True(imported.ExitCode == ExitCodes.Ok, imported.Stderr);
        var listed = await DesktopProcess.RunAsync(Limit, "--list-backups", "--data-dir", dir.Path);
        Assert.True(listed.ExitCode == ExitCodes.Ok, listed.Stderr);
        // The list has one line per backup, with tabs between fields and the name first. A single
        // line means that the import made one backup and the earlier export made none.
        var name = Assert.Single(listed.Stdout.Trim().Split('\n')).Split('\t')[0];
        Assert.EndsWith("-import.qvsave", name, StringComparison.Ordinal);
        // The backup is the replaced save as it was on disk, byte for byte: an export of it.
        Assert.Equal(File.ReadAllText(file), File.ReadAllText(Path.Combine(dir.Path, "backups", name)));
        Assert.Empty(Directory.GetFiles(Path.Combine(dir.Path, "prefs"), "*unreadable*"));

        // A name is looked up in the list, never taken as a path.
        var outside = await DesktopProcess.RunAsync(Limit, "--restore-backup", "../prefs/CoinData", "--data-dir", dir.Path);
        // Taken as a path from the backups folder, "../prefs/CoinData" would reach a file that
        // exists, so the refusal cannot come from a missing file.
        Assert.Equal(ExitCodes.Failure, outside.ExitCode);
        Assert.Single(outside.Stderr.Trim().Split('\n'));
        var restored = await DesktopProcess.RunAsync(Limit, "--restore-backup", name, "--data-dir", dir.Path);
        Assert.True(restored.ExitCode == ExitCodes.Ok, restored.Stderr);
        foreach (var key in Records)
            Assert.Equal(before[key], Stored(dir.Path, key));
        // A restore also replaces a save, so it leaves a backup of its own, told apart by its
        // ending.
        Assert.Contains(Directory.GetFiles(Path.Combine(dir.Path, "backups")), f => f.EndsWith("-restore.qvsave", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_broken_file_is_refused_in_one_line_and_changes_nothing()
    {
        using var dir = new TempFolder();
        var played = await DesktopProcess.RunAsync(Limit, "--headless", "--seconds", "70", "--data-dir", dir.Path);
        Assert.True(played.ExitCode == ExitCodes.Ok, played.Stderr);
        // ToList reads the files here. A lazy query would read them only after the import and
        // compare the result with itself.
        var before = Records.Select(k => Stored(dir.Path, k)).ToList();
        var file = Path.Combine(dir.Path, "broken.qvsave");
        var exported = await DesktopProcess.RunAsync(Limit, "--export-save", file, "--data-dir", dir.Path);
        Assert.True(exported.ExitCode == ExitCodes.Ok, exported.Stderr);
        var text = File.ReadAllText(file);
        // Drops the last five characters, leaving a file that begins correctly but is cut short.
        File.WriteAllText(file, text[..(text.Length - 5)]);

        var refused = await DesktopProcess.RunAsync(Limit, "--import-save", file, "--data-dir", dir.Path);

        Assert.Equal(ExitCodes.Failure, refused.ExitCode);
        Assert.Single(refused.Stderr.Trim().Split('\n'));
        // xUnit compares the nested byte arrays by content, so this holds only if each record is
        // unchanged.
        Assert.Equal(before, Records.Select(k => Stored(dir.Path, k)).ToList());
    }
}
