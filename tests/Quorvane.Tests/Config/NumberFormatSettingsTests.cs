/*
 * Checks that ToolsManager.NumFormat takes language and notation from the player's saved settings:
 * a test changes the state held by ConfigFixture, formats the number again and compares the text.
 */
using Quorvane.UI;

namespace Quorvane.Tests.Config;

/// <summary>The screens' number texts follow the player's settings, and stay readable before a save is loaded.</summary>
public sealed class NumberFormatSettingsTests : IDisposable
{
    private readonly ConfigFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_language_and_notation_settings_choose_how_amounts_read()
    {
        _f.Saved.SettingsLanguage = 0;
        Assert.Equal("123.45万", ToolsManager.NumFormat(1234567));
        _f.Saved.SettingsLanguage = 2;
        Assert.Equal("1.23Million", ToolsManager.NumFormat(1234567));
        // The language is still 2 here, so the scientific text shows that this setting takes
        // precedence over the unit words.
        _f.Saved.SettingsNumericalUnits = 1;
        Assert.Equal("1.235E+06", ToolsManager.NumFormat(1234567));
    }

    [Fact]
    public void Before_the_controller_exists_large_numbers_are_scientific()
    {
        ConfigFixture.PublishController(null);
        Assert.Equal("1.235E+06", ToolsManager.NumFormat(1234567));
        Assert.Equal("0.50", ToolsManager.NumFormat(0.5));
    }
}
