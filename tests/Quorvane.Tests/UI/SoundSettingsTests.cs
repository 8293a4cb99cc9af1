/*
 * Checks that SoundSettings.Stored reads volume and mutes straight from the text under the saved
 * data key. Each case writes one text to the fixture's store and compares the whole result; fresh
 * settings are volume 100 with nothing muted.
 */
using Quorvane.Core;
using Quorvane.Tests.Core;
using Quorvane.UI.Sound;

namespace Quorvane.Tests.UI;

/// <summary>The sound settings read from the stored main record before it is loaded.</summary>
public sealed class SoundSettingsTests : StoreFixture
{
    /// <summary>
    /// Only top-level members count: the nested volume 5 gives way to 60. A member of the wrong
    /// type or out of range falls back alone, while a cut-off text loses even the volume 40 it had
    /// already given.
    /// </summary>
    [Theory]
    [InlineData("""{"SettingsBGMusic":1,"SettingsClickMusic":0,"SettingsMusicVolume":40}""", 40, 1, 0)]
    [InlineData("""{"A":{"SettingsMusicVolume":5},"B":[{"SettingsClickMusic":1}],"SettingsMusicVolume":60}""", 60, 0, 0)]
    [InlineData("""{"SettingsMusicVolume":"x","SettingsClickMusic":1e99,"SettingsBGMusic":1}""", 100, 1, 0)]
    [InlineData("""{"SettingsMusicVolume":40,"SettingsClickMusic":""", 100, 0, 0)]
    [InlineData("""{"SettingsMusicVolume":40""", 100, 0, 0)]
    [InlineData("""[{"SettingsMusicVolume":40}]""", 100, 0, 0)]
    [InlineData("not a record", 100, 0, 0)]
    [InlineData("", 100, 0, 0)]
    public void Only_the_three_members_of_a_readable_text_count_and_any_other_text_gives_the_fresh_settings(string text, int volume, int musicOff, int effectsOff)
    {
        Store.SetString(UserControl.SavedDataKey, text);

        Assert.Equal(new SoundSettings(volume, musicOff, effectsOff), SoundSettings.Stored());
    }
}
