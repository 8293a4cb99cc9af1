using System.Globalization;

namespace Quorvane.UI;

public static partial class ToolsManager
{
    // Days as long as a clamped count of seconds can give, and every field with its unit.
    private const int MaxDurationChars = 64;

    /// <summary>Duration with Chinese units: "45秒", "02分05秒", "01小时02分05秒", "1天01小时01分01秒".</summary>
    public static string SecondToHour(double time)
    {
        Span<char> text = stackalloc char[MaxDurationChars];
        return new string(text[..SecondToHour(time, text)]);
    }

    /// <summary>The same text written into <paramref name="dest"/> (at least 64 characters); returns its length.</summary>
    public static int SecondToHour(double time, Span<char> dest) =>
        FormatDuration(WholeSeconds(Math.Round(time, MidpointRounding.ToEven)), "天", "小时", "分", "秒", closingUnits: true, everyField: false, dest);

    /// <summary>
    /// Duration with Chinese units and every field from the largest down to the seconds, zeros
    /// included: "368天04小时52分59秒", "2天00小时03分00秒". For a time that must read exactly
    /// (the time away), where the short form would leave out seconds that are not zero.
    /// </summary>
    public static string SecondToHourFull(double time)
    {
        Span<char> text = stackalloc char[MaxDurationChars];
        return new string(text[..FormatDuration(WholeSeconds(Math.Floor(time)), "天", "小时", "分", "秒", closingUnits: true, everyField: true, text)]);
    }

    /// <summary>Duration with colons: "45", "02:05", "01:02:05", "1:01:01:01".</summary>
    public static string SecondToHour2(double time)
    {
        Span<char> text = stackalloc char[MaxDurationChars];
        return new string(text[..SecondToHour2(time, text)]);
    }

    /// <summary>The same text written into <paramref name="dest"/> (at least 64 characters); returns its length.</summary>
    public static int SecondToHour2(double time, Span<char> dest) =>
        FormatDuration(WholeSeconds(Math.Floor(time)), ":", ":", ":", "", closingUnits: false, everyField: false, dest);

    private static long WholeSeconds(double rounded)
    {
        if (double.IsNaN(rounded))
            return 0;
        return (long)Math.Clamp(rounded, long.MinValue / 2, long.MaxValue / 2);
    }

    // Colons only separate, so a text that ends early has no colon after its last field; units close it.
    private static int FormatDuration(long s, string dayUnit, string hourUnit, string minuteUnit, string secondUnit, bool closingUnits, bool everyField, Span<char> dest)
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
            TwoDigits(min, dest, ref n);
            Put(minuteUnit, dest, ref n);
            TwoDigits(sec, dest, ref n);
            Put(secondUnit, dest, ref n);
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
        TwoDigits(min, dest, ref n);
        Put(minuteUnit, dest, ref n);
        TwoDigits(sec, dest, ref n);
        Put(secondUnit, dest, ref n);
        return n;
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
