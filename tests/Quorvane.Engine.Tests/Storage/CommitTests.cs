/*
 * Checks that replacing or deleting several keys is all or nothing, whatever file step goes wrong.
 * OldSave puts a known state on the real disk, a store working through FaultyStoreFiles then tries
 * the operation, and a fresh FilePreferenceStore on the same folder plays the next start and shows
 * what survived. A run without a fault comes first, because its recorded steps give the indices at
 * which later runs can fail. Those indices hold only while each run begins from the same saved
 * state.
 */
using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Tests.Storage;

/// <summary>Several keys replaced as one step, including when the step is cut off by a failure or a kill.</summary>
public sealed class CommitTests : IDisposable
{
    private static readonly string[] Keys = ["UserInfo", "CoinData", "SavedData"];

    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    private static List<KeyValuePair<string, string?>> Texts(string tag) =>
        Keys.Select(k => new KeyValuePair<string, string?>(k, tag + " " + k)).ToList();

    /// <summary>
    /// A missing key reads as "-", so three of these mean that all the keys are gone.
    /// </summary>
    private string[] Stored(FilePreferenceStore store) => Keys.Select(k => store.GetString(k, "-")).ToArray();

    private FilePreferenceStore OldSave()
    {
        var store = new FilePreferenceStore(_dir.Path);
        foreach (var (key, text) in Texts("old"))
            store.SetString(key, text!);
        // A key outside Keys: the replacement does not name it and Stored does not read it.
        store.SetString("LoginState", "ok");
        store.Save();
        return store;
    }

    [Fact]
    public void Every_kill_during_a_replacement_or_a_delete_leaves_all_old_or_all_new_texts()
    {
        var old = Texts("old").Select(t => t.Value!).ToArray();
        var replaced = Texts("new").Select(t => t.Value!).ToArray();
        (string Name, Func<FilePreferenceStore, bool> Act, string[] After)[] operations =
        [
            ("replace", s => s.TryReplaceTogether(Texts("new"), out _), replaced),
            ("delete all", s => s.TryDeleteAll(out _), ["-", "-", "-"]),
        ];
        foreach (var (name, act, after) in operations)
        {
            // OldSave writes through its own store on the real disk, so its steps are not recorded
            // here and step 0 is the first one of the store under test.
            var dry = new FaultyStoreFiles();
            OldSave();
            Assert.True(act(new FilePreferenceStore(_dir.Path, dry)));
            foreach (var file in Directory.GetFiles(_dir.Prefs))
                File.Delete(file);

            for (var step = 0; step < dry.Steps.Count; step++)
            {
                foreach (var fault in Enum.GetValues<Fault>())
                {
                    // The folder was emptied after the previous round, so each fault meets the
                    // same old save and the step numbers from the dry run still fit.
                    OldSave();
                    var files = new FaultyStoreFiles(step, fault);
                    var said = false;
                    try
                    {
                        said = act(new FilePreferenceStore(_dir.Path, files));
                    }
                    catch (ProcessKilledException)
                    {
                    }

                    var reopened = new FilePreferenceStore(_dir.Path);
                    var stored = Stored(reopened);
                    var where = $"{name}, {fault} at step {step} ({dry.Steps[step]})";
                    // A kill may land on either side of the point where the operation takes hold,
                    // so both outcomes pass; a mix such as new, old, old does not.
                    Assert.True(stored.SequenceEqual(old) || stored.SequenceEqual(after), where + ": " + string.Join(" | ", stored));
                    // A replacement said to be done is done; one refused left the old texts.
                    if (!files.Killed)
                        Assert.True(stored.SequenceEqual(said ? after : old), where + " answered " + said);
                    // Opening the store must also have cleared what the broken run left behind, or
                    // a later start could act on it.
                    Assert.Empty(Directory.GetFiles(_dir.Prefs, "*.new"));
                    Assert.Empty(Directory.GetFiles(_dir.Prefs, "commit.journal*"));
                    foreach (var file in Directory.GetFiles(_dir.Prefs))
                        File.Delete(file);
                }
            }
        }
    }

    [Fact]
    public void A_commit_whose_files_could_not_move_is_finished_before_the_next_write_or_by_the_next_start()
    {
        var dry = new FaultyStoreFiles();
        OldSave();
        new FilePreferenceStore(_dir.Path, dry).TryReplaceTogether(Texts("new"), out _);
        // The position in Steps is also the fault step number, since FaultyStoreFiles compares its
        // last index with it.
        var firstMove = dry.Steps.FindIndex(s => s.StartsWith("move UserInfo.new", StringComparison.Ordinal));
        var replaced = Texts("new").Select(t => t.Value!).ToArray();

        foreach (var reopenFirst in new[] { true, false })
        {
            OldSave();
            var files = new FaultyStoreFiles(firstMove, Fault.DiskFull);
            var store = new FilePreferenceStore(_dir.Path, files);
            // The note is in place, so the replacement stands although its files did not move.
            Assert.True(store.TryReplaceTogether(Texts("new"), out _));
            Assert.Equal(replaced, Stored(store));
            if (reopenFirst)
            {
                // A new store on the real disk has only the folder to go by, so it must finish the
                // moves while opening.
                Assert.Equal(replaced, Stored(new FilePreferenceStore(_dir.Path)));
                continue;
            }

            store.SetString("CoinData", "newer");
            // The disk is still full, so this write fails and the text stays pending.
            store.Tick(5);
            Assert.Equal(1, store.PendingWrites);
            files.Full = false;
            store.Tick(7);
            Assert.Equal(0, store.PendingWrites);
            // The unfinished commit also holds a text for CoinData. Had it been finished after the
            // write, "new CoinData" would have replaced "newer".
            Assert.Equal(["new UserInfo", "newer", "new SavedData"], Stored(new FilePreferenceStore(_dir.Path)));
        }
    }

    [Fact]
    public void A_replacement_that_never_reached_its_note_is_dropped_at_the_next_start()
    {
        OldSave();
        // A new text without a commit.journal beside it belongs to no commit, so it must not
        // replace the old one.
        File.WriteAllText(Path.Combine(_dir.Prefs, "CoinData.new"), "half of a new");

        var store = new FilePreferenceStore(_dir.Path);

        Assert.Equal(Texts("old").Select(t => t.Value!), Stored(store));
        Assert.DoesNotContain("CoinData.new", _dir.PrefsFileNames());
    }
}
