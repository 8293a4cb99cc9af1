/*
 * Checks how FilePreferenceStore moves texts between memory and one file per key: when it writes,
 * what it does with damaged files, how keys become file names and how it reports a failing disk.
 * Time enters only through Tick, so tests play out seconds without waiting, while Save writes at
 * once whatever the pacing. DiskWrites and PendingWrites show what the store did, and a second
 * store opened on the same folder shows what really reached the disk. The test class is
 * constructed anew for each test, which gives each its own folder.
 */
using System.Text;
using Quorvane.Engine.Storage;
using Quorvane.TestSupport.Diagnostics;

namespace Quorvane.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Another store on the same folder knows only what is in the files, so it stands for a restart
    /// and does not see texts still pending elsewhere.
    /// </summary>
    private FilePreferenceStore Open() => new(_dir.Path);

    /// <summary>
    /// Joins the name as it stands, without the escaping the store applies to keys, so callers pass
    /// names already in file form.
    /// </summary>
    private string KeyFile(string name) => Path.Combine(_dir.Prefs, name);

    [Fact]
    public void Writes_are_coalesced_to_one_per_key_per_second_and_Save_flushes_at_once()
    {
        var store = Open();

        // A frame at 60 fps that changes the crystal record every frame for three seconds.
        var frames = 0;
        for (var t = 0.0; t < 3.0; t += 1.0 / 60, frames++)
        {
            store.SetString("CoinData", "coins " + frames);
            // Setting the text the store already holds must not queue a write, or this key would
            // also be written each second.
            store.SetString("SavedData", "saved");
            store.Tick(t);
            // Stops short of 1 because adding 1/60 repeatedly gathers rounding errors, and the
            // next write falls due at one second.
            if (t < 0.99)
                Assert.Equal(2, store.DiskWrites); // first frame wrote both, the rest of the second waits
        }

        // SavedData never changed after its first write; CoinData wrote at 0, 1 and 2 s.
        Assert.Equal(4, store.DiskWrites);
        Assert.Equal(1, store.PendingWrites);
        // The texts set since the write at 2 s are still in memory only; the Save below brings the
        // newest one to disk as the fifth write.
        Assert.NotEqual("coins " + (frames - 1), Open().GetString("CoinData"));

        store.Save();
        Assert.Equal(5, store.DiskWrites);
        Assert.Equal(0, store.PendingWrites);
        Assert.Equal("coins " + (frames - 1), Open().GetString("CoinData"));
        Assert.Equal("saved", Open().GetString("SavedData"));

        store.Save();
        store.Tick(10);
        Assert.Equal(5, store.DiskWrites); // nothing pending, nothing written
    }

    [Fact]
    public void A_text_marked_for_later_is_made_once_per_write_from_the_newest_state()
    {
        var store = Open();
        store.SetString("CoinData", "coins 0");
        store.Tick(0);
        var coins = 0;
        var made = 0;
        // Counts its calls, and reads coins when called rather than when handed over, so the text
        // shows which state it was made from.
        string? Make()
        {
            made++;
            return "coins " + coins;
        }

        // Three seconds at 60 fps, the record changing every frame: one text per write, not per frame.
        for (var t = 1.0 / 60; t < 3.0; t += 1.0 / 60)
        {
            coins++;
            store.SetStringLater("CoinData", Make);
            store.Tick(t);
        }
        Assert.Equal(3, store.DiskWrites);
        // The write at 0 s had its text given directly, so only those at about 1 s and 2 s called
        // Make.
        Assert.Equal(2, made);
        Assert.Equal(1, store.PendingWrites);

        // A read sees the newest state at once and leaves it to be written.
        coins++;
        // The read has to call Make, the third call, and the store keeps the result, so the Save
        // below writes it without a fourth.
        Assert.Equal("coins " + coins, store.GetString("CoinData"));
        Assert.Equal(1, store.PendingWrites);
        store.Save();
        Assert.Equal("coins " + coins, Open().GetString("CoinData"));

        // The same text as on disk, or none at all, writes nothing and keeps what was stored.
        store.SetStringLater("CoinData", Make);
        // Null for a key that was never stored must not create it, while null for CoinData below
        // must not erase it.
        store.SetStringLater("Other", () => null);
        store.Save();
        store.SetStringLater("CoinData", () => null);
        store.Tick(10);
        Assert.Equal(4, store.DiskWrites);
        Assert.Equal(0, store.PendingWrites);
        Assert.False(store.HasKey("Other"));
        Assert.Equal("coins " + coins, Open().GetString("CoinData"));

        // A text given directly replaces the one still to be made; deleting the key drops it.
        store.SetStringLater("CoinData", Make);
        store.SetString("CoinData", "given");
        store.Save();
        Assert.Equal("given", Open().GetString("CoinData"));
        store.SetStringLater("CoinData", Make);
        store.DeleteKey("CoinData");
        store.Save();
        Assert.Equal(0, store.PendingWrites);
        Assert.False(Open().HasKey("CoinData"));
        // Two calls came from the paced writes, one from the read and one from the Save that found
        // the text unchanged. The two marks that were replaced or deleted never led to a call.
        Assert.Equal(4, made);
    }

    [Fact]
    public void A_text_given_as_UTF8_is_written_as_is_read_back_as_text_and_the_same_bytes_again_write_nothing()
    {
        var store = Open();
        var first = Encoding.UTF8.GetBytes("{\"Name\":\"光子球\",\"N\":5.0}");
        store.SetUtf8("SavedData", first);
        store.SetString("Other", "x");
        store.Save();
        Assert.Equal(2, store.DiskWrites);
        // Compares the raw file, so a byte order mark or a re-encoded character would show up
        // here.
        Assert.Equal(first, File.ReadAllBytes(KeyFile("SavedData")));
        Assert.Equal("{\"Name\":\"光子球\",\"N\":5.0}", store.GetString("SavedData"));

        // The same bytes from a fresh buffer, and the text the store holds given as a string: nothing to write.
        store.SetUtf8("SavedData", (byte[])first.Clone());
        store.SetUtf8("Other", "x"u8);
        Assert.Equal(0, store.PendingWrites);

        // A longer text after a shorter one, and a text given as a string after UTF-8, both land whole.
        store.SetUtf8("SavedData", Encoding.UTF8.GetBytes("{\"Name\":\"光子球光子球\",\"N\":6.0}"));
        store.Save();
        store.SetUtf8("Other", "{}"u8);
        // Both texts arrive before a Save, so the later one has to win although it came in by the
        // other method.
        store.SetString("Other", "y");
        store.Save();
        var reopened = Open();
        Assert.Equal("{\"Name\":\"光子球光子球\",\"N\":6.0}", reopened.GetString("SavedData"));
        Assert.Equal("y", reopened.GetString("Other"));
    }

    [Fact]
    public void A_crash_between_temp_write_and_rename_keeps_the_previous_text()
    {
        var store = Open();
        store.SetString("SavedData", "{\"KillNum\":1}");
        store.Save();

        store.SetString("SavedData", "{\"KillNum\":2}");
        // The hook runs when the temp file is written but not yet renamed. Its exception leaves
        // Save instead of being handled as a disk failure, so no clean-up follows, as in a real
        // crash.
        store.BeforeRename = _ => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(store.Save);
        Assert.Contains("SavedData.tmp", _dir.PrefsFileNames());

        var reopened = Open();
        Assert.Equal("{\"KillNum\":1}", reopened.GetString("SavedData"));
        Assert.Equal(["SavedData"], _dir.PrefsFileNames()); // the leftover temp file is cleaned up
    }

    /// <summary>
    /// Valid UTF-8 is what counts, not valid JSON: the text ending in "GoldenCo" is handed back as
    /// it is, but one byte short of the end of 量, which takes three, the file is unreadable. An
    /// empty file still counts as a stored key.
    /// </summary>
    public static TheoryData<string, byte[], string?> FilesOnDisk => new()
    {
        // name, bytes, text expected (null: kept aside and absent)
        { "readable text", Encoding.UTF8.GetBytes("{\"GoldenCoin\":1.0}"), "{\"GoldenCoin\":1.0}" },
        { "truncated but still UTF-8", Encoding.UTF8.GetBytes("{\"GoldenCo"), "{\"GoldenCo" },
        { "cut inside a character", Encoding.UTF8.GetBytes("{\"UserName\":\"能量")[..^1], null },
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0xC3, 0x28, 0x9F], null },
        { "empty file", [], "" },
    };

    [Theory]
    [MemberData(nameof(FilesOnDisk))]
    public void Opening_reads_good_files_and_keeps_aside_unreadable_ones(string description, byte[] bytes, string? expected)
    {
        Directory.CreateDirectory(_dir.Prefs);
        File.WriteAllBytes(KeyFile("CoinData"), bytes);
        File.WriteAllBytes(KeyFile("CoinData.tmp"), [0xDE, 0xAD, 0xBE, 0xEF]); // from a write cut short

        // Must be listening before the store is opened, because the unreadable file is found and
        // logged during opening.
        using var log = new LogCapture();
        // The fixed clock makes the name of the kept copy predictable: 2025-03-04 05:06:07 becomes
        // 20250304050607.
        var store = new FilePreferenceStore(_dir.Path, () => new DateTime(2025, 3, 4, 5, 6, 7));

        // Listed before any read or write, so moving the bad file and removing the temp file are
        // the work of opening alone.
        var files = _dir.PrefsFileNames();
        if (expected != null)
        {
            Assert.True(store.HasKey("CoinData"), description);
            Assert.Equal(expected, store.GetString("CoinData", "absent"));
            Assert.Equal(["CoinData"], files);
            Assert.Empty(log.Lines);
        }
        else
        {
            Assert.False(store.HasKey("CoinData"), description);
            Assert.Equal("absent", store.GetString("CoinData", "absent"));
            Assert.Equal(["CoinData.unreadable-20250304050607"], files);
            // The copy keeps the damaged bytes exactly; decoding and writing them again would lose
            // what could still be recovered.
            Assert.Equal(bytes, File.ReadAllBytes(KeyFile(files[0])));
            var line = Assert.Single(log.Lines);
            Assert.Contains("CoinData", line);

            // The fresh record goes into the key's own file and the kept copy stays.
            store.SetString("CoinData", "fresh");
            store.Save();
            Assert.Equal(["CoinData", "CoinData.unreadable-20250304050607"], _dir.PrefsFileNames());
            Assert.Equal("fresh", Open().GetString("CoinData"));
        }
    }

    [Fact]
    public void KeepAside_moves_the_text_the_game_read_and_never_overwrites_an_earlier_copy()
    {
        // A clock that stands still forces both copies to the same name, which the store must
        // resolve by adding "-2".
        var stamp = new DateTime(2025, 1, 2, 3, 4, 5);
        var store = new FilePreferenceStore(_dir.Path, () => stamp);
        store.SetString("SavedData", "not json");
        store.Save();

        using var log = new LogCapture();
        var first = store.KeepAside("SavedData");
        Assert.Equal(KeyFile("SavedData.unreadable-20250102030405"), first);
        Assert.False(store.HasKey("SavedData"));
        Assert.Single(log.Lines);

        // Same second again, this time with a text that only lives in memory so far.
        store.SetString("SavedData", "newer, unsaved");
        var second = store.KeepAside("SavedData");
        Assert.Equal(KeyFile("SavedData.unreadable-20250102030405-2"), second);
        Assert.Equal("not json", File.ReadAllText(first!));
        // This text was never saved, so KeepAside has to write the copy from memory instead of
        // moving a file.
        Assert.Equal("newer, unsaved", File.ReadAllText(second!));
        // A write left pending would bring the rejected text back under its key at the next Save.
        Assert.Equal(0, store.PendingWrites);

        // The key is already gone, so there is nothing to keep and no path to return.
        Assert.Null(store.KeepAside("SavedData"));
        Assert.False(Open().HasKey("SavedData"));
    }

    /// <summary>
    /// The keys try to leave the folder, name a drive or root, look like the store's own temp and
    /// kept files, or already contain an escape. Each must be turned into a plain file name and
    /// back again without loss.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("a/b\\c")]
    [InlineData("C:x")]
    [InlineData("/etc/passwd")]
    [InlineData("x.tmp")]
    [InlineData("x.unreadable-20250101000000")]
    [InlineData("a%2Fb")]
    [InlineData("能量 结晶")]
    [InlineData("UserInfo")]
    public void Any_key_maps_to_one_file_inside_the_folder_and_reads_back(string key)
    {
        var store = Open();
        store.SetString(key, "value of " + key);
        store.Save();

        // Searches the whole data folder, so a file that landed beside the preference folder or in
        // a subfolder is found too.
        var file = Assert.Single(Directory.GetFiles(_dir.Path, "*", SearchOption.AllDirectories));
        Assert.Equal(_dir.Prefs, Path.GetDirectoryName(file));
        // Dots mark the store's own files, such as .tmp and .unreadable-. A key "x.tmp" stored
        // under that very name would be removed as a leftover at the next opening.
        Assert.DoesNotContain('.', Path.GetFileName(file));

        var reopened = Open();
        Assert.Equal("value of " + key, reopened.GetString(key));

        // No Save or Tick follows, so the deletion must reach the disk within the call.
        reopened.DeleteKey(key);
        Assert.Empty(_dir.PrefsFileNames());
    }

    [Fact]
    public void DeleteAll_removes_every_key_file_pending_write_and_copy_kept_aside_but_no_stranger_file()
    {
        var store = Open();
        store.SetString("UserInfo", "u");
        store.SetString("LoginState", "1");
        store.Save();
        // Never saved, so it exists only as a pending write when DeleteAll is called.
        store.SetString("CoinData", "pending");
        store.SetString("SavedData", "x");
        store.KeepAside("SavedData");
        store.SetString("SavedData", "y");
        store.KeepAside("SavedData"); // the same second: the "-2" copy
        // A copy this store did not make, for a key it does not hold, so it can be recognised only
        // by the form of its name.
        File.WriteAllBytes(KeyFile("Na%C3%AFve.unreadable-20250101000000"), [1]);
        File.WriteAllText(KeyFile("notes.txt"), "the player's own");

        store.DeleteAll();
        // Gives a forgotten pending write every chance to come back: long past the pacing, then
        // forced by Save.
        store.Tick(100);
        store.Save();

        Assert.False(store.HasKey("UserInfo"));
        Assert.Equal(0, store.PendingWrites);
        Assert.Equal(["notes.txt"], _dir.PrefsFileNames());
        Assert.False(Open().HasKey("CoinData"));
    }

    [Fact]
    public void A_failing_disk_is_logged_once_keeps_the_text_and_retries_a_second_later()
    {
        // The attempts fall at 0, at 0.5 through Save and at 1.6. The one at 0.5 moves the next
        // retry to 1.5, and the one at 1.6 moves it to 2.6, so the tick at 2.3 does nothing and
        // the one at 2.7 writes.
        var store = Open();
        Directory.CreateDirectory(KeyFile("CoinData")); // a directory in the way makes the rename fail

        using var log = new LogCapture();
        store.SetString("CoinData", "precious");
        store.Tick(0);   // fails
        store.Tick(0.5); // too soon
        store.Save();    // fails, at 0.5 s
        store.Tick(1.6); // fails
        // Only writes that succeed are counted, while the text stays pending and readable through
        // three failures.
        Assert.Equal(0, store.DiskWrites);
        Assert.Equal(1, store.PendingWrites);
        Assert.Equal("precious", store.GetString("CoinData"));
        Assert.Single(log.Lines);
        Assert.Equal(store.Folder, store.WriteProblem?.Folder);
        // Each failed rename must take its temp file with it, since the process lives on and no
        // opening follows to clear it.
        Assert.Empty(Directory.GetFiles(_dir.Prefs, "*.tmp"));

        Directory.Delete(KeyFile("CoinData"));
        store.Tick(2.3);
        Assert.Equal(0, store.DiskWrites); // a failed attempt counts as a write for the pacing
        store.Tick(2.7);
        Assert.Equal(1, store.DiskWrites);
        Assert.Null(store.WriteProblem);
        Assert.Equal("precious", Open().GetString("CoinData"));
    }

    [Fact]
    public void A_full_disk_is_reported_only_once_the_retry_fails_too_and_until_a_write_gets_through()
    {
        // Full is set from the start and no step is chosen to fail, so all writes are refused
        // until the test clears it, while deletions still work.
        var files = new FaultyStoreFiles { Full = true };
        var store = new FilePreferenceStore(_dir.Path, files);
        store.SetString("SavedData", "kept");
        store.SetString("CoinData", "747");

        store.Tick(0);
        Assert.Null(store.WriteProblem); // one failure may pass
        // The failure itself is known at once; only WriteProblem waits for the retry, due from 1 s
        // on.
        Assert.Equal(StoreFailureKind.DiskFull, store.LastWriteFailure?.Kind);
        store.Tick(1.1);
        Assert.Equal(StoreFailureKind.DiskFull, store.WriteProblem?.Kind);
        Assert.Equal(2, store.PendingWrites);

        // One key getting through is not enough while the other still fails.
        files.Full = false;
        // SavedData stops waiting because it is deleted, not written. CoinData has still not got
        // through, so the problem must stand until the tick at 2.2, more than a second after its
        // last attempt at 1.1.
        store.DeleteKey("SavedData");
        Assert.NotNull(store.WriteProblem);
        store.Tick(2.2);
        Assert.Null(store.WriteProblem);
        Assert.Equal(0, store.PendingWrites);
        Assert.Equal("747", Open().GetString("CoinData"));
    }

    /// <summary>
    /// The bare system error number is placed in HResult, as .NET does on Unix. Two different
    /// numbers count as a full disk, and one without a kind of its own falls to Other.
    /// </summary>
    [Theory]
    [InlineData(28, StoreFailureKind.DiskFull)]
    [InlineData(122, StoreFailureKind.DiskFull)]
    [InlineData(30, StoreFailureKind.ReadOnly)]
    [InlineData(13, StoreFailureKind.NoPermission)]
    [InlineData(5, StoreFailureKind.Other)]
    public void A_failure_is_named_by_its_system_error(int hresult, StoreFailureKind kind) =>
        Assert.Equal(kind, StoreWriteProblem.KindOf(new IOException("x") { HResult = hresult }));

    /// <summary>
    /// Derives straight from Exception, so it cannot pass for the IOException of a failing disk,
    /// which the store handles by keeping the text and trying again.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
