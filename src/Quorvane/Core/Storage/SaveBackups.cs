using System.Globalization;
using System.Text.RegularExpressions;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;

namespace Quorvane.Core.Storage;

/// <summary>
/// Earlier saves under "&lt;data dir&gt;/backups/", each a whole export text (checksum included)
/// named "Quorvane-&lt;date&gt;-&lt;time&gt;-&lt;reason&gt;.qvsave", written with temp + sync + rename
/// and thinned out by <see cref="BackupRetention"/> after every write. Backups made in play are
/// written on a worker (<see cref="WriteLater"/>) so the frame never waits for the disk; the ones
/// made before a replacement are written at once (<see cref="Write"/>), since nothing may be
/// replaced before its copy exists. One writer at a time: later writes queue behind earlier ones.
/// </summary>
public sealed partial class SaveBackups
{
    public const string FolderName = "backups";
    public const string Extension = ".qvsave";

    private readonly IStoreFiles _files;
    // Two locks: queueing never waits for a write in progress (the frame queues), writing is one at a time.
    private readonly object _queueGate = new();
    private readonly object _writeGate = new();
    private Task _writing = Task.CompletedTask;

    public SaveBackups(string dataDir, IStoreFiles files)
    {
        _files = files;
        Folder = Path.Combine(Path.GetFullPath(dataDir), FolderName);
    }

    public string Folder { get; }

    /// <summary>Writes a backup now, waiting for any queued first; returns its name. Throws IOException or UnauthorizedAccessException.</summary>
    public string Write(string exportText, BackupReason reason, DateTime stampUtc)
    {
        WaitForWrites();
        lock (_writeGate)
            return WriteNow(exportText, reason, stampUtc);
    }

    /// <summary>Queues a backup for the worker; a failure only reaches the log (the store's own tip tells of a full disk).</summary>
    public void WriteLater(string exportText, BackupReason reason, DateTime stampUtc)
    {
        lock (_queueGate)
        {
            _writing = _writing.ContinueWith(_ =>
            {
                try
                {
                    lock (_writeGate)
                        WriteNow(exportText, reason, stampUtc);
                }
                catch (Exception e)
                {
                    // On a worker nothing else would ever hear of it; the save itself is untouched.
                    Log.Error($"Backup ({reason}) not written: {e.Message}");
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Waits until the queued backups are on disk (or failed), at most <paramref name="limit"/>.</summary>
    public bool WaitForWrites(TimeSpan? limit = null)
    {
        Task writing;
        lock (_queueGate)
            writing = _writing;
        // Joins the backup worker: the list, a replacement and the quit must see every queued backup on disk.
#pragma warning disable RS0030
        return writing.Wait(limit ?? Timeout.InfiniteTimeSpan);
#pragma warning restore RS0030
    }

    /// <summary>The backups that read back whole, newest first. Damaged files are left out (and logged).</summary>
    public List<SaveBackup> List()
    {
        WaitForWrites();
        var backups = new List<SaveBackup>();
        foreach (var item in Items())
        {
            var backup = Read(item);
            if (backup != null)
                backups.Add(backup);
        }
        backups.Sort((a, b) => b.StampUtc != a.StampUtc ? b.StampUtc.CompareTo(a.StampUtc) : string.CompareOrdinal(b.Name, a.Name));
        return backups;
    }

    /// <summary>The backup of that exact file name, or null. Only names of this folder's listing are looked up, never a path.</summary>
    public SaveBackup? Find(string name)
    {
        WaitForWrites();
        foreach (var item in Items())
        {
            if (item.Name == name)
                return Read(item);
        }
        return null;
    }

    private string WriteNow(string exportText, BackupReason reason, DateTime stampUtc)
    {
        _files.CreateFolder(Folder);
        var baseName = "Quorvane-" + stampUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + reason.FileWord();
        var name = baseName + Extension;
        for (var n = 2; _files.Exists(Path.Combine(Folder, name)); n++)
            name = baseName + "-" + n.ToString(CultureInfo.InvariantCulture) + Extension;
        AtomicFile.WriteText(_files, Path.Combine(Folder, name), exportText);
        Thin();
        return name;
    }

    // Old backups going is no reason to fail the new one.
    private void Thin()
    {
        foreach (var name in BackupRetention.ToDelete(Items()))
        {
            try
            {
                _files.Delete(Path.Combine(Folder, name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Old backup {name} could not be removed: {e.Message}");
            }
        }
    }

    private List<BackupRetention.Item> Items()
    {
        var items = new List<BackupRetention.Item>();
        string[] paths;
        try
        {
            if (!Directory.Exists(Folder))
                return items;
            paths = _files.List(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Backup folder could not be listed: {e.Message}");
            return items;
        }
        foreach (var path in paths)
        {
            var match = BackupName().Match(Path.GetFileName(path));
            if (!match.Success || BackupReasons.FromFileWord(match.Groups["reason"].Value) is not { } reason
                || !DateTime.TryParseExact(match.Groups["stamp"].Value, "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var stamp))
                continue;
            try
            {
                items.Add(new BackupRetention.Item(Path.GetFileName(path), stamp, reason, _files.SizeOf(path)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Removed meanwhile.
                Log.Warn($"Backup {Path.GetFileName(path)}: {e.Message}");
            }
        }
        return items;
    }

    private SaveBackup? Read(BackupRetention.Item item)
    {
        if (item.Size > SaveTransfer.MaxTextLength)
            return null;
        string text;
        try
        {
            text = System.Text.Encoding.UTF8.GetString(_files.ReadAllBytes(Path.Combine(Folder, item.Name)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Backup {item.Name} could not be read: {e.Message}");
            return null;
        }
        if (!SaveTransfer.TryRead(text, out var bundle, out var tip))
        {
            Log.Warn($"Backup {item.Name} is not a whole save: {tip}");
            return null;
        }
        return new SaveBackup(item.Name, item.StampUtc, item.Reason, item.Size, bundle!);
    }

    [GeneratedRegex(@"^Quorvane-(?<stamp>\d{8}-\d{6})-(?<reason>[a-z]+)(-\d+)?\.qvsave$", RegexOptions.CultureInvariant)]
    private static partial Regex BackupName();
}
