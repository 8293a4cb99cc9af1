using System.Globalization;
using System.Text;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.InputSystem;

namespace Quorvane.Engine.Storage;

/// <summary>
/// The preference store on disk: every key lives in memory and in its own file under
/// <c>&lt;data dir&gt;/prefs/</c>. Writes are atomic (temp file, flush to disk, rename over the
/// target) and coalesced: <see cref="SetString"/> only marks the key (<see cref="SetStringLater"/>
/// marks it with a text to be made at the write, which must not touch the store), <see cref="Tick"/> writes a
/// marked key once its previous write is at least <see cref="MinSecondsBetweenWrites"/> old, and
/// <see cref="Save"/> writes everything now. Several keys that must change together go through
/// <see cref="TryReplaceTogether"/> (see <see cref="CommitJournal"/>). A write that keeps failing is
/// reported in <see cref="WriteProblem"/> until one succeeds. Main thread only, like the rest of the frame.
/// </summary>
public sealed partial class FilePreferenceStore : IPreferenceStore
{
    public const double MinSecondsBetweenWrites = 1.0;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, PreferenceEntry> _entries = new(StringComparer.Ordinal);
    private readonly Func<DateTime> _wallClock;
    private readonly IStoreFiles _files;
    private int _dirtyCount;
    private int _failingCount;
    private double _now;

    /// <summary>Opens (creating when needed) the store under <paramref name="dataDir"/>/prefs.</summary>
    public FilePreferenceStore(string dataDir)
        : this(dataDir, DiskStoreFiles.Instance, () => DateTime.UtcNow)
    {
    }

    /// <summary>The same on the given files (a test's, that fail on purpose).</summary>
    public FilePreferenceStore(string dataDir, IStoreFiles files)
        : this(dataDir, files, () => DateTime.UtcNow)
    {
    }

    internal FilePreferenceStore(string dataDir, Func<DateTime> wallClock)
        : this(dataDir, DiskStoreFiles.Instance, wallClock)
    {
    }

    private FilePreferenceStore(string dataDir, IStoreFiles files, Func<DateTime> wallClock)
    {
        _wallClock = wallClock;
        _files = files;
        Folder = Path.Combine(Path.GetFullPath(dataDir), "prefs");
        try
        {
            _files.CreateFolder(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing can be read or kept then; play goes on in memory and every write reports why it failed.
            Log.Error($"Preference folder could not be made: {e.Message}");
        }
        var unfinished = RecoverCommit();
        LoadFolder();
        if (unfinished != null)
            TakeUnfinishedCommit(unfinished);
    }

    /// <summary>The folder holding one file per key.</summary>
    public string Folder { get; }

    /// <summary>The files the store works on.</summary>
    public IStoreFiles Files => _files;

    /// <summary>
    /// Set while a key's write has failed twice running (its retry too), cleared once no key is
    /// failing: what the player must be told, with the folder and the reason.
    /// </summary>
    public StoreWriteProblem? WriteProblem { get; private set; }

    /// <summary>The latest failed write while any key is failing, its first failure included.</summary>
    public StoreWriteProblem? LastWriteFailure { get; private set; }

    /// <summary>Completed key-file writes since the store was opened.</summary>
    public long DiskWrites { get; private set; }

    /// <summary>Keys whose newest text has not reached the disk yet.</summary>
    public int PendingWrites => _dirtyCount;

    /// <summary>Called with the key between the flushed temp file and the rename; tests throw here to play a crash.</summary>
    internal Action<string>? BeforeRename { get; set; }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_entries.TryGetValue(key, out var entry))
            return defaultValue;
        MakePendingText(entry);
        return entry.Value;
    }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_entries.TryGetValue(key, out var entry))
        {
            // A text given now replaces one still to be made.
            var same = string.Equals(entry.Value, value, StringComparison.Ordinal);
            entry.Value = value;
            Mark(entry, entry.Unwritten || !same, pending: null);
            return;
        }

        entry = new PreferenceEntry(key, PreferenceFileNames.Encode(key), value);
        _entries.Add(key, entry);
        Mark(entry, unwritten: true, pending: null);
    }

    /// <summary>Stores UTF-8 text without building a string: the key keeps one buffer that it copies into.</summary>
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            // Like a text given now: it replaces one still to be made.
            var changed = entry.SetUtf8(utf8);
            Mark(entry, entry.Unwritten || changed, pending: null);
            return;
        }

        entry = new PreferenceEntry(key, PreferenceFileNames.Encode(key), "");
        entry.SetUtf8(utf8);
        _entries.Add(key, entry);
        Mark(entry, unwritten: true, pending: null);
    }

    public void SetStringLater(string key, Func<string?> makeText)
    {
        ArgumentNullException.ThrowIfNull(makeText);
        if (_entries.TryGetValue(key, out var entry))
        {
            Mark(entry, entry.Unwritten, makeText);
            return;
        }
        // A new key has no earlier text to stand in for it until the write.
        var text = makeText();
        if (text != null)
            SetString(key, text);
    }

    /// <summary>Frame hook: writes the marked keys whose last write is old enough. Pass the real-time clock.</summary>
    public void Tick(double realTimeSeconds)
    {
        _now = realTimeSeconds;
        if (_dirtyCount == 0)
            return;

        foreach (var entry in _entries.Values)
        {
            if (!entry.Dirty)
                continue;
            var sinceLastWrite = realTimeSeconds - entry.LastWriteTime;
            // A clock that went backwards must not hold a write back for ever.
            if (sinceLastWrite >= MinSecondsBetweenWrites || sinceLastWrite < 0)
            {
                MakePendingText(entry);
                if (entry.Unwritten)
                    WriteEntry(entry);
            }
        }
    }

    /// <summary>Writes every marked key now (explicit save, pause, quit).</summary>
    public void Save()
    {
        if (_dirtyCount == 0)
            return;
        foreach (var entry in _entries.Values)
        {
            MakePendingText(entry);
            if (entry.Unwritten)
                WriteEntry(entry);
        }
    }

    public void DeleteKey(string key)
    {
        if (!_entries.Remove(key, out var entry))
            return;
        Forget(entry);
        TryDelete(Path.Combine(Folder, entry.FileName));
    }

    /// <summary>
    /// Moves the stored text of <paramref name="key"/> out of the way under
    /// <c>&lt;key&gt;.unreadable-&lt;time&gt;</c> and forgets the key, so a fresh record can be written
    /// without losing the old one. Returns the copy's path, or null when the key is absent or the
    /// copy could not be made (the key then stays as it was).
    /// </summary>
    public string? KeepAside(string key)
    {
        if (!_entries.TryGetValue(key, out var entry))
            return null;

        MakePendingText(entry);
        var asidePath = UniqueAsidePath(entry.FileName);
        var keyPath = Path.Combine(Folder, entry.FileName);
        try
        {
            if (!entry.Unwritten && _files.Exists(keyPath))
            {
                _files.Move(keyPath, asidePath, overwrite: false);
            }
            else
            {
                // The text in memory is newer than the file: the copy must be of what the game read.
                WriteAtomically(asidePath, entry.Utf8, key);
                TryDelete(keyPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference \"{key}\" could not be kept aside: {e.Message}");
            return null;
        }

        _entries.Remove(key);
        Forget(entry);
        Log.Warn($"Preference \"{key}\" kept aside as {Path.GetFileName(asidePath)}");
        return asidePath;
    }

    private void LoadFolder()
    {
        foreach (var path in ListFolder())
        {
            var name = Path.GetFileName(path);
            if (name.EndsWith(PreferenceFileNames.TempSuffix, StringComparison.Ordinal))
            {
                // Left by a write that never reached its rename; the key file still holds the previous text.
                TryDelete(path);
                continue;
            }
            if (name.EndsWith(CommitJournal.NewSuffix, StringComparison.Ordinal))
            {
                // A replacement that never reached its commit; one that did is still being finished.
                if (!CommitUnfinished)
                    TryDelete(path);
                continue;
            }

            var key = PreferenceFileNames.TryDecode(name);
            if (key == null)
                continue; // a copy kept aside, or nothing of ours

            string text;
            try
            {
                text = StrictUtf8.GetString(_files.ReadAllBytes(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
            {
                var reason = e is DecoderFallbackException ? "is not UTF-8 text" : "could not be read (" + e.Message + ")";
                MoveUnreadableAside(key, path, reason);
                continue;
            }

            _entries[key] = new PreferenceEntry(key, name, text);
        }
    }

    private void MoveUnreadableAside(string key, string path, string reason)
    {
        var asidePath = UniqueAsidePath(Path.GetFileName(path));
        try
        {
            _files.Move(path, asidePath, overwrite: false);
            Log.Warn($"Preference \"{key}\" {reason}; kept aside as {Path.GetFileName(asidePath)} and treated as absent");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Preference \"{key}\" {reason}; treated as absent (could not keep it aside: {e.Message})");
        }
    }

    private void WriteEntry(PreferenceEntry entry)
    {
        // Stamp failed attempts too, so a broken disk is retried once a second, not every frame.
        entry.LastWriteTime = _now;
        try
        {
            // A commit whose keys are not all in place yet must end first, or its next start would undo this write.
            if (CommitUnfinished)
                FinishCommit();
            WriteAtomically(Path.Combine(Folder, entry.FileName), entry.Utf8, entry.Key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(entry, e);
            return;
        }

        Succeeded(entry);
        Mark(entry, unwritten: false, entry.Pending);
        DiskWrites++;
    }

    private void Failed(PreferenceEntry entry, Exception e)
    {
        if (entry.FailedAttempts == 0)
        {
            _failingCount++;
            Log.Error($"Preference \"{entry.Key}\" could not be written, will retry: {e.Message}");
        }
        entry.FailedAttempts++;
        LastWriteFailure = StoreWriteProblem.From(Folder, e);
        // One failure may pass (a file held for a moment); the retry failing too is what the player hears of.
        if (entry.FailedAttempts >= 2)
            WriteProblem = LastWriteFailure;
    }

    private void Succeeded(PreferenceEntry entry)
    {
        if (entry.FailedAttempts == 0)
            return;
        entry.FailedAttempts = 0;
        _failingCount--;
        if (_failingCount == 0)
        {
            WriteProblem = null;
            LastWriteFailure = null;
            Log.Info($"Preference \"{entry.Key}\" written again; the store is writing");
        }
    }

    // A key that leaves the store takes its pending write and its failure with it.
    private void Forget(PreferenceEntry entry)
    {
        if (entry.Dirty)
            _dirtyCount--;
        entry.Pending = null;
        entry.Unwritten = false;
        if (entry.FailedAttempts > 0)
        {
            entry.FailedAttempts = 1;
            Succeeded(entry);
        }
    }

    // Keeps the count of keys that need a look in step with each key's state.
    private void Mark(PreferenceEntry entry, bool unwritten, Func<string?>? pending)
    {
        var wasDirty = entry.Dirty;
        entry.Unwritten = unwritten;
        entry.Pending = pending;
        if (wasDirty != entry.Dirty)
            _dirtyCount += entry.Dirty ? 1 : -1;
    }

    // The text a key was marked with is made now; the same text as before needs no write.
    private void MakePendingText(PreferenceEntry entry)
    {
        var makeText = entry.Pending;
        if (makeText == null)
            return;
        Mark(entry, entry.Unwritten, pending: null);
        var text = makeText();
        if (text == null || string.Equals(text, entry.Value, StringComparison.Ordinal))
            return;
        entry.Value = text;
        Mark(entry, unwritten: true, pending: null);
    }

    private void WriteAtomically(string targetPath, ReadOnlySpan<byte> utf8, string key)
    {
        var tempPath = targetPath + PreferenceFileNames.TempSuffix;
        try
        {
            _files.WriteDurably(tempPath, utf8);
            BeforeRename?.Invoke(key);
            _files.Move(tempPath, targetPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            throw;
        }
    }

    private string UniqueAsidePath(string encodedKey)
    {
        var basePath = Path.Combine(Folder, PreferenceFileNames.UnreadableName(encodedKey, _wallClock()));
        var path = basePath;
        for (var n = 2; _files.Exists(path); n++)
            path = basePath + "-" + n.ToString(CultureInfo.InvariantCulture);
        return path;
    }

    private string[] ListFolder()
    {
        try
        {
            return _files.List(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference folder could not be listed: {e.Message}");
            return [];
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            _files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference file {Path.GetFileName(path)} could not be deleted: {e.Message}");
        }
    }
}
