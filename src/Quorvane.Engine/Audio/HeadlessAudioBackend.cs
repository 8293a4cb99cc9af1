namespace Quorvane.Engine.Audio;

/// <summary>
/// The backend for tests, headless runs and machines without a sound device: plays nothing but
/// keeps each voice's clock, so sources report playing for as long as the clip lasts.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<HeadlessVoice> _playing = new();

    /// <summary>The voices still playing, oldest first (what a listener would hear).</summary>
    public IReadOnlyList<HeadlessVoice> Playing
    {
        get
        {
            _playing.RemoveAll(v => !v.IsPlaying); // voices stopped since the last frame
            return _playing;
        }
    }

    /// <summary>How many voices were ever started.</summary>
    public int StartedCount { get; private set; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => Play(clip, volume, loop, null);

    public IAudioVoice Play(AudioClip clip, float volume, bool loop, IAudioVoice? reuse)
    {
        StartedCount++;
        if (reuse is HeadlessVoice voice && !voice.IsPlaying)
        {
            voice.Restart(clip, volume, loop);
            // Stopped this frame, it may not have left the list yet.
            if (!_playing.Contains(voice))
                _playing.Add(voice);
            return voice;
        }
        voice = new HeadlessVoice(clip, volume, loop);
        _playing.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var voice = _playing[i];
            voice.Advance(unscaledDeltaTime);
            if (!voice.IsPlaying)
                _playing.RemoveAt(i);
        }
    }
}
