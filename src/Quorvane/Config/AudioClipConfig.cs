using Quorvane.Core.Enums;
using Quorvane.Core.Text;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Content;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

/// <summary>The game's sounds by type, each clip loaded once by its resource path.</summary>
public sealed class AudioClipConfig
{
    private const string InterfaceSounds = "Sounds/UI/";

    /// <summary>Clips by resource path, so a path shared by two sounds is loaded once.</summary>
    public readonly Dictionary<string, AudioClip?> m_Clips = new();

    public readonly Dictionary<AudioClipType, AudioClipInfo> m_AudioClipInfos = new();

    /// <summary>Kept for the developer tools; nothing fills it.</summary>
    public readonly Dictionary<string, int> m_Test = new();

    public void Init()
    {
        // The interface sounds are files named after their type.
        InitAudioClipInfos(AudioClipType.ButtonClick, "", InterfaceSounds + nameof(AudioClipType.ButtonClick));
        InitAudioClipInfos(AudioClipType.ButtonPlay, "", InterfaceSounds + nameof(AudioClipType.ButtonPlay));
        InitAudioClipInfos(AudioClipType.ButtonSoft, "", InterfaceSounds + nameof(AudioClipType.ButtonSoft));
        InitAudioClipInfos(AudioClipType.Pop, "", InterfaceSounds + nameof(AudioClipType.Pop));
        InitAudioClipInfos(AudioClipType.bg, "背景音乐", "Sounds/bg");
        InitAudioClipInfos(AudioClipType.bomb, "重制爆炸", "Sounds/bomb");
        InitAudioClipInfos(AudioClipType.hit, "击碎光子球，能量结晶", "Sounds/hit");
        InitAudioClipInfos(AudioClipType.themfish_zoup, "", "Sounds/themfish_zoup");
        InitAudioClipInfos(AudioClipType.Explosion2, "", "Sounds/Explosion2");
    }

    public void InitAudioClipInfos(AudioClipType type, string name, string url)
    {
        if (!m_Clips.TryGetValue(url, out var clip))
        {
            clip = Resources.Load<AudioClip>(url);
            m_Clips.Add(url, clip);
        }
        m_AudioClipInfos[type] = new AudioClipInfo { Name = LanguageText.Split(name), Type = type, Clip = clip };
    }

    /// <summary>The clip of a sound type; none for Empty (silently) or a type without a row.</summary>
    public AudioClip? GetAudioClipByType(AudioClipType type)
    {
        if (type == AudioClipType.Empty)
            return null;
        if (m_AudioClipInfos.TryGetValue(type, out var info))
            return info.Clip;
        Log.Warn($"m_AudioClipInfos:{type}");
        return null;
    }

    public string GetAudioClipName(AudioClipType type)
    {
        if (m_AudioClipInfos.TryGetValue(type, out var info))
            return GameText.Localised(info.Name);
        Log.Warn($"m_AudioClipInfos:{type}");
        return "";
    }
}
