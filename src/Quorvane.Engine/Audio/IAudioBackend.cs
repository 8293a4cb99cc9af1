namespace Quorvane.Engine.Audio;

/// <summary>Plays clips. The desktop host implements it with its sound library; tests use <see cref="HeadlessAudioBackend"/>.</summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> from its beginning. Never throws: a clip that cannot play gives a voice that is not playing.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>
    /// Same, on <paramref name="reuse"/> when it is a stopped voice of this backend: a source keeps
    /// one voice for its life instead of a new one per shot. A backend that cannot reuse it starts a new one.
    /// </summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop, IAudioVoice? reuse) => Play(clip, volume, loop);

    /// <summary>Called once per frame with the unscaled frame time: advances clocks and streams.</summary>
    void Update(float unscaledDeltaTime);
}
