using System.Globalization;

namespace Quorvane.Core.Text;

/// <summary>The one display rule for every amount, as a function of the value and the reading style.</summary>
public static class NumberText
{
    /// <summary>Room enough for any result of the rule.</summary>
    public const int MaxChars = 64;

    // 1.8e308 has 309 integer digits; one more for the sign.
    private const int MaxIntegerChars = 320;
    private const int PlainMaxChars = 6;
    private const string ScientificFormat = "0.###E+00";
    private static readonly string[] PlainFormats = Enumerable.Range(0, 16).Select(p => "N" + p).ToArray();

    /// <summary>The display text of an amount, dropping ".00" from whole numbers without a unit.</summary>
    public static string Display(double num, in NumberStyle style)
    {
        Span<char> text = stackalloc char[MaxChars];
        return new string(text[..Display(num, style, text)]);
    }

    /// <summary>
    /// The same text written into <paramref name="dest"/> (at least <see cref="MaxChars"/> characters);
    /// returns its length, so a label refresh builds no string.
    /// </summary>
    public static int Display(double num, in NumberStyle style, Span<char> dest)
    {
        var length = Format(num, 2, style, dest);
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

    /// <summary>The display text of an amount with <paramref name="point"/> decimals.</summary>
    public static string Format(double num, int point, in NumberStyle style)
    {
        Span<char> text = stackalloc char[MaxChars];
        return new string(text[..Format(num, point, style, text)]);
    }

    /// <summary>A count as plain digits ("12", "-3"), for labels that show points and ticks rather than amounts.</summary>
    public static int WholeNumber(double num, Span<char> dest)
    {
        var whole = double.IsFinite(num) ? (long)Math.Clamp(Math.Round(num), long.MinValue / 2, long.MaxValue / 2) : 0L;
        whole.TryFormat(dest, out var written, default, CultureInfo.InvariantCulture);
        return written;
    }

    public static int Format(double num, int point, in NumberStyle style, Span<char> dest)
    {
        if (!double.IsFinite(num))
            return Scientific(num, dest);
        Span<char> digits = stackalloc char[MaxIntegerChars];
        var len = IntegerText(num, digits);
        if (!style.UnitWords || style.Units == null)
            return len > PlainMaxChars ? Scientific(num, dest) : Plain(num, point, dest);
        if (len <= PlainMaxChars)
            return Plain(num, point, dest);

        var unit = style.Units.UnitWord(len, style.Language);
        if (unit.Length == 0)
            return Scientific(num, dest);
        var group = style.Language <= 1 ? 4 : 3;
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
