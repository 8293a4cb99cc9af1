using System.Globalization;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.UI;

/// <summary>The one display rule for every amount, and version texts as comparable numbers.</summary>
public static partial class ToolsManager
{
    // 1.8e308 has 309 integer digits; one more for the sign.
    private const int MaxIntegerChars = 320;
    private const int MaxResultChars = 64;
    private const int PlainMaxChars = 6;
    private const string ScientificFormat = "0.###E+00";
    private static readonly string[] PlainFormats = Enumerable.Range(0, 16).Select(p => "N" + p).ToArray();

    /// <summary>The display text of an amount, dropping ".00" from whole numbers without a unit.</summary>
    public static string NumFormat(double num)
    {
        Span<char> text = stackalloc char[MaxResultChars];
        return new string(text[..NumFormat(num, text)]);
    }

    /// <summary>
    /// The same text written into <paramref name="dest"/> (at least 64 characters); returns its
    /// length. Number labels take this form, so a refresh builds no string.
    /// </summary>
    public static int NumFormat(double num, Span<char> dest)
    {
        var length = FormatNumber(num, 2, dest);
        var dot = dest[..length].IndexOf('.');
        if (dot >= 0)
        {
            var nextDot = dest[(dot + 1)..length].IndexOf('.');
            var pieceEnd = nextDot < 0 ? length : dot + 1 + nextDot;
            if (pieceEnd - dot - 1 == 2 && dest[dot + 1] == '0' && dest[dot + 2] == '0')
                return dot;
        }
        return length;
    }

    /// <summary>A count as plain digits ("12", "-3"), for labels that show points and ticks rather than amounts.</summary>
    public static int WholeNumber(double num, Span<char> dest)
    {
        var whole = double.IsFinite(num) ? (long)Math.Clamp(Math.Round(num), long.MinValue / 2, long.MaxValue / 2) : 0L;
        whole.TryFormat(dest, out var written, default, CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>The display text of an amount with <paramref name="point"/> decimals.</summary>
    public static string NumFormat2(double num, int point)
    {
        Span<char> text = stackalloc char[MaxResultChars];
        return new string(text[..FormatNumber(num, point, text)]);
    }

    /// <summary>"major.minor.patch" as one number that compares like the version: 1.2.3 gives 102030.</summary>
    public static int GetStringToNum(string value)
    {
        ReadOnlySpan<int> weights = [100000, 1000, 10];
        long result = 0;
        var pieces = (value ?? "").Split('.');
        for (var i = 0; i < pieces.Length && i < weights.Length; i++)
        {
            // A version text from outside must not stop the game: an unreadable piece counts as 0.
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var piece))
            {
                Log.Warn($"GetStringToNum:{value}");
                piece = 0;
            }
            result += (long)piece * weights[i];
        }
        return (int)Math.Clamp(result, int.MinValue, int.MaxValue);
    }

    private static int FormatNumber(double num, int point, Span<char> dest)
    {
        if (!double.IsFinite(num))
            return Scientific(num, dest);
        Span<char> digits = stackalloc char[MaxIntegerChars];
        var len = IntegerText(num, digits);
        var settings = UserControl.Instance?.m_SData;
        if (settings == null || settings.SettingsNumericalUnits == 1)
            return len > PlainMaxChars ? Scientific(num, dest) : Plain(num, point, dest);
        if (len <= PlainMaxChars)
            return Plain(num, point, dest);

        var unit = GameConfig.Instance?.m_NumberSystemConfig.GetNumberSystem(len - 1) ?? "";
        if (unit.Length == 0)
            return Scientific(num, dest);
        var group = settings.SettingsLanguage <= 1 ? 4 : 3;
        var rest = len - len / group * group;
        var head = rest == 0 ? group : rest;

        var n = 0;
        digits[..head].CopyTo(dest);
        n += head;
        if (point >= 1)
        {
            dest[n++] = '.';
            // The two decimals are cut from the integer text, not rounded.
            digits.Slice(head, 2).CopyTo(dest[n..]);
            n += 2;
        }
        unit.AsSpan().CopyTo(dest[n..]);
        return n + unit.Length;
    }

    /// <summary>
    /// The value rounded to a whole number (halves away from zero) as digits with its sign.
    /// Beyond 15 significant digits the value is taken as G15 shows it, so 1e23 reads as a
    /// 1 with 23 zeros rather than the binary neighbour 99999999999999991611392.
    /// </summary>
    private static int IntegerText(double num, Span<char> digits)
    {
        var rounded = Math.Round(num, MidpointRounding.AwayFromZero);
        var n = 0;
        if (rounded < 0)
            digits[n++] = '-';
        var abs = Math.Abs(rounded);
        if (abs < 1e15)
        {
            ((long)abs).TryFormat(digits[n..], out var written, default, CultureInfo.InvariantCulture);
            return n + written;
        }
        Span<char> mantissa = stackalloc char[32];
        abs.TryFormat(mantissa, out var mlen, "E14", CultureInfo.InvariantCulture);
        var e = mantissa[..mlen].IndexOf('E');
        var exponent = int.Parse(mantissa[(e + 1)..mlen], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var count = exponent + 1;
        for (var i = 0; i < count; i++)
        {
            // Mantissa "d.dddddddddddddd": digit 0 before the point, digits 1..14 after it.
            var m = i == 0 ? 0 : i + 1;
            digits[n + i] = i < 15 ? mantissa[m] : '0';
        }
        return n + count;
    }

    private static int Scientific(double num, Span<char> dest)
    {
        num.TryFormat(dest, out var written, ScientificFormat, CultureInfo.InvariantCulture);
        return written;
    }

    private static int Plain(double num, int point, Span<char> dest)
    {
        var format = PlainFormats[Math.Clamp(point, 0, PlainFormats.Length - 1)];
        num.TryFormat(dest, out var written, format, CultureInfo.InvariantCulture);
        return written;
    }
}
