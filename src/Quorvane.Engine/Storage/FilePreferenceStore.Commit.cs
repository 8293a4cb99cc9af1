using System.Text;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Storage;

// Replacing several keys as one step, and deleting them all the same way (see CommitJournal).
public sealed partial class FilePreferenceStore
{
    private List<CommitJournal.Entry>? _commit;

    private bool CommitUnfinished => _commit != null;

    private string JournalPath => Path.Combine(Folder, CommitJournal.FileName);

    private string NewPath(string fileName) => Path.Combine(Folder, fileName + CommitJournal.NewSuffix);

    /// <summary>
    /// Gives every key in <paramref name="texts"/> its new text (null removes the key) as one step:
    /// after a crash at any moment the next start finds all of them old or all of them new. False,
    /// with the reason, when the step could not be taken; nothing has changed then, on disk or here.
    /// </summary>
    public bool TryReplaceTogether(IReadOnlyList<KeyValuePair<string, string?>> texts, out StoreWriteProblem? problem)
    {
        problem = null;
        var journal = new List<CommitJournal.Entry>(texts.Count);
        var newFiles = new List<string>(texts.Count);
        try
        {
            // The last commit's keys go into place before this one can name any.
            if (CommitUnfinished)
                FinishCommit();
            foreach (var (key, text) in texts)
            {
                var fileName = PreferenceFileNames.Encode(key);
                if (text == null)
                {
                    journal.Add(new CommitJournal.Entry(fileName, null));
                    continue;
                }
                var bytes = Encoding.UTF8.GetBytes(text);
                newFiles.Add(NewPath(fileName));
                _files.WriteDurably(NewPath(fileName), bytes);
                journal.Add(new CommitJournal.Entry(fileName, CommitJournal.HashOf(bytes)));
            }
            // The note's rename is the step itself.
            AtomicFile.Write(_files, JournalPath, CommitJournal.Format(journal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var path in newFiles)
                TryDelete(path);
            problem = StoreWriteProblem.From(Folder, e);
            Log.Error($"Preferences not replaced ({texts.Count} keys), nothing changed: {e.Message}");
            return false;
        }

        foreach (var (key, text) in texts)
            TakeCommitted(key, text);
        _commit = journal;
        try
        {
            FinishCommit();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Committed all the same: the next write, or the next start, puts the keys in place.
            Log.Error($"Preferences replaced; their files go into place later: {e.Message}");
        }
        return true;
    }

    /// <summary>Removes every key as one step (see <see cref="TryReplaceTogether"/>), then the copies kept aside of any key.</summary>
    public bool TryDeleteAll(out StoreWriteProblem? problem)
    {
        var keys = new SortedSet<string>(_entries.Keys, StringComparer.Ordinal);
        foreach (var path in ListFolder())
        {
            if (PreferenceFileNames.TryDecode(Path.GetFileName(path)) is { } key)
                keys.Add(key);
        }
        var texts = new List<KeyValuePair<string, string?>>(keys.Count);
        foreach (var key in keys)
            texts.Add(new KeyValuePair<string, string?>(key, null));
        problem = null;
        if (texts.Count > 0 && !TryReplaceTogether(texts, out problem))
            return false;
        // Old progress too, but no longer part of any save: removed one by one.
        foreach (var path in ListFolder())
        {
            var name = Path.GetFileName(path);
            if (name.EndsWith(PreferenceFileNames.TempSuffix, StringComparison.Ordinal) || PreferenceFileNames.IsKeptAside(name))
                TryDelete(path);
        }
        return true;
    }

    /// <summary>
    /// Removes every key and its file, and the copies kept aside of any key: they are old
    /// progress too. Files in the folder that are not the store's stay.
    /// </summary>
    public void DeleteAll() => TryDeleteAll(out _);

    // The store holds what the commit put in place, as written.
    private void TakeCommitted(string key, string? text)
    {
        if (_entries.Remove(key, out var old))
            Forget(old);
        if (text != null)
            _entries.Add(key, new PreferenceEntry(key, PreferenceFileNames.Encode(key), text));
    }

    // Puts the named keys in place; safe to repeat, since a ".new" that is gone was moved already.
    private void FinishCommit()
    {
        var journal = _commit;
        if (journal == null)
            return;
        foreach (var entry in journal)
        {
            var keyPath = Path.Combine(Folder, entry.FileName);
            if (entry.Deletes)
                _files.Delete(keyPath);
            else if (_files.Exists(NewPath(entry.FileName)))
                _files.Move(NewPath(entry.FileName), keyPath, overwrite: true);
        }
        _files.SyncFolder(Folder);
        _files.Delete(JournalPath);
        // Gone for good: a note that came back after a power cut would delete keys written since.
        _files.SyncFolder(Folder);
        _commit = null;
    }

    /// <summary>
    /// At opening: a commit that was made but not finished is finished; ".new" files without a note
    /// are a replacement that never happened and go. Returns the commit when it cannot be finished now.
    /// </summary>
    private List<CommitJournal.Entry>? RecoverCommit()
    {
        TryDelete(JournalPath + AtomicFile.TempSuffix);
        byte[] bytes;
        try
        {
            if (!_files.Exists(JournalPath))
                return null;
            bytes = _files.ReadAllBytes(JournalPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Commit note could not be read: {e.Message}");
            return null;
        }

        var journal = CommitJournal.Parse(bytes);
        if (journal == null)
        {
            // A note is only ever renamed into place whole; this one was damaged afterwards. Its keys were not touched yet
            // unless some moved, so the old texts stand.
            Log.Error("Commit note unreadable; the replacement it started is dropped");
            TryDelete(JournalPath);
            return null;
        }
        if (!NewFilesAreWhole(journal))
        {
            Log.Error("Commit note names a new text that is not whole; the replacement it started is dropped");
            TryDelete(JournalPath);
            return null;
        }
        _commit = journal;
        try
        {
            FinishCommit();
            Log.Warn($"Finished a replacement of {journal.Count} preferences that was interrupted");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Interrupted replacement could not be finished yet: {e.Message}");
            return journal;
        }
    }

    private bool NewFilesAreWhole(List<CommitJournal.Entry> journal)
    {
        foreach (var entry in journal)
        {
            if (entry.Deletes || !_files.Exists(NewPath(entry.FileName)))
                continue;
            try
            {
                if (CommitJournal.HashOf(_files.ReadAllBytes(NewPath(entry.FileName))) != entry.Sha256)
                    return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
        return true;
    }

    // The commit stands even though its files are not in place: what they hold is what the keys hold.
    private void TakeUnfinishedCommit(List<CommitJournal.Entry> journal)
    {
        foreach (var entry in journal)
        {
            var key = PreferenceFileNames.TryDecode(entry.FileName)!;
            string? text = null;
            if (!entry.Deletes)
            {
                try
                {
                    text = _files.Exists(NewPath(entry.FileName))
                        ? Encoding.UTF8.GetString(_files.ReadAllBytes(NewPath(entry.FileName)))
                        : GetString(key, "");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"New text of \"{key}\" could not be read: {e.Message}");
                    continue;
                }
            }
            TakeCommitted(key, text);
        }
    }
}
