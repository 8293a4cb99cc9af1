using System.Globalization;

namespace Quorvane.Server.Protocol;

/// <summary>Shape checks shared by the endpoints; anything outside them is answered with 400.</summary>
internal static class QueryRules
{
    public const int MaxIdLength = 128;
    public const int MaxVersionLength = 32;
    public const int MaxValueLength = 32;
    public const int SignatureLength = 40;

    /// <summary>Printable text of 1 … maxLength characters (no control characters).</summary>
    public static bool IsPlainText(string? text, int maxLength, bool allowEmpty = false)
    {
        if (text is null || text.Length > maxLength || (text.Length == 0 && !allowEmpty))
        {
            return false;
        }

        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The app's version text: may be empty, but must be short and printable.</summary>
    public static bool IsVersion(string? text) => IsPlainText(text, MaxVersionLength, allowEmpty: true);

    public static bool IsInt32(string? text) =>
        text is { Length: > 0 and <= 11 }
        && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    public static bool IsSha1Hex(string? text)
    {
        if (text is null || text.Length != SignatureLength)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
