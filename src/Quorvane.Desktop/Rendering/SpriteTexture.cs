using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>Where a sprite's pixels are, as a texture cache found them; kept with the sprite.</summary>
internal sealed class SpriteTexture
{
    private readonly TextureCache _cache;
    private readonly int _generation;

    public SpriteTexture(TextureCache cache, int generation, Texture2D texture, Rectangle region)
    {
        _cache = cache;
        _generation = generation;
        Texture = texture;
        Region = region;
    }

    public Texture2D Texture { get; }

    public Rectangle Region { get; }

    /// <summary>Whether this is that cache's answer and the cache has not let its textures go since.</summary>
    public bool IsFrom(TextureCache cache, int generation) => ReferenceEquals(_cache, cache) && _generation == generation;
}
