using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Engine.Storage;

/// <summary>
/// The note that makes several keys change as one step. The new texts are written first, each to
/// "&lt;key&gt;.new" and synced; then this note names them (with a hash of each) and takes its name
/// with a rename: that rename is the commit. Only then do the ".new" files replace their keys. A start
/// that finds the note finishes what it names; one that finds ".new" files without it drops them,
/// so an interrupted replacement leaves either every old text or every new one.
/// </summary>
internal static class CommitJournal
{
    public const string FileName = "commit.journal";
    public const string NewSuffix = ".new";

    private const string Header = "QVCOMMIT 1";
    private const string End = "end";

    /// <summary>One key of a commit: its file and the hash of its new text, or no hash when the key goes.</summary>
    public readonly record struct Entry(string FileName, string? Sha256)
    {
        public bool Deletes => Sha256 == null;
    }

    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static byte[] Format(IReadOnlyList<Entry> entries)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var entry in entries)
        {
            if (entry.Deletes)
                text.Append("del ").Append(entry.FileName).Append('\n');
            else
                text.Append("put ").Append(entry.FileName).Append(' ').Append(entry.Sha256).Append('\n');
        }
        text.Append(End).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The entries of a whole note, or null for anything else (a note only ever appears whole, so that is damage).</summary>
    public static List<Entry>? Parse(byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        var lines = text.Split('\n');
        if (lines.Length < 3 || lines[0] != Header || lines[^1] != "" || lines[^2] != End)
            return null;
        var entries = new List<Entry>();
        for (var i = 1; i < lines.Length - 2; i++)
        {
            var parts = lines[i].Split(' ');
            if (parts.Length < 2 || PreferenceFileNames.TryDecode(parts[1]) == null)
                return null;
            if (parts is ["put", _, var hash] && hash.Length == 64 && hash.All(char.IsAsciiHexDigitLower))
                entries.Add(new Entry(parts[1], hash));
            else if (parts is ["del", _])
                entries.Add(new Entry(parts[1], null));
            else
                return null;
        }
        return entries;
    }
}
