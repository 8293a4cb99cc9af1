using System.Text;
using Quorvane.Engine.InputSystem;

namespace Quorvane.Engine.Storage;

/// <summary>
/// One key of the file store: its text, its file and where its write stands. The text is held as a
/// string, as UTF-8 (what the file holds), or both, each made from the other when first asked for:
/// a record given as UTF-8 again and again is copied into one buffer and builds no string.
/// </summary>
internal sealed class PreferenceEntry
{
    private string? _text;
    private byte[] _utf8 = [];
    private int _length;
    private bool _utf8Current;

    public PreferenceEntry(string key, string fileName, string value)
    {
        Key = key;
        FileName = fileName;
        _text = value;
    }

    public string Key { get; }

    public string FileName { get; }

    public string Value
    {
        get => _text ??= Encoding.UTF8.GetString(_utf8, 0, _length);
        set
        {
            _text = value;
            _utf8Current = false;
        }
    }

    /// <summary>The text as the file holds it.</summary>
    public ReadOnlySpan<byte> Utf8
    {
        get
        {
            if (!_utf8Current)
            {
                var text = _text ?? "";
                Fit(Encoding.UTF8.GetByteCount(text));
                _length = Encoding.UTF8.GetBytes(text, _utf8);
                _utf8Current = true;
            }
            return _utf8.AsSpan(0, _length);
        }
    }

    /// <summary>Replaces the text with a copy of <paramref name="utf8"/>; false when it is the same text.</summary>
    public bool SetUtf8(ReadOnlySpan<byte> utf8)
    {
        if (Utf8.SequenceEqual(utf8))
            return false;
        Fit(utf8.Length);
        utf8.CopyTo(_utf8);
        _length = utf8.Length;
        _text = null;
        return true;
    }

    private void Fit(int length)
    {
        if (_utf8.Length < length)
            _utf8 = new byte[Math.Max(length, Math.Min(Array.MaxLength, _utf8.Length * 2))];
    }

    /// <summary>The text in memory has not reached the disk yet.</summary>
    public bool Unwritten { get; set; }

    /// <summary>Makes the key's newest text when it is needed; null until something marks the key that way.</summary>
    public Func<string?>? Pending { get; set; }

    /// <summary>The key needs a look before the store is clean: an unwritten text, or one still to be made.</summary>
    public bool Dirty => Unwritten || Pending != null;

    /// <summary>Real-time clock of the latest write attempt.</summary>
    public double LastWriteTime { get; set; } = double.NegativeInfinity;

    /// <summary>Write attempts that failed since the last one that succeeded.</summary>
    public int FailedAttempts { get; set; }
}
