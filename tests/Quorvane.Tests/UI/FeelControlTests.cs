/*
 * Checks sound control, and the tween clean-up on a scene load, against a SoundRig that each test
 * builds fresh and disposes. A test writes the saved settings straight into the rig's config,
 * calls the controller, then reads source volumes or the clips the rig reports as heard.
 * SetAudioSourceState carries changed settings to the shared sources, so it is called after the
 * settings are written and before anything is checked or played.
 */
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Tweening;

namespace Quorvane.Tests.UI;

public sealed class FeelControlTests : IDisposable
{
    private readonly SoundRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(100, 0.1f)]
    [InlineData(50, 0.05f)]
    [InlineData(0, 0f)]
    public void Stored_volume_is_a_tenth_of_the_engine_scale(int setting, float expected)
    {
        // A setting of 50 is expected as 50 / 100 / 10 = 0.05 on the source of each
        // FeelManagerType.
        _rig.Config.Saved.SettingsMusicVolume = setting;

        _rig.Feel.SetAudioSourceState();

        foreach (var type in Enum.GetValues<FeelManagerType>())
            Assert.Equal(expected, _rig.Source(type).volume, 5);
    }

    [Theory]
    [InlineData(1, 0, "bg")]
    [InlineData(0, 1, "ButtonClick")]
    public void Each_mute_silences_only_its_own_sources(int clickMuted, int musicMuted, string heard)
    {
        // A value of 1 means muted: with clicks at 1 and music at 0, only "bg" may be heard.
        _rig.Config.Saved.SettingsClickMusic = clickMuted;
        _rig.Config.Saved.SettingsBGMusic = musicMuted;
        _rig.Feel.SetAudioSourceState();

        _rig.Feel.PlayBackgroundMusicLoop(AudioClipType.bg);
        _rig.Feel.PlayClickAudioSource(AudioClipType.ButtonClick);

        Assert.Equal([heard], _rig.Heard());
    }

    [Fact]
    public void A_second_effect_in_the_same_frame_cuts_off_the_first()
    {
        // No engine step runs between the two calls, so both effects fall in one frame.
        _rig.Feel.PlayClickAudioSource(AudioClipType.ButtonClick);
        _rig.Feel.PlayClickAudioSource(AudioClipType.Pop);

        Assert.Equal(["Pop"], _rig.Heard());
    }

    [Fact]
    public void Restarting_the_music_plays_it_from_its_beginning()
    {
        _rig.Feel.PlayBackgroundMusicLoop(AudioClipType.bg);
        // Moves playback well past the start, so the zero read after the restart can't be left
        // over from the first play.
        _rig.Engine.RunFor(2f);
        var music = _rig.Source(FeelManagerType.BackgroundMusicLoop);
        Assert.True(music.time > 1.5f);

        _rig.Feel.PlayBackgroundMusicLoop(AudioClipType.bg);

        Assert.True(music.isPlaying);
        Assert.Equal(0f, music.time);
    }

    [Fact]
    public void The_controller_outlives_a_scene_load()
    {
        SceneManager.Register("Other", _ => { });
        SceneManager.LoadScene("Other");
        _rig.Engine.Step(1f / 45f);

        Assert.False(_rig.Feel.IsDestroyed);
        Assert.Same(_rig.Feel, Quorvane.UI.Sound.FeelControl.Instance);
    }

    [Fact]
    public void Own_source_plays_at_the_full_stored_volume_and_pop_for_empty()
    {
        // Here 50 must give 0.5, ten times what the shared sources get from the same setting.
        _rig.Config.Saved.SettingsMusicVolume = 50;
        var go = new GameObject("Chime");
        // Keeps the source silent until Play, so the single voice found below is the one Play
        // started.
        go.AddComponent<AudioSource>().playOnAwake = false;
        var player = go.AddComponent<Quorvane.UI.Sound.AudioSourcePlay>();

        player.Play(AudioClipType.Empty);

        var voice = Assert.Single(_rig.Audio.Playing);
        Assert.Equal("Pop", voice.Clip.name);
        Assert.Equal(0.5f, voice.Volume, 5);
    }

    [Fact]
    public void Loading_a_scene_stops_every_running_tween()
    {
        var target = new GameObject("Spin");
        target.transform.DOScale(2f, 5f);
        SceneManager.Register("Other", _ => { });
        // Shows that a tween was running, without which the zero after the load would prove
        // nothing.
        Assert.Equal(1, _rig.Engine.Tweens.ActiveCount);

        Quorvane.UI.ToolsManager.LoadScene("Other");

        Assert.Equal(0, _rig.Engine.Tweens.ActiveCount);
    }
}
