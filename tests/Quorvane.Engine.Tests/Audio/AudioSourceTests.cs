/*
 * Checks how an audio source starts, stops and ages its sound. A headless backend stands in for
 * the sound device and lists the voices now playing, while the engine is stepped by hand in
 * quarter-second frames, so time is exact. Each test gets a new instance of the class, hence its
 * own engine, backend and clips. NewSource builds a source, the test drives it, and Frames lets
 * time pass.
 */
using Quorvane.Engine.Audio;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.TestSupport.Diagnostics;

namespace Quorvane.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private const float Frame = 0.25f; // exact in binary, so clip ends fall on frame edges

    private readonly HeadlessAudioBackend _backend = new();
    private readonly EngineRuntime _engine = EngineRuntime.Start();
    private readonly AudioClip _oneSecond = new("hit", "hit.wav", 1f, 1, 44100);
    private readonly AudioClip _pop = new("Pop", "Pop.wav", 0.5f, 1, 44100);

    /// <summary>
    /// Field initialisers run first, so the engine already exists here; the backend must be
    /// attached before a source plays.
    /// </summary>
    public AudioSourceTests() => _engine.Audio = _backend;

    /// <summary>
    /// The order matters: with playOnAwake set, activation starts the sound at once, so the clip
    /// and the loop flag must be in place before the object is switched on.
    /// </summary>
    private AudioSource NewSource(AudioClip? clip, bool playOnAwake = false, bool loop = false)
    {
        var go = new GameObject("ClickAudioSource1");
        go.SetActive(false); // set up before it wakes, as a layout would
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.loop = loop;
        source.clip = clip;
        go.SetActive(true);
        return source;
    }

    /// <summary>
    /// Four frames make one second, the length of the longer clip.
    /// </summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            _engine.Step(Frame);
    }

    /// <summary>
    /// Three frames give 3 * 0.25 = 0.75. The fourth reaches the end, which stops the source and
    /// resets its time to 0. When looping, five frames give 1.25, which wraps to 0.25.
    /// </summary>
    [Theory]
    [InlineData(false, 3, true, 0.75f)]
    [InlineData(false, 4, false, 0f)] // played to its end
    [InlineData(true, 5, true, 0.25f)] // looping wraps around
    public void A_clip_plays_for_its_length_unless_it_loops(bool loop, int frames, bool playing, float time)
    {
        var source = NewSource(_oneSecond, loop: loop);
        source.Play();
        Assert.True(source.isPlaying);

        Frames(frames);

        Assert.Equal((playing, time), (source.isPlaying, source.time));
        // A finished clip must also leave the backend's list, not just report that it stopped.
        Assert.Equal(playing ? 1 : 0, _backend.Playing.Count);
    }

    [Fact]
    public void Play_on_enable_starts_with_every_enable_and_disabling_stops()
    {
        var music = NewSource(_oneSecond, playOnAwake: true, loop: true);
        Assert.True(music.isPlaying);
        Frames(2);
        Assert.Equal(0.5f, music.time);

        // Restarting the music: off, another clip, on again — it starts from the beginning.
        music.gameObject.SetActive(false);
        Assert.False(music.isPlaying);
        music.clip = _pop;
        music.gameObject.SetActive(true);

        Assert.True(music.isPlaying);
        Assert.Equal(0f, music.time);
        Assert.Same(_pop, Assert.Single(_backend.Playing).Clip);
        // One start for each enable: changing the clip while the object was off started nothing.
        Assert.Equal(2, _backend.StartedCount);
    }

    [Fact]
    public void A_new_effect_cuts_off_the_one_playing_and_only_the_last_is_heard()
    {
        var effects = NewSource(null);
        effects.clip = _oneSecond;
        effects.Play();
        effects.clip = _pop; // another clip stops the first
        Assert.False(effects.isPlaying);
        effects.Play();
        // Playing again restarts the sound on the same source and must not layer a second voice
        // over the first.
        effects.Play();

        var heard = Assert.Single(_backend.Playing);
        Assert.Same(_pop, heard.Clip);
        // Two frames are exactly the half second that this clip lasts.
        Frames(2);
        Assert.False(effects.isPlaying);
    }

    [Fact]
    public void Mute_silences_without_stopping_and_volume_reaches_the_voice()
    {
        var music = NewSource(_oneSecond, loop: true);
        music.volume = 0.1f;
        music.Play();
        // Keeps the live voice, so the assertions below see what the backend would actually play.
        var voice = Assert.Single(_backend.Playing);
        Assert.Equal(0.1f, voice.Volume);

        music.mute = true;
        Assert.Equal((0f, true), (voice.Volume, music.isPlaying));
        // A volume set while muted is remembered but not heard; unmuting then applies it.
        music.volume = 0.05f;
        Assert.Equal(0f, voice.Volume);
        music.mute = false;
        Assert.Equal(0.05f, voice.Volume);

        // Values above 1 are clamped, as reading the property back shows.
        music.volume = 7f;
        Assert.Equal(1f, music.volume);
    }

    [Fact]
    public void Nothing_plays_without_a_clip_or_while_disabled_and_Stop_ends_at_once()
    {
        using var log = new LogCapture();
        // Playing without a clip is an ordinary case and logs nothing, whereas playing a disabled
        // source below logs one line.
        var empty = NewSource(null);
        empty.Play();
        Assert.False(empty.isPlaying);
        Assert.Empty(log.Lines);

        var off = NewSource(_oneSecond);
        off.enabled = false;
        off.Play();
        Assert.False(off.isPlaying);
        Assert.Single(log.Lines);

        // The length is unknown and given as 0, so it must not be taken for a clip that has
        // already ended. Forty frames are ten seconds, and just Stop ends it.
        var endless = NewSource(new AudioClip("bg", "bg.ogg", 0f, 0, 0, lengthKnown: false));
        endless.Play();
        Frames(40);
        Assert.True(endless.isPlaying);
        endless.Stop();
        Assert.Equal((false, 0f), (endless.isPlaying, endless.time));
        Assert.Empty(_backend.Playing);
    }

    /// <summary>
    /// A rapidly fired effect must reuse its voice even when its clip changes, so that repeated
    /// shots create no garbage for the collector.
    /// </summary>
    [Fact]
    public void A_source_shot_again_and_again_plays_on_one_voice_and_allocates_nothing()
    {
        var laser = NewSource(_pop);
        laser.Play();
        var first = Assert.Single(_backend.Playing);
        Frames(1);
        laser.clip = _oneSecond;
        laser.Play();
        Assert.Same(first, Assert.Single(_backend.Playing));
        Assert.Same(_oneSecond, first.Clip);
        Assert.Equal(0f, first.Time);

        // Measured after the first plays and steps, so that one-time allocations are not counted.
        // The counter covers this thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            laser.Play();
            // Each pass lasts a quarter of the one-second clip, so the sound is always cut short
            // by the next Play and never runs out.
            _engine.Step(Frame);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, Assert.Single(_backend.Playing));
        Assert.True(laser.isPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_source_does_not_share_its_sound()
    {
        var original = NewSource(_oneSecond);
        original.Play();

        var copy = GameObject.Instantiate(original);
        Assert.False(copy.isPlaying);
        copy.Play();
        // If the copy had taken over the original's voice, this Stop would silence the original
        // too.
        copy.Stop();

        Assert.True(original.isPlaying);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sound()
    {
        var source = NewSource(_oneSecond, loop: true);
        source.Play();

        GameObject.Destroy(source.gameObject);
        // Destruction is carried out by the engine's step, so one frame has to pass before the
        // result is checked.
        Frames(1);

        Assert.False(source.isPlaying);
        Assert.Empty(_backend.Playing);
    }
}
