/*
 * Runs the game headless several times on one data folder: a first run creates the save, the test
 * edits the music volume in it from 100 to 53, and two more runs open the settings panel and must
 * leave 53 in place.
 */
using System.Text.Json.Nodes;
using Quorvane.Desktop.Cli;
using Quorvane.Desktop.Tests.Text;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>The stored volume survives the settings panel being opened across real restarts.</summary>
public sealed class VolumeRestartTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    [Fact]
    public void A_53_per_cent_volume_is_still_53_after_two_runs_with_the_settings_open()
    {
        using var dir = new TempFolder();
        using (var first = DesktopRun.Complete(["--headless", "--autoplay", "--seconds", "10", "--data-dir", dir.Path], Limit))
            Assert.True(first.ExitCode == ExitCodes.Ok, first.Stderr);
        var path = Path.Combine(dir.Path, "prefs", "SavedData");
        var stored = File.ReadAllText(path);
        // Replace does nothing when the text is absent, so this makes sure the edit below really
        // happens.
        Assert.Contains("\"SettingsMusicVolume\":100", stored);
        File.WriteAllText(path, stored.Replace("\"SettingsMusicVolume\":100", "\"SettingsMusicVolume\":53"));

        // The second pass starts from what the first one wrote, so a change made at each save
        // would show.
        for (var run = 0; run < 2; run++)
        {
            using var again = DesktopRun.Complete(["--headless", "--open", "GameSettings", "--seconds", "3", "--data-dir", dir.Path], Limit);
            Assert.True(again.ExitCode == ExitCodes.Ok, again.Stderr);
            Assert.Equal(53, (int)JsonNode.Parse(again.Records("quit")["SavedData"])!["SettingsMusicVolume"]!);
            Assert.Equal(53, (int)JsonNode.Parse(File.ReadAllText(path))!["SettingsMusicVolume"]!);
        }
    }
}
