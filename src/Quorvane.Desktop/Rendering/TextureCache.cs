using Quorvane.Engine.Diagnostics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Textures by image file path, loaded on first use with bilinear filtering. A file that is
/// missing or cannot be decoded is said once in the log and then simply not drawn.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    public int LoadedCount => _loaded.Count;

    /// <summary>The texture for an image file; false (and nothing to draw) when it cannot be had.</summary>
    public bool TryGet(string path, out Texture2D texture)
    {
        if (_loaded.TryGetValue(path, out texture))
            return true;
        if (_failed.Contains(path))
            return false;
        if (TryLoad(path, out texture))
        {
            _loaded.Add(path, texture);
            return true;
        }
        _failed.Add(path);
        return false;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values)
            Raylib.UnloadTexture(texture);
        _loaded.Clear();
    }

    private static bool TryLoad(string path, out Texture2D texture)
    {
        texture = default;
        // Checked first so a missing file costs no decoder call and no native log noise.
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            Log.Warn($"textures: '{path}' does not exist; it is not drawn");
            return false;
        }
        // Decoded on the CPU first: a broken file fails here without touching the GPU.
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            Log.Warn($"textures: '{path}' is not a readable image; it is not drawn");
            return false;
        }
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warn($"textures: '{path}' could not be uploaded; it is not drawn");
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return true;
    }
}
