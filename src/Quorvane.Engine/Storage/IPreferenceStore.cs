namespace Quorvane.Engine.Storage;

/// <summary>The key-value store of texts the game keeps its progress in.</summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>Stores UTF-8 text; a store that keeps bytes takes it without building a string.</summary>
    void SetUtf8(string key, ReadOnlySpan<byte> utf8) => SetString(key, System.Text.Encoding.UTF8.GetString(utf8));

    /// <summary>
    /// Marks <paramref name="key"/> as changed, with its text made by <paramref name="makeText"/> only
    /// when the store needs it: its next write, or a read. A record that changes every frame is then
    /// encoded about as often as it is written, not once per change. The text is made from the state
    /// at that moment; null keeps the text stored before. Stores that do not write lazily make it now.
    /// </summary>
    void SetStringLater(string key, Func<string?> makeText)
    {
        var text = makeText();
        if (text != null)
            SetString(key, text);
    }

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Removes every key and every copy kept aside: afterwards the store is as on a first start.</summary>
    void DeleteAll();

    /// <summary>
    /// Gives every key its new text (null removes it) as one step: whatever happens meanwhile, the
    /// store afterwards holds all old texts or all new ones. False, with the reason, when nothing changed.
    /// </summary>
    bool TryReplaceTogether(IReadOnlyList<KeyValuePair<string, string?>> texts, out StoreWriteProblem? problem)
    {
        foreach (var (key, text) in texts)
        {
            if (text == null)
                DeleteKey(key);
            else
                SetString(key, text);
        }
        problem = null;
        return true;
    }

    /// <summary><see cref="DeleteAll"/> as one step; false, with the reason, when nothing was deleted.</summary>
    bool TryDeleteAll(out StoreWriteProblem? problem)
    {
        DeleteAll();
        problem = null;
        return true;
    }

    /// <summary>A write that keeps failing, until one succeeds; null while the store writes (or keeps nothing on disk).</summary>
    StoreWriteProblem? WriteProblem => null;

    /// <summary>The latest failed write while any key is failing, even one not retried yet (a save at quit).</summary>
    StoreWriteProblem? LastWriteFailure => WriteProblem;

    /// <summary>Keys whose newest text has not reached the disk; after <see cref="Save"/>, the ones it could not write.</summary>
    int PendingWrites => 0;

    /// <summary>Makes every pending write durable now.</summary>
    void Save();

    /// <summary>Frame hook with the real-time clock; stores that write lazily do it here.</summary>
    void Tick(double realTimeSeconds)
    {
    }

    /// <summary>
    /// Moves the text stored under <paramref name="key"/> out of the way and forgets the key, so a
    /// record that cannot be understood survives the fresh one written after it. Returns where the
    /// copy went, or null when there was nothing to keep or the store keeps no copies.
    /// </summary>
    string? KeepAside(string key) => null;
}
