using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Audio;

/// <summary>One playback of a clip, owned by the audio source that started it.</summary>
public interface IAudioVoice
{
    AudioClip Clip { get; }

    /// <summary>False once stopped or, for a clip that does not loop, once it played to its end.</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; }

    /// <summary>0 … 1; a muted source sets 0 and keeps playing.</summary>
    float Volume { get; set; }

    bool Loop { get; set; }

    void Stop();
}
