using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Audio;

/// <summary>
/// Plays one clip at a time through <see cref="AudioSystem.Backend"/>. With <see cref="playOnAwake"/>
/// it starts whenever it is enabled; disabling or destroying it stops the sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _loop;
    private IAudioVoice? _voice;
    // The voice last stopped: the next play starts it again instead of asking for a new one.
    private IAudioVoice? _spare;

    /// <summary>Another clip stops the one playing.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            _clip = value;
            Stop();
        }
    }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null)
                _voice.Loop = value;
        }
    }

    public bool playOnAwake = true;

    public bool isPlaying => _voice is { IsPlaying: true };

    /// <summary>Seconds into the clip playing; 0 when nothing plays.</summary>
    public float time => isPlaying ? _voice!.Time : 0f;

    /// <summary>Starts the clip from its beginning, cutting off what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (_clip is null)
            return;
        if (!isActiveAndEnabled)
        {
            Log.Warn($"AudioSource on '{name}' cannot play while disabled.");
            return;
        }
        _voice = AudioSystem.Backend.Play(_clip, EffectiveVolume, _loop, _spare);
        _spare = null;
    }

    public void Stop()
    {
        if (_voice is null)
            return;
        _voice.Stop();
        _spare = _voice;
        _voice = null;
    }

    public override void OnEnable()
    {
        if (playOnAwake)
            Play();
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy() => Stop();

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _voice = null; // the copy has not played yet
        _spare = null;
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    private void ApplyVolume()
    {
        if (_voice is not null)
            _voice.Volume = EffectiveVolume;
    }
}
