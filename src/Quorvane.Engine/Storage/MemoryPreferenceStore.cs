namespace Quorvane.Engine.Storage;

/// <summary>A store that lives only in memory (tests, and the default before a data dir is known).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, string>> _keptAside = new();

    /// <summary>Texts moved out of the way by <see cref="KeepAside"/>, oldest first.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> KeptAside => _keptAside;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        _keptAside.Clear();
    }

    public void Save()
    {
    }

    /// <summary>Plays a disk that refuses every write: the store reports it and replaces nothing.</summary>
    public StoreWriteProblem? FailingWrites { get; set; }

    public StoreWriteProblem? WriteProblem => FailingWrites;

    public bool TryReplaceTogether(IReadOnlyList<KeyValuePair<string, string?>> texts, out StoreWriteProblem? problem)
    {
        problem = FailingWrites;
        if (problem != null)
            return false;
        foreach (var (key, text) in texts)
        {
            if (text == null)
                _values.Remove(key);
            else
                _values[key] = text;
        }
        return true;
    }

    public bool TryDeleteAll(out StoreWriteProblem? problem)
    {
        problem = FailingWrites;
        if (problem != null)
            return false;
        DeleteAll();
        return true;
    }

    public string? KeepAside(string key)
    {
        if (!_values.Remove(key, out var text))
            return null;
        _keptAside.Add(new KeyValuePair<string, string>(key, text));
        return "memory:" + key;
    }
}
