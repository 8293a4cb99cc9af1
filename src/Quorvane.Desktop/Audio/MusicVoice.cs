/*
 * Owns one Raylib music stream from construction until Stop unloads it. Advance must run every
 * frame to refill the stream's buffers, and it calls Stop when playback ends. After that _over
 * keeps the members away from the unloaded stream, and the voice cannot be started again.
 */
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Timing;
using Raylib_cs;

namespace Quorvane.Desktop.Audio;

/// <summary>A long or looping clip streamed from its file, topped up every frame.</summary>
internal sealed class MusicVoice : IAudioVoice, IBackendVoice
{
    /// <summary>
    /// Music is a struct, so setting Looping changes this copy, which Advance passes to Raylib on
    /// each update.
    /// </summary>
    private Music _music;
    private float _volume;
    private bool _loop;
    private bool _over;

    public MusicVoice(AudioClip clip, Music music, float volume, bool loop)
    {
        Clip = clip;
        _music = music;
        _volume = volume;
        _loop = loop;
        _music.Looping = loop;
        Raylib.SetMusicVolume(_music, volume);
        Raylib.PlayMusicStream(_music);
    }

    public AudioClip Clip { get; }

    public bool IsPlaying => !_over;

    public float Time => _over ? 0f : Raylib.GetMusicTimePlayed(_music);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (!_over)
                Raylib.SetMusicVolume(_music, value);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _music.Looping = value;
        }
    }

    public void Stop()
    {
        if (_over)
            return;
        // Set before unloading; a second Stop or Release returns above and does not unload twice.
        _over = true;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }

    /// <summary>
    /// The elapsed time is not needed, as Time asks the stream for its position.
    /// </summary>
    public bool Advance(float seconds)
    {
        if (_over)
            return false;
        Raylib.UpdateMusicStream(_music);
        if (Raylib.IsMusicStreamPlaying(_music))
            return true;
        Stop();
        return false;
    }

    public void Release() => Stop();
}
