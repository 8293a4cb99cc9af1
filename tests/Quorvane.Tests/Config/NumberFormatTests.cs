/*
 * Pins the exact texts that NumberText yields for a value and a NumberStyle, and the numbers that
 * VersionText yields for version strings. The unit table is loaded once into a static field and
 * shared by the tests, which reach it through Style; InUnits shortens the call for the display
 * rule.
 */
using Quorvane.Config;
using Quorvane.Core.Text;

namespace Quorvane.Tests.Config;

/// <summary>The number rule alone: a value, a language and the game's unit table, no running game.</summary>
public sealed class NumberFormatTests
{
    private const int Simplified = 0;
    private const int Traditional = 1;
    private const int English = 2;

    private static readonly NumberSystemConfig Units = LoadUnits();

    private static NumberSystemConfig LoadUnits()
    {
        var units = new NumberSystemConfig();
        units.Init();
        return units;
    }

    private static NumberStyle Style(int language) => new(true, language, Units);

    private static string InUnits(double num, int language) => NumberText.Display(num, Style(language));

    /// <summary>
    /// The length limit looks at the value rounded to a whole number: 999999.5 becomes 1000000,
    /// seven characters, and moves to units. Decimals are then cut, not rounded, so 12345678 reads
    /// 1234.56万 although the next digit is 7. Past 1e100 the text turns scientific.
    /// </summary>
    [Theory]
    [InlineData(15, "15", "15")]
    [InlineData(0.5, "0.50", "0.50")]
    [InlineData(123456.789, "123,456.79", "123,456.79")]
    [InlineData(999999, "999,999", "999,999")]
    [InlineData(999999.5, "100.00万", "1.00Million")]
    [InlineData(1234567, "123.45万", "1.23Million")]
    [InlineData(12345678, "1234.56万", "12.34Million")]
    [InlineData(123456789, "1.23亿", "123.45Million")]
    [InlineData(1.2345e15, "1234.50兆", "1.23Quadrillion")]
    [InlineData(1e23, "1000.00垓", "100.00Sextillion")]
    [InlineData(1e100, "1.00古戈尔", "10.00Duotrigintillion")]
    [InlineData(1e101, "1E+101", "1E+101")]
    [InlineData(double.MaxValue, "1.798E+308", "1.798E+308")]
    public void Unit_notation_in_chinese_and_english(double num, string chinese, string english)
    {
        Assert.Equal(chinese, InUnits(num, Simplified));
        Assert.Equal(english, InUnits(num, English));
    }

    /// <summary>
    /// Six digits alone would stay plain; the minus makes seven characters, so -123456 goes to
    /// units.
    /// </summary>
    [Fact]
    public void The_sign_counts_towards_the_length() =>
        Assert.Equal("-12.34万", InUnits(-123456, Simplified));

    [Fact]
    public void Traditional_chinese_groups_by_four_with_its_own_words()
    {
        Assert.Equal("123.45萬", InUnits(1234567, Traditional));
    }

    [Theory]
    [InlineData(1234567, "1.235E+06")]
    [InlineData(1000000, "1E+06")]
    [InlineData(-1234567, "-1.235E+06")]
    [InlineData(123456.789, "123,456.79")]
    [InlineData(15, "15")]
    [InlineData(1e101, "1E+101")]
    public void Scientific_notation_only_above_six_characters(double num, string expected)
    {
        Assert.Equal(expected, NumberText.Display(num, NumberStyle.Scientific));
    }

    [Fact]
    public void NumFormat2_keeps_zero_decimals_and_honours_the_point_count()
    {
        // Display would give 15 here; Format pads to the requested two decimals.
        Assert.Equal("15.00", NumberText.Format(15, 2, Style(Simplified)));
        Assert.Equal("123万", NumberText.Format(1234567, 0, Style(Simplified)));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void Non_finite_values_give_a_text_instead_of_failing(double num) =>
        Assert.False(string.IsNullOrEmpty(InUnits(num, Simplified)));

    /// <summary>
    /// The first three parts weigh 100000, 1000 and 10, so 1.2.10 gives 100000 + 2000 + 100 =
    /// 102100. A fourth part is ignored and an unreadable one counts as zero.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 102030)]
    [InlineData("2", 200000)]
    [InlineData("1.2.10", 102100)]
    [InlineData("1.2.3.9", 102030)]
    [InlineData("1.x.3", 100030)]
    [InlineData("", 0)]
    public void Version_texts_become_comparable_numbers(string version, int expected) =>
        Assert.Equal(expected, VersionText.ToNumber(version));
}
