using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Content;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;

namespace Quorvane.UI;

/// <summary>Resource loading with the game's own diagnostic lines; a miss is null, never an exception.</summary>
public static class GameResources
{
    /// <summary>An image by resource path; the miss is logged only when <paramref name="warnWhenMissing"/>.</summary>
    public static Sprite? LoadSprite(string url, bool warnWhenMissing)
    {
        var sprite = Resources.Load<Sprite>(url);
        if (sprite == null && warnWhenMissing)
            Log.Warn($"ResourcesLoadSprite url:{url}");
        return sprite;
    }

    public static AudioClip? LoadAudioClip(string url)
    {
        var clip = Resources.Load<AudioClip>(url);
        if (clip == null)
            Log.Warn($"ResourcesLoadAudioClip url:{url}");
        return clip;
    }

    /// <summary>An object template by resource path.</summary>
    public static GameObject? LoadTemplate(string url)
    {
        var template = Resources.Load<GameObject>(url);
        if (template == null)
            Log.Warn($"ResourcesLoadPrefabs url:{url}");
        return template;
    }
}
