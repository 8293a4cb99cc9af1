namespace Quorvane.Server.Accounts;

/// <summary>
/// One reading of the server clock in the forms the protocol needs. Days follow the
/// server's local calendar, so a new login day starts at local midnight.
/// </summary>
internal readonly record struct ServerMoment(int UnixSeconds, int DayNumber, int DayOfYear)
{
    public static ServerMoment Read(TimeProvider clock)
    {
        var utc = clock.GetUtcNow();
        var local = TimeZoneInfo.ConvertTime(utc, clock.LocalTimeZone);
        var dayNumber = DateOnly.FromDateTime(local.DateTime).DayNumber - DateOnly.FromDateTime(DateTime.UnixEpoch).DayNumber;
        return new ServerMoment(checked((int)utc.ToUnixTimeSeconds()), dayNumber, local.DayOfYear);
    }
}
