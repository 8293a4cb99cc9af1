using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Content;

/// <summary>
/// Loads sprites, audio clips and object templates by resource path ("Art/Buildings/1001",
/// "Sounds/UI/ButtonClick", "UIPrefabs/SmallGameView/GameSettings"). Files come from the assets
/// folder next to the game; templates from builders registered in code. A missing or unreadable
/// resource gives null and one diagnostic line.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Vector4> Borders = new(StringComparer.Ordinal);
    private static readonly TemplateRegistry Templates = new();
    private static string? _assetRoot;

    /// <summary>The folder resource paths are relative to; changing it forgets the files loaded so far.</summary>
    public static string AssetRoot
    {
        get => _assetRoot ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set
        {
            _assetRoot = value;
            SliceManifest.Clear();
            Sprites.Clear();
            Clips.Clear();
        }
    }

    /// <summary>A <see cref="Sprite"/>, an <see cref="AudioClip"/>, a template <see cref="GameObject"/>, or a component on a template's root.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Warn($"Resource of type {typeof(T).Name} asked for with an empty path.");
            return null;
        }

        object? found;
        string? problem = null;
        if (typeof(T) == typeof(Sprite))
            found = LoadCached(Sprites, path, SpriteFile.TryLoad, out problem);
        else if (typeof(T) == typeof(AudioClip))
            found = LoadCached(Clips, path, AudioClipFile.TryLoad, out problem);
        else if (typeof(T) == typeof(GameObject))
            found = Templates.Get(path);
        else if (typeof(Component).IsAssignableFrom(typeof(T)))
            found = Templates.Get(path)?.GetComponent<T>();
        else
        {
            Log.Warn($"Resources cannot load the type {typeof(T).Name} ('{path}').");
            return null;
        }

        if (found is null)
            Log.Warn($"Resource '{path}' ({typeof(T).Name}) " + (problem is null ? "not found." : $"unusable: {problem}."));
        else if (found is Sprite sprite && Borders.TryGetValue(path, out var border))
            sprite.border = border;
        return found as T;
    }

    /// <summary>
    /// Registers the builder of the template at <paramref name="path"/>. It runs on the first load,
    /// outside every scene, so the template's behaviours stay asleep until a copy is shown.
    /// </summary>
    public static void RegisterTemplate(string path, Func<GameObject> build) => Templates.Register(path, build);

    public static bool IsTemplateRegistered(string path) => Templates.IsRegistered(path);

    /// <summary>
    /// Nine-slice borders (left, bottom, right, top, in pixels) for the sprite at <paramref name="path"/>,
    /// over what its folder's "NineSlice.json" says.
    /// </summary>
    public static void SetSpriteBorder(string path, Vector4 border)
    {
        Borders[path] = border;
        if (Sprites.TryGetValue(path, out var sprite))
            sprite.border = border;
    }

    private delegate TValue? FileLoader<TValue>(string root, string path, out string? problem);

    private static TValue? LoadCached<TValue>(Dictionary<string, TValue> cache, string path, FileLoader<TValue> load, out string? problem)
        where TValue : class
    {
        problem = null;
        if (cache.TryGetValue(path, out var cached))
            return cached;
        var loaded = load(AssetRoot, path, out problem);
        if (loaded is not null)
            cache[path] = loaded;
        return loaded;
    }
}
