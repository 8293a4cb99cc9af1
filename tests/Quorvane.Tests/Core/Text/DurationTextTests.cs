/*
 * Pins the exact text that DurationText makes from a number of seconds, in the unit form, the
 * colon form and the full form. Each case feeds one value to one or more forms and compares whole
 * strings, so padding, rounding and dropped fields all count. The cases share no state and can run
 * in any order.
 */
using Quorvane.Core.Text;

namespace Quorvane.Tests.Core.Text;

/// <summary>The duration texts alone: a number of seconds in, the text out, no running game.</summary>
public sealed class DurationTextTests
{
    /// <summary>
    /// A larger unit starts late: 60 stays in seconds, 3630 reads as 60 minutes 30, and 86461 as 24
    /// hours, while 90061 (86400 + 3600 + 61) gains a day.
    /// </summary>
    [Theory]
    [InlineData(45, "45秒", "45")]
    [InlineData(60, "60秒", "60")]
    [InlineData(125, "02分05秒", "02:05")]
    [InlineData(3630, "60分30秒", "60:30")]
    [InlineData(3725, "01小时02分05秒", "01:02:05")]
    [InlineData(86400 + 61, "24小时01分01秒", "24:01:01")]
    [InlineData(90061, "1天01小时01分01秒", "1:01:01:01")]
    [InlineData(-3, "-3秒", "-3")]
    public void Whole_seconds_read_in_both_forms(double seconds, string units, string colons)
    {
        Assert.Equal(units, DurationText.Units(seconds));
        Assert.Equal(colons, DurationText.Colons(seconds));
    }

    [Theory]
    [InlineData(59.5, "60秒")]
    [InlineData(58.5, "58秒")]
    [InlineData(59.4, "59秒")]
    public void Unit_form_rounds_halves_to_even(double seconds, string expected) =>
        Assert.Equal(expected, DurationText.Units(seconds));

    [Fact]
    public void Colon_form_truncates_downwards() => Assert.Equal("59", DurationText.Colons(59.9));

    /// <summary>
    /// Trailing fields depend on what is left: 2 days 5 hours exactly keeps its 00 minutes, but 7
    /// seconds more ends the text at the hour.
    /// </summary>
    [Theory]
    [InlineData(2 * 86400 + 180 + 10, "2天00小时03分10秒", "2:00:03:10")]
    [InlineData(2 * 86400, "2天00小时00分", "2:00:00")]
    [InlineData(2 * 86400 + 3600 * 5, "2天05小时00分", "2:05:00")]
    [InlineData(2 * 86400 + 3600 * 5 + 7, "2天05小时", "2:05")]
    public void Days_are_always_shown_once_there_are_any(double seconds, string units, string colons)
    {
        Assert.Equal(units, DurationText.Units(seconds));
        Assert.Equal(colons, DurationText.Colons(seconds));
    }

    /// <summary>
    /// Fractions are cut here, so 59.9 gives 59, where the unit form would round.
    /// </summary>
    [Theory]
    [InlineData(45, "45秒")]
    [InlineData(3725, "01小时02分05秒")]
    [InlineData(2 * 86400 + 3600 * 5 + 7, "2天05小时00分07秒")]
    [InlineData(2 * 86400, "2天00小时00分00秒")]
    [InlineData(368 * 86400 + 4 * 3600 + 52 * 60 + 59.9, "368天04小时52分59秒")]
    public void The_full_form_keeps_every_field_down_to_the_seconds(double seconds, string expected) =>
        Assert.Equal(expected, DurationText.Full(seconds));

    /// <summary>
    /// NaN reads as zero and the infinities stop at 2^62 seconds: 53375995583650 days and 27904
    /// seconds make 4611686018427387904.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, "0秒", "0")]
    [InlineData(double.PositiveInfinity, "53375995583650天07小时45分04秒", "53375995583650:07:45:04")]
    [InlineData(double.NegativeInfinity, "-4611686018427387904秒", "-4611686018427387904")]
    public void Times_that_are_not_finite_still_read_and_fit(double seconds, string units, string colons)
    {
        Assert.Equal(units, DurationText.Units(seconds));
        Assert.Equal(colons, DurationText.Colons(seconds));
        Assert.True(DurationText.Full(seconds).Length <= DurationText.MaxChars);
    }

    [Theory]
    [InlineData(3725)]
    [InlineData(90061)]
    [InlineData(2 * 86400)]
    public void The_span_forms_write_the_same_texts(double seconds)
    {
        Span<char> units = stackalloc char[DurationText.MaxChars];
        Span<char> colons = stackalloc char[DurationText.MaxChars];

        // The span overload returns the count of characters written, which cuts off the unused
        // tail.
        Assert.Equal(DurationText.Units(seconds), new string(units[..DurationText.Units(seconds, units)]));
        Assert.Equal(DurationText.Colons(seconds), new string(colons[..DurationText.Colons(seconds, colons)]));
    }
}
