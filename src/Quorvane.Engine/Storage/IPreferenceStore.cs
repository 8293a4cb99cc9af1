namespace Quorvane.Engine.Storage;

/// <summary>The key-value store of texts the game keeps its progress in.</summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every pending write durable now.</summary>
    void Save();
}
