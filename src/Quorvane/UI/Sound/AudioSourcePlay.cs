/*
 * Looks up the object's AudioSource once in Awake; each Play then copies the saved mute and volume
 * onto it before starting the clip.
 */
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.UI.Sound;

/// <summary>Plays a sound on the object's own source at the stored volume (full scale, not the effect scale).</summary>
public sealed class AudioSourcePlay : GameBehaviour
{
    public AudioSource? m_Audio;

    public override void Awake() => m_Audio = GetComponent<AudioSource>();

    public void Play(AudioClipType clipType)
    {
        if (m_Audio == null)
        {
            Log.Warn("audio is null");
            return;
        }
        var data = Session.Control?.m_SData;
        // With no loaded record, the source keeps its previous mute and volume.
        if (data != null)
        {
            m_Audio.mute = data.SettingsClickMusic != 0;
            // A stored 80 gives 0.8 here, but 0.08 through FeelControl's VolumeScale.
            m_Audio.volume = Math.Clamp(data.SettingsMusicVolume, 0, 100) / 100f;
        }
        // Empty plays as Pop; without a config the clip becomes null.
        m_Audio.clip = Session.Config?.m_AudioClipConfig.GetAudioClipByType(clipType == AudioClipType.Empty ? AudioClipType.Pop : clipType);
        if (m_Audio.isActiveAndEnabled)
            m_Audio.Play();
    }
}
