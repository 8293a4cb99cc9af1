using System.Globalization;

namespace Quorvane.Core.Text;

/// <summary>
/// Unix stamps and calendar days as dates and texts. The clock and the time zone are arguments,
/// so the same stamp always gives the same answer.
/// </summary>
public static class DateText
{
    public const string StampFormat = "yyyy-MM-dd HH:mm:ss";

    // The stamps DateTime can hold; anything outside is pinned to the nearest end.
    private const long MinUnixSeconds = -62135596800L;
    private const long MaxUnixSeconds = 253402300799L;
    private const long MinUnixMilliseconds = -62135596800000L;
    private const long MaxUnixMilliseconds = 253402300799999L;

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Unix seconds as "yyyy-MM-dd HH:mm:ss" in UTC.</summary>
    public static string UtcStamp(long unixSeconds) =>
        FromUnixSeconds(unixSeconds).ToString(StampFormat, CultureInfo.InvariantCulture);

    /// <summary>Unix seconds as a UTC date.</summary>
    public static DateTime FromUnixSeconds(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(unixSeconds, MinUnixSeconds, MaxUnixSeconds)).UtcDateTime;

    /// <summary>Unix milliseconds as a UTC date.</summary>
    public static DateTime FromUnixMilliseconds(long unixMilliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(unixMilliseconds, MinUnixMilliseconds, MaxUnixMilliseconds)).UtcDateTime;

    /// <summary>A Unix stamp (seconds, or milliseconds when asked) as the date it is in <paramref name="zone"/>.</summary>
    public static DateTime InZone(long stamp, bool milliseconds, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeFromUtc(milliseconds ? FromUnixMilliseconds(stamp) : FromUnixSeconds(stamp), zone);

    /// <summary>
    /// Whole seconds from the epoch as a wall clock in <paramref name="zone"/> showed it to
    /// <paramref name="wallClockNow"/> on that clock; never negative.
    /// </summary>
    public static int SecondsSinceEpochOnWallClock(DateTime wallClockNow, TimeZoneInfo zone)
    {
        var epochOnWallClock = TimeZoneInfo.ConvertTimeFromUtc(UnixEpoch, zone);
        var seconds = (long)(wallClockNow - epochOnWallClock).TotalSeconds;
        return (int)Math.Clamp(seconds, 0, int.MaxValue);
    }

    /// <summary>Monday of the week <paramref name="day"/> falls in, at midnight.</summary>
    public static DateTime MondayOf(DateTime day) => day.Date.AddDays(-DaysSinceMonday(day));

    /// <summary>The weekday name of <paramref name="day"/>, "星期一" … "星期日".</summary>
    public static string WeekdayName(DateTime day) => day.DayOfWeek switch
    {
        DayOfWeek.Monday => "星期一",
        DayOfWeek.Tuesday => "星期二",
        DayOfWeek.Wednesday => "星期三",
        DayOfWeek.Thursday => "星期四",
        DayOfWeek.Friday => "星期五",
        DayOfWeek.Saturday => "星期六",
        _ => "星期日",
    };

    private static int DaysSinceMonday(DateTime day) => ((int)day.DayOfWeek + 6) % 7;
}
