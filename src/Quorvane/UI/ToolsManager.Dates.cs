using System.Globalization;
using Quorvane.Core;

namespace Quorvane.UI;

public static partial class ToolsManager
{
    private static readonly string[] WeekdayNames = { "星期一", "星期二", "星期三", "星期四", "星期五", "星期六", "星期日" };

    /// <summary>The device clock's Unix time in whole seconds (local now minus the local epoch); never negative.</summary>
    public static int ConvertDateTimeToLong2()
    {
        var localEpoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        var seconds = (long)(DateTime.Now - localEpoch).TotalSeconds;
        return (int)Math.Clamp(seconds, 0, int.MaxValue);
    }

    /// <summary>Unix seconds as "yyyy-MM-dd HH:mm:ss" in UTC.</summary>
    public static string FormattedDate(long timestamp) =>
        FromUnixSeconds(timestamp).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>The player's count of play days when the account record is there; otherwise the device's day of the year.</summary>
    public static int GetDayOfYear()
    {
        var data = UserControl.Instance?.m_UData;
        return data is not null ? data.AccumulatedDays : DateTime.Now.DayOfYear;
    }

    /// <summary>Unix time (seconds, or milliseconds when asked) to a local date.</summary>
    public static DateTime GetTime(long TimeStamp, bool AccurateToMilliseconds)
    {
        var utc = AccurateToMilliseconds ? FromUnixMilliseconds(TimeStamp) : FromUnixSeconds(TimeStamp);
        return utc.ToLocalTime();
    }

    public static string GetDateString(int timestamp) => FormattedDate(timestamp);

    public static DateTime ConvertLongToDateTime2(long timeStamp) => FromUnixSeconds(timeStamp).ToLocalTime();

    /// <summary>Monday of the current week, at midnight.</summary>
    public static DateTime GetWeekFirstDayMon()
    {
        var today = DateTime.Today;
        var sinceMonday = ((int)today.DayOfWeek + 6) % 7;
        return today.AddDays(-sinceMonday);
    }

    /// <summary>Today's weekday name, "星期一" … "星期日".</summary>
    public static string GetWeekFirstDayMonToString() => WeekdayNames[((int)DateTime.Today.DayOfWeek + 6) % 7];

    private static DateTime FromUnixSeconds(long seconds) =>
        DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(seconds, -62135596800L, 253402300799L)).UtcDateTime;

    private static DateTime FromUnixMilliseconds(long ms) =>
        DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(ms, -62135596800000L, 253402300799999L)).UtcDateTime;
}
