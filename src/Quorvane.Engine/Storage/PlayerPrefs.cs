using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Storage;

/// <summary>Static access to the running game's preference store (<see cref="EngineRuntime.Store"/>).</summary>
public static class PlayerPrefs
{
    public static IPreferenceStore Store => EngineRuntime.Current.Store;

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetUtf8(string key, ReadOnlySpan<byte> utf8) => Store.SetUtf8(key, utf8);

    /// <summary>Marks the key as changed; its text is made when the store writes or reads it (see <see cref="IPreferenceStore.SetStringLater"/>).</summary>
    public static void SetStringLater(string key, Func<string?> makeText) => Store.SetStringLater(key, makeText);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Several keys replaced as one step (see <see cref="IPreferenceStore.TryReplaceTogether"/>).</summary>
    public static bool TryReplaceTogether(IReadOnlyList<KeyValuePair<string, string?>> texts, out StoreWriteProblem? problem) =>
        Store.TryReplaceTogether(texts, out problem);

    public static bool TryDeleteAll(out StoreWriteProblem? problem) => Store.TryDeleteAll(out problem);

    /// <summary>A write that keeps failing; null while the store writes.</summary>
    public static StoreWriteProblem? WriteProblem => Store.WriteProblem;

    public static void Save() => Store.Save();

    /// <summary>Keeps a stored text that cannot be understood before a fresh one replaces it.</summary>
    public static string? KeepAside(string key) => Store.KeepAside(key);

    /// <summary>Called by the frame loop every frame with the real-time clock.</summary>
    public static void Tick(double realTimeSeconds) => Store.Tick(realTimeSeconds);
}
