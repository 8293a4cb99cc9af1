/*
 * Pins the texts that ToolsManager makes from numbers, and the integers it makes from version
 * strings. NumFormat reads the language and the numerical-units setting from the published save,
 * so each test changes _f.Saved first and then calls the static method. The tests cover the switch
 * from plain digits to unit words or scientific notation, and the behaviour without a controller.
 */
using Quorvane.UI;

namespace Quorvane.Tests.Config;

public sealed class NumberFormatTests : IDisposable
{
    private readonly ConfigFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Decimals under a unit word are cut, not rounded: 1234567 is 123.4567万 and shows 123.45.
    /// 999999.5 still becomes 100.00万, so it is rounded to a whole number before the cut. From
    /// 1e101 on no unit word is used and both languages give scientific notation.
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
        _f.Saved.SettingsLanguage = 0;
        Assert.Equal(chinese, ToolsManager.NumFormat(num));
        _f.Saved.SettingsLanguage = 2;
        Assert.Equal(english, ToolsManager.NumFormat(num));
    }

    /// <summary>
    /// Six digits plus the minus sign make seven characters, one over the limit, so the value turns
    /// into -12.3456万 and is cut to -12.34万.
    /// </summary>
    [Fact]
    public void The_sign_counts_towards_the_length() =>
        Assert.Equal("-12.34万", ToolsManager.NumFormat(-123456));

    [Fact]
    public void Traditional_chinese_groups_by_four_with_its_own_words()
    {
        _f.Saved.SettingsLanguage = 1;
        Assert.Equal("123.45萬", ToolsManager.NumFormat(1234567));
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
        _f.Saved.SettingsNumericalUnits = 1;
        Assert.Equal(expected, ToolsManager.NumFormat(num));
    }

    [Fact]
    public void Before_the_controller_exists_large_numbers_are_scientific()
    {
        ConfigFixture.PublishController(null);
        Assert.Equal("1.235E+06", ToolsManager.NumFormat(1234567));
        Assert.Equal("0.50", ToolsManager.NumFormat(0.5));
    }

    [Fact]
    public void NumFormat2_keeps_zero_decimals_and_honours_the_point_count()
    {
        Assert.Equal("15.00", ToolsManager.NumFormat2(15, 2));
        Assert.Equal("123万", ToolsManager.NumFormat2(1234567, 0));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void Non_finite_values_give_a_text_instead_of_failing(double num) =>
        Assert.False(string.IsNullOrEmpty(ToolsManager.NumFormat(num)));

    /// <summary>
    /// The first three parts weigh 100000, 1000 and 10, so 1.2.10 gives 100000 + 2000 + 100 =
    /// 102100. A fourth part is ignored, and a missing or non-numeric part counts as zero.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 102030)]
    [InlineData("2", 200000)]
    [InlineData("1.2.10", 102100)]
    [InlineData("1.2.3.9", 102030)]
    [InlineData("1.x.3", 100030)]
    [InlineData("", 0)]
    public void Version_texts_become_comparable_numbers(string version, int expected) =>
        Assert.Equal(expected, ToolsManager.GetStringToNum(version));
}
