using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Content;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Tweening;

namespace Quorvane.UI;

// Resource loading with the game's own diagnostic lines; a miss is null, never an exception.
public static partial class ToolsManager
{
    /// <summary>An image by resource path; the engine keeps textures and sprites as one kind.</summary>
    public static Sprite? ResourcesLoadTexture(string url, bool flag) => ResourcesLoadSprite(url, flag);

    public static Sprite? ResourcesLoadSprite(string url, bool flag)
    {
        var sprite = Resources.Load<Sprite>(url);
        if (sprite == null && flag)
            Log.Warn($"ResourcesLoadSprite url:{url}");
        return sprite;
    }

    public static AudioClip? ResourcesLoadAudioClip(string url)
    {
        var clip = Resources.Load<AudioClip>(url);
        if (clip == null)
            Log.Warn($"ResourcesLoadAudioClip url:{url}");
        return clip;
    }

    public static GameObject? ResourcesLoadPrefabs(string url)
    {
        var template = Resources.Load<GameObject>(url);
        if (template == null)
            Log.Warn($"ResourcesLoadPrefabs url:{url}");
        return template;
    }

    /// <summary>Stops every running tween, then replaces the scene.</summary>
    public static void LoadScene(string name)
    {
        EngineRuntime.Current.Tweens.KillAll();
        SceneManager.LoadScene(name);
    }
}
