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
