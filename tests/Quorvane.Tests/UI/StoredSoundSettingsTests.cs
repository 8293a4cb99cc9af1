/*
 * Boots a whole game from a returning player's save and checks the audio sources that the battle
 * scene is left with. The save is edited before the start, so the asserted volume and mute values
 * must have travelled from the store through loading to the sources.
 */
using Quorvane.Core.Enums;
using Quorvane.Engine.Audio;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;
using Quorvane.UI.Sound;

namespace Quorvane.Tests.UI;

/// <summary>A player's stored sound settings hold from the battle scene's first frame.</summary>
public sealed class StoredSoundSettingsTests
{
    /// <summary>
    /// The expected volume is the stored one divided by 1000, so 50 gives 0.05 and 100 gives 0.1. A
    /// flag of 1 mutes its own source alone, and volume 0 leaves both unmuted.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 0, 0.05f, true, false)]
    [InlineData(100, 0, 1, 0.1f, false, true)]
    [InlineData(0, 0, 0, 0f, false, false)]
    public void TheBattleSceneStartsWithTheStoredVolumeAndMutes(int volume, int musicOff, int effectsOff,
        float heard, bool musicMuted, bool effectsMuted)
    {
        using var game = new GameHarness(store: ReturningPlayer.Store((s, _) =>
        {
            s.Novice = NoviceType.End;
            s.SettingsMusicVolume = volume;
            s.SettingsBGMusic = musicOff;
            s.SettingsClickMusic = effectsOff;
        })).StartToMain();

        var music = Source(FeelManagerType.BackgroundMusicLoop);
        var effects = Source(FeelManagerType.ClickAudioSource1);
        Assert.True(music.isPlaying);
        Assert.Equal((heard, musicMuted), (music.volume, music.mute));
        Assert.Equal((heard, effectsMuted), (effects.volume, effects.mute));
    }

    private static AudioSource Source(FeelManagerType type) =>
        FeelControl.Instance!.GetStackFeedback(type).GetComponent<AudioSource>()!;
}
