/*
 * Carries out one save command and returns its exit code. Run opens the store and the backups over
 * the same data folder, then takes the first option that is set, in the order export, import,
 * restore, and lists the backups if none is. Import and Restore differ in where their bundle comes
 * from, but both end in SaveReplacement.Replace, which is given the store and the backups
 * together. Results go to stdout, while failures go through Fail to stderr.
 */
using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Storage;
using Quorvane.Desktop.Cli;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// "--export-save FILE", "--import-save FILE", "--list-backups" and "--restore-backup NAME": the
/// save handled with no game running (the data folder's lock is held meanwhile). An import and a
/// restore go the game's own way: a backup of the save in place, then one step. Exit 0 on success,
/// 1 with one line otherwise.
/// </summary>
internal static class SaveFileCommand
{
    public static int Run(EngineRuntime runtime, DesktopOptions options)
    {
        var store = new FilePreferenceStore(options.DataDir);
        // Has to come before the branches: Export is handed no store and reads through
        // PlayerPrefs.Store.
        runtime.Store = store;
        var backups = new SaveBackups(options.DataDir, DiskStoreFiles.Instance);
        if (options.ExportSave != null)
            return Export(options.ExportSave);
        if (options.ImportSave != null)
            return Import(options.ImportSave, store, backups);
        if (options.RestoreBackup != null)
            return Restore(options.RestoreBackup, store, backups);
        return List(backups);
    }

    private static int Export(string file)
    {
        var text = SaveReplacement.CurrentExport(PlayerPrefs.Store);
        if (text == null)
            return Fail("there is no save in this data folder to export");
        try
        {
            var folder = Path.GetDirectoryName(file);
            // A bare name such as "save.txt" gives an empty folder, which CreateDirectory would
            // reject with an exception the catch below does not cover. "out/save.txt" gives "out",
            // created if absent.
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            AtomicFile.WriteText(DiskStoreFiles.Instance, file, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"could not write {file}: {e.Message}");
        }
        Console.Out.WriteLine($"Quorvane: save exported to {file}");
        return ExitCodes.Ok;
    }

    private static int Import(string file, FilePreferenceStore store, SaveBackups backups)
    {
        string text;
        try
        {
            var info = new FileInfo(file);
            // Also false for a directory, so a folder's path is reported here as no file.
            if (!info.Exists)
                return Fail($"no file at {file}");
            // Checked before the read, so an oversized file is turned down without being loaded
            // into memory.
            if (info.Length > SaveTransfer.MaxTextLength)
                return Fail($"{file} is too large to be a save");
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"could not read {file}: {e.Message}");
        }
        // The text is parsed in full before Replace is called, so a file that does not parse
        // leaves the store untouched and its tip becomes the error line.
        if (!SaveTransfer.TryRead(text, out var bundle, out var tip))
            return Fail($"{file} was not imported: {tip}");
        var result = SaveReplacement.Replace(store, backups, BackupReason.Import, DateTime.UtcNow, bundle);
        if (!result.Replaced)
            return Fail($"{file} was not imported: {result.Tip}");
        Console.Out.WriteLine($"Quorvane: save imported from {file}; the previous one is kept in {backups.Folder}");
        return ExitCodes.Ok;
    }

    private static int Restore(string name, FilePreferenceStore store, SaveBackups backups)
    {
        // Only a name the folder lists: a path or ".." names nothing here.
        var backup = backups.Find(name);
        if (backup == null)
            return Fail($"no backup named '{name}' in {backups.Folder} (--list-backups lists them)");
        // The same step as an import, with the backup's own bundle and a different reason, so the
        // save being replaced can be told apart in the list later.
        var result = SaveReplacement.Replace(store, backups, BackupReason.Restore, DateTime.UtcNow, backup.Bundle);
        if (!result.Replaced)
            return Fail($"{name} was not restored: {result.Tip}");
        Console.Out.WriteLine($"Quorvane: backup {name} restored; the save it replaced is a backup too");
        return ExitCodes.Ok;
    }

    private static int List(SaveBackups backups)
    {
        var list = backups.List();
        // An empty list is an answer, not a failure: it exits with Ok.
        if (list.Count == 0)
        {
            Console.Out.WriteLine($"Quorvane: no backups in {backups.Folder}");
            return ExitCodes.Ok;
        }
        foreach (var backup in list)
        {
            var saved = backup.Bundle.Saved;
            // One tab-separated line per backup. The invariant culture keeps numbers alike on
            // every machine: 2.5 crystals print as 2.5 even where the locale writes 2,5.
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{backup.Name}\t{backup.StampUtc:yyyy-MM-dd HH:mm:ss}Z\t{backup.Reason.FileWord()}\tcrystals={backup.Bundle.Coins.GoldenCoin:R}\tpoints={saved.BuildingNum}\ttutorial={saved.Novice}"));
        }
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Returns the failure code so that a caller can report and leave in one return statement.
    /// </summary>
    private static int Fail(string why)
    {
        Console.Error.WriteLine("Quorvane: " + why);
        return ExitCodes.Failure;
    }
}
