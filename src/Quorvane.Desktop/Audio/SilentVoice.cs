using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Timing;

namespace Quorvane.Desktop.Audio;

/// <summary>What a clip that cannot be played gets: a voice that is already over.</summary>
internal sealed class SilentVoice : IAudioVoice
{
    public SilentVoice(AudioClip clip, float volume, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Loop = loop;
    }

    public AudioClip Clip { get; }

    public bool IsPlaying => false;

    public float Time => 0f;

    public float Volume { get; set; }

    public bool Loop { get; set; }

    public void Stop()
    {
    }
}
