using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Audio;

/// <summary>A silent playback that keeps time like a real one, so a run without sound behaves alike.</summary>
public sealed class HeadlessVoice : IAudioVoice
{
    internal HeadlessVoice(AudioClip clip, float volume, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Loop = loop;
        IsPlaying = true;
    }

    public AudioClip Clip { get; private set; }

    public bool IsPlaying { get; private set; }

    public float Time { get; private set; }

    public float Volume { get; set; }

    public bool Loop { get; set; }

    public void Stop() => IsPlaying = false;

    /// <summary>Plays again from the start, possibly another clip.</summary>
    internal void Restart(AudioClip clip, float volume, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Loop = loop;
        Time = 0f;
        IsPlaying = true;
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying)
            return;
        Time += seconds;
        // A clip of unknown length plays until it is stopped.
        if (!Clip.lengthKnown)
            return;
        if (Clip.length <= 0f)
        {
            Time = 0f;
            IsPlaying = false;
            return;
        }
        if (Time < Clip.length)
            return;
        if (Loop)
        {
            Time %= Clip.length;
        }
        else
        {
            Time = Clip.length;
            IsPlaying = false;
        }
    }
}
