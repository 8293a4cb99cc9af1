/*
 * Checks DateText on fixed inputs: stamps written in UTC or read in a given zone, a wall clock
 * turned into seconds, and a day turned into its week's Monday and weekday name. Both zones are
 * built here with a constant offset and no daylight saving, and parsing uses the invariant
 * culture, so results do not depend on the machine's settings.
 */
using Quorvane.Core.Text;

namespace Quorvane.Tests.Core.Text;

/// <summary>The date rules alone: stamps, days and zones handed in, never the machine's own.</summary>
public sealed class DateTextTests
{
    private static readonly TimeZoneInfo EightHoursAhead =
        TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");

    private static readonly TimeZoneInfo FourteenHoursAhead =
        TimeZoneInfo.CreateCustomTimeZone("Test+14", TimeSpan.FromHours(14), "Test+14", "Test+14");

    /// <summary>
    /// The two extremes lie far outside the years 1 to 9999 that DateTime covers, so they give its
    /// first and last second instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1700000000L, "2023-11-14 22:13:20")]
    [InlineData(0L, "1970-01-01 00:00:00")]
    [InlineData(-1L, "1969-12-31 23:59:59")]
    [InlineData(long.MaxValue, "9999-12-31 23:59:59")]
    [InlineData(long.MinValue, "0001-01-01 00:00:00")]
    public void Stamps_are_written_in_utc_and_pinned_to_the_dates_there_are(long stamp, string expected) =>
        Assert.Equal(expected, DateText.UtcStamp(stamp));

    /// <summary>
    /// 1700000000 is 22:13:20 in UTC, and eight hours more is 06:13:20 the next day. The second
    /// case is the same moment in milliseconds; its extra 123 do not show in the format.
    /// </summary>
    [Theory]
    [InlineData(1700000000L, false, "2023-11-15 06:13:20")]
    [InlineData(1700000000123L, true, "2023-11-15 06:13:20")]
    [InlineData(0L, false, "1970-01-01 08:00:00")]
    public void A_stamp_reads_as_the_date_of_the_zone_given(long stamp, bool milliseconds, string expected) =>
        Assert.Equal(expected, DateText.InZone(stamp, milliseconds, EightHoursAhead).ToString(DateText.StampFormat, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Adding 14 hours to the last UTC second would pass the end of DateTime, so the result has to
    /// stay on the last date.
    /// </summary>
    [Fact]
    public void A_stamp_at_the_last_date_does_not_overflow_in_a_zone_ahead() =>
        Assert.Equal(DateTime.MaxValue.Date, DateText.InZone(long.MaxValue, false, FourteenHoursAhead).Date);

    /// <summary>
    /// The epoch reads 08:00 on this clock. 07:59 would be -60 and is held at 0; the year 2100 is
    /// about 4.1 billion seconds on, beyond int, and is held at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01 08:00:00", 0)]
    [InlineData("2023-11-15 06:13:20", 1700000000)]
    [InlineData("1970-01-01 07:59:00", 0)]
    [InlineData("2100-01-01 08:00:00", int.MaxValue)]
    public void The_wall_clock_counts_from_the_epoch_on_the_same_clock(string wallClock, int expected) =>
        Assert.Equal(expected, DateText.SecondsSinceEpochOnWallClock(DateTime.Parse(wallClock, System.Globalization.CultureInfo.InvariantCulture), EightHoursAhead));

    /// <summary>
    /// Weeks start on Monday, so a Sunday belongs to the Monday six days before it. The last case
    /// crosses a leap February: 3 March goes back to 26 February.
    /// </summary>
    [Theory]
    [InlineData("2024-05-13 00:00:00", "2024-05-13", "星期一")]
    [InlineData("2024-05-15 13:45:00", "2024-05-13", "星期三")]
    [InlineData("2024-05-18 23:59:59", "2024-05-13", "星期六")]
    [InlineData("2024-05-19 10:00:00", "2024-05-13", "星期日")]
    [InlineData("2024-03-03 10:00:00", "2024-02-26", "星期日")]
    public void A_day_gives_its_weeks_monday_at_midnight_and_its_weekday_name(string day, string monday, string name)
    {
        var date = DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(DateTime.Parse(monday, System.Globalization.CultureInfo.InvariantCulture), DateText.MondayOf(date));
        Assert.Equal(name, DateText.WeekdayName(date));
    }
}
