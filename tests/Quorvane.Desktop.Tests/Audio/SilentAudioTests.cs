/*
 * Runs the backend with a device probe that reports failure and checks that playbacks still
 * advance with Update.
 */
using Quorvane.Desktop.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Timing;

namespace Quorvane.Desktop.Tests.Audio;

public sealed class SilentAudioTests
{
    [Fact]
    public void Without_a_device_the_game_runs_silent_keeping_time_and_says_so_once()
    {
        using var log = new LogCapture();
        using var backend = new RaylibAudioBackend(() => false);
        // The path need not exist; the clip's stated length of 0.5 s determines when it ends.
        var clip = new AudioClip("Pop", "/nowhere/Pop.wav", 0.5f, 1, 44100);

        var pop = backend.Play(clip, 1f, loop: false);
        var music = backend.Play(new AudioClip("bg", "/nowhere/bg.wav", 30f, 2, 44100), 0.6f, loop: true);
        backend.Update(0.3f);
        Assert.True(pop.IsPlaying);
        backend.Update(0.3f);

        Assert.True(backend.IsSilent);
        Assert.False(pop.IsPlaying);
        Assert.True(music.IsPlaying);
        // This 0.6 is the two 0.3 s updates added up, not the volume.
        Assert.Equal(0.6f, music.Time, 3);
        Assert.Single(log.Lines, l => l.Contains("no sound device"));
    }
}
