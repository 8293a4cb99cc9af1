/*
 * Checks that stored volume and mutes apply to clicks on the consent and sign-in pages and to the
 * sources of the battle scene, and that music survives a pause. Tests seed a store, start a
 * harness on it and read either the backend's voices, which give the loudness heard, or the
 * AudioSource components, which hold volume and mute apart.
 */
using Quorvane.Core.Enums;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Storage;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;
using Quorvane.UI.Sound;

namespace Quorvane.Tests.UI;

/// <summary>A player's stored sound settings hold from the first screen on.</summary>
public sealed class StoredSoundSettingsTests
{
    private const string Consent = "PrivacyControl/GameDesc";
    private const string SignInButton = "Login/ButtonPlay";

    // A player who signed out comes back to the consent page and the sign-in with the save still there.
    [Theory]
    [InlineData(null, 0, 0.1f)]
    [InlineData(50, 0, 0.05f)]
    [InlineData(80, 1, 0f)]
    public void Clicks_before_the_battle_scene_follow_the_stored_volume_and_mute(int? volume, int effectsOff, float heard)
    {
        // No volume means an empty store, so the fresh setting of 100 percent applies and a click
        // is heard at 0.1.
        var store = volume == null
            ? new MemoryPreferenceStore()
            : ReturningPlayer.Store((s, _) =>
            {
                s.SettingsMusicVolume = volume.Value;
                s.SettingsClickMusic = effectsOff;
            });
        using var game = new GameHarness(store: store, firstStart: true);
        game.RunUntil(() => game.IsShown(Consent), 5f, "the consent page");

        game.Click(Consent + "/Button1");
        // Full volume is 0.1, so 50 percent gives 0.05; a muted effect still has a voice, but at
        // zero.
        Assert.Equal(heard, LastEffect(game).Volume, 5);
        game.Click("PrivacyControl/GameAgreement/ButtonPlay");
        Assert.Equal(heard, LastEffect(game).Volume, 5);

        game.Click(Consent + "/Buttons/Play");
        game.RunUntil(() => game.IsShown(SignInButton), 10f, "the sign-in button");
        game.Click(SignInButton);
        Assert.Equal(heard, LastEffect(game).Volume, 5);
    }

    [Theory]
    [InlineData(50, 1, 0, 0.05f, true, false)]
    [InlineData(100, 0, 1, 0.1f, false, true)]
    [InlineData(0, 0, 0, 0f, false, false)]
    public void The_battle_scene_starts_with_the_stored_volume_and_mutes(int volume, int musicOff, int effectsOff,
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
        // Muting leaves the source's volume alone: with 50 percent and music off, the volume is
        // 0.05 and mute is true. A stored volume of 0 is silent without being muted.
        Assert.Equal((heard, musicMuted), (music.volume, music.mute));
        Assert.Equal((heard, effectsMuted), (effects.volume, effects.mute));
    }

    [Fact]
    public void After_the_window_is_minimised_and_restored_the_music_goes_on_where_it_was()
    {
        using var game = new GameHarness(store: ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End)).StartToMain();
        var music = Source(FeelManagerType.BackgroundMusicLoop);
        game.Run(3f);
        var before = music.time;
        Assert.True(before > 2.5f, $"the music should have played 3 s, not {before}");

        game.Engine.SetPaused(true);
        // A step of zero length lets the engine act on the pause without moving the clock.
        game.Engine.Step(0f);
        game.Engine.SetPaused(false);
        game.Step();

        Assert.True(music.isPlaying);
        Assert.Equal("bg", music.clip?.name);
        // Playback may move on by about the one frame stepped since, but must not jump back to the
        // start.
        Assert.InRange(music.time, before, before + 0.1f);
        // A restart that left the old voice running would show up as a second one.
        Assert.Single(game.Audio.Playing, v => v.Clip.name == "bg");
    }

    /// <summary>
    /// The last voice that isn't the background music, hence the newest click; it throws if no
    /// effect has a voice.
    /// </summary>
    private static HeadlessVoice LastEffect(GameHarness game) => game.Audio.Playing.Last(v => v.Clip.name != "bg");

    private static AudioSource Source(FeelManagerType type) =>
        FeelControl.Instance!.GetStackFeedback(type).GetComponent<AudioSource>()!;
}
