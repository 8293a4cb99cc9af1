using System.Text;

namespace Quorvane.Engine.Storage;

/// <summary>
/// Maps preference keys to file names inside the prefs folder and back.
/// Letters, digits, '_' and '-' stand as they are; every other UTF-8 byte becomes %XX.
/// A key file name therefore never holds a '.', a slash or a drive colon: it cannot name
/// "..", a hidden file or anything outside the folder, and every name with a '.' is ours
/// (a temp file or a kept-aside copy), never a key.
/// </summary>
internal static class PreferenceFileNames
{
    public const string TempSuffix = ".tmp";
    public const string UnreadableMarker = ".unreadable-";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Encode(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (IsPlain(key))
            return key;

        var builder = new StringBuilder(key.Length * 3);
        foreach (var b in Utf8.GetBytes(key))
        {
            if (IsSafe((char)b))
                builder.Append((char)b);
            else
                builder.Append('%').Append(HexDigit(b >> 4)).Append(HexDigit(b & 0xF));
        }
        return builder.ToString();
    }

    /// <summary>The key a file name stands for, or null when the name is not one <see cref="Encode"/> makes.</summary>
    public static string? TryDecode(string fileName)
    {
        if (fileName.Length == 0)
            return null;
        if (IsPlain(fileName))
            return fileName;

        var bytes = new List<byte>(fileName.Length);
        for (var i = 0; i < fileName.Length; i++)
        {
            var c = fileName[i];
            if (IsSafe(c))
            {
                bytes.Add((byte)c);
                continue;
            }
            if (c != '%' || i + 2 >= fileName.Length)
                return null;
            var hi = HexValue(fileName[i + 1]);
            var lo = HexValue(fileName[i + 2]);
            if (hi < 0 || lo < 0)
                return null;
            bytes.Add((byte)(hi << 4 | lo));
            i += 2;
        }

        string key;
        try
        {
            key = Utf8.GetString(bytes.ToArray());
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        // Only the one spelling Encode produces counts, so two files can never claim one key.
        return Encode(key) == fileName ? key : null;
    }

    public static string UnreadableName(string encodedKey, DateTime stamp) =>
        encodedKey + UnreadableMarker + stamp.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>True for a name <see cref="UnreadableName"/> makes (with or without its "-n" tie-breaker) for some key.</summary>
    public static bool IsKeptAside(string fileName)
    {
        var marker = fileName.IndexOf(UnreadableMarker, StringComparison.Ordinal);
        return marker > 0 && TryDecode(fileName[..marker]) != null;
    }

    private static bool IsPlain(string text)
    {
        foreach (var c in text)
        {
            if (!IsSafe(c))
                return false;
        }
        return true;
    }

    private static bool IsSafe(char c) =>
        c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '_' or '-';

    private static char HexDigit(int value) => (char)(value < 10 ? '0' + value : 'A' + value - 10);

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
