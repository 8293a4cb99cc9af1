using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Content;

/// <summary>
/// Loads sprites, audio clips and object templates by resource path ("Art/Buildings/1001",
/// "Sounds/UI/ButtonClick", "UIPrefabs/SmallGameView/GameSettings"). Files come from the assets
/// folder next to the game; templates from builders registered in code. A missing or unreadable
/// resource gives null and one diagnostic line. One library per engine run.
/// </summary>
public sealed class ResourceLibrary
{
    /// <summary>The assets folder shipped next to the game.</summary>
    public static readonly string ShippedAssetRoot = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _borders = new(StringComparer.Ordinal);
    private readonly TemplateRegistry _templates = new();
    private readonly SliceManifest _slices = new();
    private string _assetRoot = ShippedAssetRoot;
    // Made once: the method group would be a new delegate at every load, a cached sprite's too.
    private readonly FileLoader<Sprite> _loadSprite;

    public ResourceLibrary() => _loadSprite = LoadSprite;

    /// <summary>The folder resource paths are relative to; changing it forgets the files loaded so far.</summary>
    public string AssetRoot
    {
        get => _assetRoot;
        set
        {
            _assetRoot = value;
            _slices.Clear();
            _sprites.Clear();
            _clips.Clear();
        }
    }

    /// <summary>A <see cref="Sprite"/>, an <see cref="AudioClip"/>, a template <see cref="GameObject"/>, or a component on a template's root.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Warn($"Resource of type {typeof(T).Name} asked for with an empty path.");
            return null;
        }

        object? found;
        string? problem = null;
        if (typeof(T) == typeof(Sprite))
            found = LoadCached(_sprites, path, _loadSprite, out problem);
        else if (typeof(T) == typeof(AudioClip))
            found = LoadCached(_clips, path, AudioClipFile.TryLoad, out problem);
        else if (typeof(T) == typeof(GameObject))
            found = _templates.Get(path);
        else if (typeof(Component).IsAssignableFrom(typeof(T)))
            found = _templates.Get(path)?.GetComponent<T>();
        else
        {
            Log.Warn($"Resources cannot load the type {typeof(T).Name} ('{path}').");
            return null;
        }

        if (found is null)
            Log.Warn($"Resource '{path}' ({typeof(T).Name}) " + (problem is null ? "not found." : $"unusable: {problem}."));
        else if (found is Sprite sprite && _borders.TryGetValue(path, out var border))
            sprite.border = border;
        return found as T;
    }

    /// <summary>
    /// Registers the builder of the template at <paramref name="path"/>. It runs on the first load,
    /// outside every scene, so the template's behaviours stay asleep until a copy is shown.
    /// </summary>
    public void RegisterTemplate(string path, Func<GameObject> build) => _templates.Register(path, build);

    public bool IsTemplateRegistered(string path) => _templates.IsRegistered(path);

    /// <summary>
    /// Nine-slice borders (left, bottom, right, top, in pixels) for the sprite at <paramref name="path"/>,
    /// over what its folder's "NineSlice.json" says.
    /// </summary>
    public void SetSpriteBorder(string path, Vector4 border)
    {
        _borders[path] = border;
        if (_sprites.TryGetValue(path, out var sprite))
            sprite.border = border;
    }

    private Sprite? LoadSprite(string root, string path, out string? problem) => SpriteFile.TryLoad(root, path, _slices, out problem);

    private delegate TValue? FileLoader<TValue>(string root, string path, out string? problem);

    private TValue? LoadCached<TValue>(Dictionary<string, TValue> cache, string path, FileLoader<TValue> load, out string? problem)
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
