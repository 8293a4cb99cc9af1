/*
 * Loads image files on demand into one texture per path and keeps it until Dispose, so repeated
 * requests for a path cost a dictionary lookup.
 */
using Raylib_cs;

namespace Quorvane.Bench.Battle;

/// <summary>Every image file as a texture of its own, the way a plain Raylib loop loads its art.</summary>
internal sealed class SeparateTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new(StringComparer.Ordinal);

    public bool TryGet(string path, out Texture2D texture, out Rectangle region)
    {
        if (!_loaded.TryGetValue(path, out texture))
        {
            texture = File.Exists(path) ? Raylib.LoadTexture(path) : default;
            if (texture.Id != 0)
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            }
            // A missing or unloadable file is stored too, as a texture with Id 0, so later calls
            // return false without another look at the disk.
            _loaded[path] = texture;
        }
        region = new Rectangle(0f, 0f, texture.Width, texture.Height);
        return texture.Id != 0;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values)
        {
            if (texture.Id != 0)
                Raylib.UnloadTexture(texture);
        }
        _loaded.Clear();
    }
}
