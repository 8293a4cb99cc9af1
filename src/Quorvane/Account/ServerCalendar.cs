namespace Quorvane.Account;

/// <summary>
/// The server's calendar, read off the game clock. The time reply carries the server's Unix time
/// and its local day of the year; together they give the server's date. Where the server's new day
/// starts is not in the reply, so the device's own offset from UTC is taken when it agrees with
/// that date (always, with the server in-process) and otherwise the nearest offset that does.
/// </summary>
public readonly record struct ServerCalendar(int OffsetSeconds)
{
    public const int SecondsPerDay = 86400;

    private static readonly int EpochDayNumber = DateOnly.FromDateTime(DateTime.UnixEpoch).DayNumber;

    /// <summary>The calendar of a server that said it was <paramref name="dayOfYear"/> at <paramref name="serverTime"/>.</summary>
    public static ServerCalendar From(int serverTime, int dayOfYear, int deviceOffsetSeconds)
    {
        var utcDay = FloorDay(serverTime);
        // Time zones lie within a day of UTC, so the server's date is one of these three.
        for (var day = utcDay - 1; day <= utcDay + 1; day++)
        {
            if (day + EpochDayNumber < 0 || DateOnly.FromDayNumber((int)(day + EpochDayNumber)).DayOfYear != dayOfYear)
                continue;
            var earliest = day * SecondsPerDay - serverTime;
            return new ServerCalendar((int)Math.Clamp(deviceOffsetSeconds, earliest, earliest + SecondsPerDay - 1));
        }
        // No usable day in the reply: the device's calendar is the best guess there is.
        return new ServerCalendar(deviceOffsetSeconds);
    }

    /// <summary>The device's offset from UTC at Unix time <paramref name="unixSeconds"/>.</summary>
    public static int DeviceOffset(int unixSeconds) =>
        (int)TimeZoneInfo.Local.GetUtcOffset(DateTimeOffset.FromUnixTimeSeconds(unixSeconds)).TotalSeconds;

    /// <summary>The server's date at game time <paramref name="gameTime"/>, as days since 1970-01-01.</summary>
    public int Day(int gameTime) => (int)FloorDay((long)gameTime + OffsetSeconds);

    private static long FloorDay(long seconds) => (long)Math.Floor(seconds / (double)SecondsPerDay);
}
