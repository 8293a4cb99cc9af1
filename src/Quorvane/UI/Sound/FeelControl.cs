using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;

namespace Quorvane.UI.Sound;

/// <summary>
/// The game's sound: a looping music source and the effect sources. There is one source that
/// really plays effects, so a new effect cuts off the one playing. Lives for the whole run.
/// </summary>
public sealed class FeelControl : GameBehaviour
{
    public const string ObjectName = "FeelControl";

    /// <summary>Full volume in the settings is this much of the engine's scale.</summary>
    public const float VolumeScale = 0.1f;

    public static FeelControl? Instance => GameSession.Current.Feel;

    public readonly Dictionary<FeelManagerType, GameObject> m_Dic = new();

    private AudioSource? _music;
    private AudioSource? _effects;
    private AudioSource? _effectsSpare;
    private UserControlLinks? _links;

    /// <summary>Builds the controller with its three sources; the object survives scene loads.</summary>
    public static FeelControl Create()
    {
        var go = new GameObject(ObjectName);
        AddSource(go.transform, FeelManagerType.BackgroundMusicLoop, loop: true, playOnEnable: true);
        AddSource(go.transform, FeelManagerType.ClickAudioSource0, loop: false, playOnEnable: false);
        AddSource(go.transform, FeelManagerType.ClickAudioSource1, loop: false, playOnEnable: false);
        var control = go.AddComponent<FeelControl>();
        GameObject.DontDestroyOnLoad(go);
        return control;
    }

    public override void Awake()
    {
        Session.Feel = this;
        foreach (var type in Enum.GetValues<FeelManagerType>())
        {
            var child = transform.Find(type.ToString());
            if (child != null)
                m_Dic[type] = child.gameObject;
            else
                Log.Error($"FeelControl child missing:{type}");
        }
        _music = Source(FeelManagerType.BackgroundMusicLoop);
        _effectsSpare = Source(FeelManagerType.ClickAudioSource0);
        _effects = Source(FeelManagerType.ClickAudioSource1);
        _links = Session.Links;
        _links.PlayBackgroundMusic += PlayBackgroundMusic;
        // The consent page and the sign-in click too: they follow the player's settings from the start.
        SetAudioSourceState();
    }

    public override void OnDestroy()
    {
        if (Session.Feel != this)
            return;
        Session.Feel = null;
        if (_links != null)
            _links.PlayBackgroundMusic -= PlayBackgroundMusic;
    }

    // The battle's first frame and a resumed game both ask for the music; a game coming back from a
    // minimised window hears it go on where it was, not from its beginning.
    private void PlayBackgroundMusic()
    {
        if (_music is { isPlaying: true } && ReferenceEquals(_music.clip, Clip(AudioClipType.bg)))
            return;
        PlayBackgroundMusicLoop(AudioClipType.bg);
    }

    /// <summary>Plays one effect from its start on the effect source.</summary>
    public void PlayClickAudioSource(AudioClipType clipType)
    {
        if (_effects == null)
            return;
        _effects.clip = Clip(clipType);
        _effects.Play();
    }

    /// <summary>Kept for callers of the spare source; nothing is played there.</summary>
    public void PlayClickAudioSource0()
    {
    }

    /// <summary>Restarts the music with the clip of <paramref name="type"/> (the source plays when enabled).</summary>
    public void PlayBackgroundMusicLoop(AudioClipType type)
    {
        if (_music == null)
            return;
        _music.enabled = false;
        _music.clip = Clip(type);
        _music.enabled = true;
    }

    /// <summary>
    /// Applies the volume and the two mutes to all three sources: those of the loaded main record,
    /// or before it is loaded, those it holds in the store.
    /// </summary>
    public void SetAudioSourceState()
    {
        var data = Session.Control?.m_SData;
        var settings = data != null ? SoundSettings.Of(data) : SoundSettings.Stored();
        var v = Math.Clamp(settings.Volume, 0, 100) / 100f * VolumeScale;
        Apply(_music, settings.MusicOff != 0, v);
        Apply(_effectsSpare, settings.EffectsOff != 0, v);
        Apply(_effects, settings.EffectsOff != 0, v);
    }

    private static void Apply(AudioSource? source, bool muted, float volume)
    {
        if (source == null)
            return;
        source.mute = muted;
        source.volume = volume;
    }

    public GameObject GetStackFeedback(FeelManagerType type) => m_Dic[type];

    private AudioClip? Clip(AudioClipType type) => Session.Config?.m_AudioClipConfig.GetAudioClipByType(type);

    private AudioSource? Source(FeelManagerType type) =>
        m_Dic.TryGetValue(type, out var go) ? go.GetComponent<AudioSource>() : null;

    private static void AddSource(Transform parent, FeelManagerType type, bool loop, bool playOnEnable)
    {
        var source = GameObject.Create(type.ToString(), parent).AddComponent<AudioSource>();
        source.loop = loop;
        source.playOnAwake = playOnEnable;
    }
}
