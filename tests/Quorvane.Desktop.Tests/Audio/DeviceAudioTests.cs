/*
 * Plays real files through RaylibAudioBackend on an actual sound device and checks the state of
 * the returned playbacks. It runs only where SoundDeviceFact finds a device, and expects the
 * sounds under assets beside the test binaries.
 */
using Quorvane.Desktop.Audio;
using Quorvane.Desktop.Tests.Text;
using Quorvane.Engine;
using Quorvane.Engine.Audio;

namespace Quorvane.Desktop.Tests.Audio;

public sealed class DeviceAudioTests
{
    private static readonly string Sounds = Path.Combine(AppContext.BaseDirectory, "assets", "Sounds");

    [SoundDeviceFact]
    public void Effects_overlap_music_loops_and_a_broken_file_is_said_once()
    {
        using var folder = new TempFolder();
        // Eight bytes that begin like a WAV but hold no usable header, so loading has to fail.
        var broken = folder.Write("broken.wav", "RIFF...."u8.ToArray());
        using var log = new LogCapture();
        using var backend = new RaylibAudioBackend();
        var click = new AudioClip("ButtonClick", Path.Combine(Sounds, "UI", "ButtonClick.wav"), 0.2f, 1, 44100);
        var bg = new AudioClip("bg", Path.Combine(Sounds, "bg.wav"), 30f, 2, 44100);

        var first = backend.Play(click, 1f, loop: false);
        // The same clip twice, to show that a second play does not cut off the first.
        var second = backend.Play(click, 1f, loop: false);
        var music = backend.Play(bg, 0.5f, loop: true);
        var bad1 = backend.Play(new AudioClip("broken", broken, 0.1f, 1, 44100), 1f, loop: false);
        // A fresh AudioClip for the same path: the failure must still be logged only once.
        var bad2 = backend.Play(new AudioClip("broken", broken, 0.1f, 1, 44100), 1f, loop: false);
        backend.Update(0.02f);

        Assert.True(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.True(music.IsPlaying);
        Assert.False(bad1.IsPlaying);
        Assert.False(bad2.IsPlaying);
        first.Stop();
        music.Volume = 0f;
        Assert.False(first.IsPlaying);
        // Stopping one playback leaves the other one of the same clip running, and music at volume
        // 0 still counts as playing.
        Assert.True(second.IsPlaying);
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
        // One unplayable file must not switch the whole backend to silent mode.
        Assert.False(backend.IsSilent);
        Assert.Single(log.Lines, l => l.Contains("broken.wav") && l.Contains("cannot be played"));
    }
}
