/*
 * Covers TextConfig.GetText: the choice of language, the substitutes for missing texts, and the
 * overloads that fill a format with numbers, strings or another text id. The language comes from
 * the saved settings behind ConfigFixture, and a change made after the table was filled still
 * takes effect.
 */
using Quorvane.Account;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;

namespace Quorvane.Tests.Config;

public sealed class TextTests : IDisposable
{
    private readonly ConfigFixture _f = new();

    public void Dispose() => _f.Dispose();

    private TextConfig Texts => _f.Config.m_TextConfig;

    /// <summary>
    /// A missing English text falls back to Chinese, and languages outside the known range use the
    /// first one. An id without a text reads unknown, which differs from Empty, where nothing is
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(0, TextType.ButtonSettings, "设置")]
    [InlineData(1, TextType.ButtonSettings, "設定")]
    [InlineData(2, TextType.ButtonSettings, "Option")]
    [InlineData(2, TextType.ButtonAchievements, "成就")]
    [InlineData(7, TextType.ButtonSettings, "设置")]
    [InlineData(-1, TextType.ButtonSettings, "设置")]
    [InlineData(2, TextType.GZText44, "unknown")]
    [InlineData(0, TextType.GZText60, "unknown")]
    [InlineData(0, TextType.Empty, "")]
    public void Language_rule_and_fallbacks(int language, TextType type, string expected)
    {
        _f.Saved.SettingsLanguage = language;
        Assert.Equal(expected, Texts.GetText(type));
    }

    [Fact]
    public void Without_the_controller_the_first_language_is_shown()
    {
        ConfigFixture.PublishController(null);
        Assert.Equal("设置", Texts.GetText(TextType.ButtonSettings));
    }

    [Fact]
    public void Formatting_overloads_fill_the_placeholders_in_order()
    {
        Assert.Equal("Lv.3", Texts.GetText(TextType.LV, 3));
        Assert.Equal("Lv.2.5", Texts.GetText(TextType.LV, 2.5));
        Assert.Equal("Lv.1.5", Texts.GetText(TextType.LV, 1.5f));
        Assert.Equal("3/45", Texts.GetText(TextType.WPText29, 3, 45));
        Assert.Equal("a/7", Texts.GetText(TextType.WPText29, "a", 7));
        Assert.Equal("7/b", Texts.GetText(TextType.WPText29, 7, "b"));
        Assert.Equal("a > 1.5", Texts.GetText(TextType.Config197, "a", 1.5));
        Assert.Equal("<b>x<color=#45FF00> +y</color></b>", Texts.GetText(TextType.FontStyleBold2, "x", "y"));
        Assert.Equal("<b>设置</b>", Texts.GetText(TextType.FontStyleBold, TextType.ButtonSettings));
    }

    [Fact]
    public void Empty_format_or_empty_second_text_yields_the_empty_text()
    {
        // An empty inserted text drops the surrounding format too, so no bare tags remain; unknown
        // is not empty and is therefore still wrapped.
        Assert.Equal("", Texts.GetText(TextType.FontStyleBold, TextType.Empty));
        Assert.Equal("", Texts.GetText(TextType.Empty, "x"));
        Assert.Equal("<b>unknown</b>", Texts.GetText(TextType.FontStyleBold, TextType.GZText44));
    }

    [Fact]
    public void A_format_missing_arguments_is_shown_unformatted() =>
        Assert.Equal("{0}/{1}", Texts.GetText(TextType.WPText29, 3));

    [Fact]
    public void A_second_text_for_an_id_is_refused()
    {
        // The first text registered for an id stays; the refused one is only logged.
        Texts.InitText(TextType.ButtonSettings, "other");
        Assert.Equal("设置", Texts.GetText(TextType.ButtonSettings));
        Assert.Contains("TextType:ButtonSettings,str:other", _f.LogLines);
    }

    [Fact]
    public void Share_steps_carry_the_configured_group_number()
    {
        var before = AppInfo.Settings;
        try
        {
            GameSession.Current.AppInfo = new AppInfoSettings { QQ_1 = "12345" };
            // A new table is filled after the settings change, so its text is built from them.
            var texts = new TextConfig();
            texts.Init();
            Assert.Contains("(4)加入Q群:12345，将上述两张截图发送给小助理。", texts.GetText(TextType.GZText48));
        }
        finally
        {
            // The settings belong to the shared session, so they are put back even when the
            // assertion fails.
            GameSession.Current.AppInfo = before;
        }
    }

    [Fact]
    public void Every_id_but_the_ten_unused_ones_has_a_text()
    {
        var values = Enum.GetValues<TextType>();
        Assert.Equal(Enumerable.Range(0, 130), values.Select(v => (int)v));
        var missing = values.Where(v => !Texts.m_Text.ContainsKey(v)).ToArray();
        // Ten ids: GZText44 and the nine from 120 to 128. GetValues sorts by value, so the missing
        // ids arrive in ascending order and can be compared as a sequence.
        TextType[] unused = [TextType.GZText44, .. Enumerable.Range(120, 9).Select(v => (TextType)v)];
        Assert.Equal(unused, missing);
    }
}
