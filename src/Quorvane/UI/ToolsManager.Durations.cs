using System.Globalization;

namespace Quorvane.UI;

public static partial class ToolsManager
{
    /// <summary>Duration with Chinese units: "45秒", "02分05秒", "01小时02分05秒", "1天01小时01分01秒".</summary>
    public static string SecondToHour(double time) =>
        FormatDuration(WholeSeconds(Math.Round(time, MidpointRounding.ToEven)), "天", "小时", "分", "秒", closingUnits: true);

    /// <summary>Duration with colons: "45", "02:05", "01:02:05", "1:01:01:01".</summary>
    public static string SecondToHour2(double time) =>
        FormatDuration(WholeSeconds(Math.Floor(time)), ":", ":", ":", "", closingUnits: false);

    private static long WholeSeconds(double rounded)
    {
        if (double.IsNaN(rounded))
            return 0;
        return (long)Math.Clamp(rounded, long.MinValue / 2, long.MaxValue / 2);
    }

    // Colons only separate, so a text that ends early has no colon after its last field; units close it.
    private static string FormatDuration(long s, string dayUnit, string hourUnit, string minuteUnit, string secondUnit, bool closingUnits)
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
        var hh = TwoDigits(hour);
        var mm = TwoDigits(min);
        var ss = TwoDigits(sec);
        // Once there are days they are always shown, whatever the hours read.
        if (day >= 1)
        {
            var d = day.ToString(CultureInfo.InvariantCulture);
            if (ss == "00")
                return d + dayUnit + hh + hourUnit + mm + (closingUnits ? minuteUnit : "");
            if (mm == "00")
                return d + dayUnit + hh + (closingUnits ? hourUnit : "");
            return d + dayUnit + hh + hourUnit + mm + minuteUnit + ss + secondUnit;
        }
        if (hour == 0 && min == 0)
            return sec.ToString(CultureInfo.InvariantCulture) + secondUnit;
        if (hour == 0)
            return mm + minuteUnit + ss + secondUnit;
        return hh + hourUnit + mm + minuteUnit + ss + secondUnit;
    }

    private static string TwoDigits(long value) =>
        value is >= 0 and <= 9 ? "0" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
