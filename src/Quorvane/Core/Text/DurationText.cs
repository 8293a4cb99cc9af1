using System.Globalization;

namespace Quorvane.Core.Text;

/// <summary>
/// Durations in whole seconds as the screens write them: with Chinese units or with colons. Both
/// round the time first (the unit form to the nearest, halves to even; the colon form down).
/// Up to a minute the seconds stand alone, 3600 to 3659 s still read as minutes, and 86400 to
/// 89999 s as hours; past that the days are always shown.
/// </summary>
public static class DurationText
{
    /// <summary>Room enough for any result: days as long as a clamped count of seconds gives, and every field with its unit.</summary>
    public const int MaxChars = 64;

    /// <summary>Duration with Chinese units: "45秒", "02分05秒", "01小时02分05秒", "1天01小时01分01秒".</summary>
    public static string Units(double time)
    {
        Span<char> text = stackalloc char[MaxChars];
        return new string(text[..Units(time, text)]);
    }

    /// <summary>The same text written into <paramref name="dest"/> (at least <see cref="MaxChars"/> characters); returns its length.</summary>
    public static int Units(double time, Span<char> dest) =>
        Format(WholeSeconds(Math.Round(time, MidpointRounding.ToEven)), "天", "小时", "分", "秒", closingUnits: true, everyField: false, dest);

    /// <summary>
    /// Duration with Chinese units and every field from the largest down to the seconds, zeros
    /// included: "368天04小时52分59秒", "2天00小时03分00秒". For a time that must read exactly
    /// (the time away), where the short form would leave out seconds that are not zero.
    /// </summary>
    public static string Full(double time)
    {
        Span<char> text = stackalloc char[MaxChars];
        return new string(text[..Format(WholeSeconds(Math.Floor(time)), "天", "小时", "分", "秒", closingUnits: true, everyField: true, text)]);
    }

    /// <summary>Duration with colons: "45", "02:05", "01:02:05", "1:01:01:01".</summary>
    public static string Colons(double time)
    {
        Span<char> text = stackalloc char[MaxChars];
        return new string(text[..Colons(time, text)]);
    }

    /// <summary>The same text written into <paramref name="dest"/> (at least <see cref="MaxChars"/> characters); returns its length.</summary>
    public static int Colons(double time, Span<char> dest) =>
        Format(WholeSeconds(Math.Floor(time)), ":", ":", ":", "", closingUnits: false, everyField: false, dest);

    private static long WholeSeconds(double rounded)
    {
        if (double.IsNaN(rounded))
            return 0;
        return (long)Math.Clamp(rounded, long.MinValue / 2, long.MaxValue / 2);
    }

    // Colons only separate, so a text that ends early has no colon after its last field; units close it.
    private static int Format(long s, string dayUnit, string hourUnit, string minuteUnit, string secondUnit, bool closingUnits, bool everyField, Span<char> dest)
    {
        long sec = s, min = 0, hour = 0, day = 0;
        if (s > 60)
        {
            sec = s % 60;
            min = s / 60;
            if (s > 3659)
            {
                hour = s / 3600;
                min = s / 60 % 60;
                if (s > 89999)
                {
                    hour = s / 3600 % 24;
                    day = s / 86400;
                }
            }
        }
        var n = 0;
        // Once there are days they are always shown, whatever the hours read.
        if (day >= 1)
        {
            Whole(day, dest, ref n);
            Put(dayUnit, dest, ref n);
            TwoDigits(hour, dest, ref n);
            if (sec == 0 && !everyField)
            {
                Put(hourUnit, dest, ref n);
                TwoDigits(min, dest, ref n);
                Put(closingUnits ? minuteUnit : "", dest, ref n);
                return n;
            }
            if (min == 0 && !everyField)
            {
                Put(closingUnits ? hourUnit : "", dest, ref n);
                return n;
            }
            Put(hourUnit, dest, ref n);
            MinutesAndSeconds(min, sec, minuteUnit, secondUnit, dest, ref n);
            return n;
        }
        if (hour == 0 && min == 0)
        {
            Whole(sec, dest, ref n);
            Put(secondUnit, dest, ref n);
            return n;
        }
        if (hour != 0)
        {
            TwoDigits(hour, dest, ref n);
            Put(hourUnit, dest, ref n);
        }
        MinutesAndSeconds(min, sec, minuteUnit, secondUnit, dest, ref n);
        return n;
    }

    private static void MinutesAndSeconds(long min, long sec, string minuteUnit, string secondUnit, Span<char> dest, ref int n)
    {
        TwoDigits(min, dest, ref n);
        Put(minuteUnit, dest, ref n);
        TwoDigits(sec, dest, ref n);
        Put(secondUnit, dest, ref n);
    }

    private static void Put(string piece, Span<char> dest, ref int n)
    {
        piece.AsSpan().CopyTo(dest[n..]);
        n += piece.Length;
    }

    private static void Whole(long value, Span<char> dest, ref int n)
    {
        value.TryFormat(dest[n..], out var written, default, CultureInfo.InvariantCulture);
        n += written;
    }

    private static void TwoDigits(long value, Span<char> dest, ref int n)
    {
        if (value is >= 0 and <= 9)
            dest[n++] = '0';
        Whole(value, dest, ref n);
    }
}
