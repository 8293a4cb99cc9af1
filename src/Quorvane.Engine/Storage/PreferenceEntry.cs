using Quorvane.Engine.InputSystem;

namespace Quorvane.Engine.Storage;

/// <summary>One key of the file store: its text, its file and where its write stands.</summary>
internal sealed class PreferenceEntry
{
    public PreferenceEntry(string key, string fileName, string value)
    {
        Key = key;
        FileName = fileName;
        Value = value;
    }

    public string Key { get; }

    public string FileName { get; }

    public string Value { get; set; }

    /// <summary>The text in memory has not reached the disk yet.</summary>
    public bool Unwritten { get; set; }

    /// <summary>Makes the key's newest text when it is needed; null until something marks the key that way.</summary>
    public Func<string?>? Pending { get; set; }

    /// <summary>The key needs a look before the store is clean: an unwritten text, or one still to be made.</summary>
    public bool Dirty => Unwritten || Pending != null;

    /// <summary>Real-time clock of the latest write attempt.</summary>
    public double LastWriteTime { get; set; } = double.NegativeInfinity;

    /// <summary>A failed write was logged; stays quiet until a write succeeds again.</summary>
    public bool FailureLogged { get; set; }
}
