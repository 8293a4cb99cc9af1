using Quorvane.Desktop.Text;
using Quorvane.Engine.Content;
using Quorvane.Engine.Diagnostics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The art by image file path, packed into shared atlas pages as each file is first drawn, so
/// the field and the interface draw from one texture and Raylib's batch seldom breaks. Each
/// image is placed with its edge pixels repeated around it, so bilinear filtering at its border
/// never reaches a neighbour. An image too large for a page gets a texture of its own. A file
/// that is missing or cannot be decoded is said once in the log and then simply not drawn.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>Pixels of repeated edge around each packed image.</summary>
    public const int Padding = 2;

    // A block of white in the first page: plain colour, lines and rects draw from it in the same batch as the art.
    private const int SolidSize = 4;

    private readonly Dictionary<string, (Texture2D Texture, Rectangle Region)> _loaded = new(StringComparer.Ordinal);
    // Moves on when everything loaded is let go, so what sprites keep from before is not used again.
    private int _generation;
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly List<(Texture2D Texture, ShelfPacker Packer)> _pages = new();
    private readonly List<Texture2D> _ownTextures = new();
    private readonly ImagePrefetch? _prefetch;
    private Rectangle _solid;

    /// <param name="prefetch">Art decoded ahead on the pool; the cache takes it over and disposes it.</param>
    public TextureCache(ImagePrefetch? prefetch = null) => _prefetch = prefetch;

    public int LoadedCount => _loaded.Count;

    /// <summary>Atlas pages made so far.</summary>
    public int PageCount => _pages.Count;

    /// <summary>
    /// The texture holding an image file and the image's rect in it (texture pixels, y down);
    /// false (and nothing to draw) when it cannot be had.
    /// </summary>
    public bool TryGet(string path, out Texture2D texture, out Rectangle region)
    {
        if (_loaded.TryGetValue(path, out var found))
        {
            (texture, region) = found;
            return true;
        }
        texture = default;
        region = default;
        if (_failed.Contains(path))
            return false;
        if (TryLoad(path, out texture, out region))
        {
            _loaded.Add(path, (texture, region));
            return true;
        }
        _failed.Add(path);
        return false;
    }

    /// <summary>
    /// The texture and rect of a sprite's image file, as <see cref="TryGet(string, out Texture2D, out Rectangle)"/>.
    /// A frame asks for thousands of sprites: the answer is kept with the sprite, so after the first
    /// time it costs no lookup at all.
    /// </summary>
    public bool TryGet(Sprite sprite, out Texture2D texture, out Rectangle region)
    {
        if (sprite.rendererState is SpriteTexture kept && kept.IsFrom(this, _generation))
        {
            texture = kept.Texture;
            region = kept.Region;
            return true;
        }
        if (!TryGet(sprite.filePath, out texture, out region))
            return false;
        sprite.rendererState = new SpriteTexture(this, _generation, texture, region);
        return true;
    }

    /// <summary>
    /// Makes plain colour quads, lines and Raylib's own shapes draw from the white block of the
    /// first page, so they join the art's batch. Needs the window.
    /// </summary>
    public void UseForSolids()
    {
        if (_pages.Count == 0)
            AddPage();
        QuadPainter.UseSolid(_pages[0].Texture, _solid);
    }

    public void Dispose()
    {
        QuadPainter.UseDefaultSolid();
        foreach (var page in _pages)
            Raylib.UnloadTexture(page.Texture);
        foreach (var texture in _ownTextures)
            Raylib.UnloadTexture(texture);
        _pages.Clear();
        _ownTextures.Clear();
        TextureRevision.Changed();
        _loaded.Clear();
        _generation++;
        _prefetch?.Dispose();
    }

    private bool TryLoad(string path, out Texture2D texture, out Rectangle region)
    {
        texture = default;
        region = default;
        // Checked first so a missing file costs no decoder call and no native log noise.
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            Log.Warn($"textures: '{path}' does not exist; it is not drawn");
            return false;
        }
        // Decoded on the CPU first (ahead on the pool, or here): a broken file fails without touching the GPU.
        DecodedImage decoded;
        if (_prefetch is null || !_prefetch.TryTake(path, out decoded))
        {
            if (DecodedImage.TryDecode(path) is not { } fresh)
            {
                Log.Warn($"textures: '{path}' is not a readable image; it is not drawn");
                return false;
            }
            decoded = fresh;
        }
        try
        {
            return TryPack(decoded, out texture, out region) || TryOwnTexture(path, decoded.Image, out texture, out region);
        }
        finally
        {
            decoded.Unload();
        }
    }

    /// <summary>Whether the image, with its repeated edge, could go into an atlas page at all.</summary>
    internal static bool FitsPage(Image image) =>
        new ShelfPacker(PageSize).CouldEverFit(image.Width + 2 * Padding, image.Height + 2 * Padding);

    private bool TryPack(DecodedImage decoded, out Texture2D texture, out Rectangle region)
    {
        texture = default;
        region = default;
        if (decoded.Padded is not { } padded)
            return false;
        var image = decoded.Image;
        var w = image.Width + 2 * Padding;
        var h = image.Height + 2 * Padding;
        if (_pages.Count == 0)
            AddPage();
        var page = _pages[^1];
        if (!page.Packer.TryPack(w, h, out var placed))
        {
            page = AddPage();
            if (!page.Packer.TryPack(w, h, out placed))
                return false;
        }
        Raylib.UpdateTextureRec(page.Texture, new Rectangle(placed.X, placed.Y, w, h), padded.Data);
        TextureRevision.Filled();
        texture = page.Texture;
        region = new Rectangle(placed.X + Padding, placed.Y + Padding, image.Width, image.Height);
        return true;
    }

    /// <summary>The image (RGBA, 8 bits a channel) with its outermost rows and columns repeated <see cref="Padding"/> times around it.</summary>
    internal static Image Padded(Image image)
    {
        int w = image.Width, h = image.Height;
        var padded = Raylib.GenImageColor(w + 2 * Padding, h + 2 * Padding, new Color(0, 0, 0, 0));
        Raylib.ImageFormat(ref padded, PixelFormat.UncompressedR8G8B8A8);
        var source = (uint*)image.Data;
        var target = (uint*)padded.Data;
        var stride = w + 2 * Padding;
        for (var y = 0; y < h + 2 * Padding; y++)
        {
            var sy = Math.Clamp(y - Padding, 0, h - 1);
            for (var x = 0; x < stride; x++)
                target[y * stride + x] = source[sy * w + Math.Clamp(x - Padding, 0, w - 1)];
        }
        return padded;
    }

    private bool TryOwnTexture(string path, Image image, out Texture2D texture, out Rectangle region)
    {
        texture = Raylib.LoadTextureFromImage(image);
        region = new Rectangle(0f, 0f, image.Width, image.Height);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warn($"textures: '{path}' could not be uploaded; it is not drawn");
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _ownTextures.Add(texture);
        TextureRevision.Changed();
        return true;
    }

    private (Texture2D Texture, ShelfPacker Packer) AddPage()
    {
        // Made on the GPU without a picture to copy: only packed images and their repeated edges are
        // ever sampled, so the rest of the page need not be cleared from here.
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = PageSize,
            Height = PageSize,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var packer = new ShelfPacker(PageSize);
        if (_pages.Count == 0 && packer.TryPack(SolidSize, SolidSize, out var solid))
        {
            var white = Raylib.GenImageColor(SolidSize, SolidSize, Color.White);
            Raylib.UpdateTextureRec(texture, new Rectangle(solid.X, solid.Y, SolidSize, SolidSize), white.Data);
            Raylib.UnloadImage(white);
            // The middle of the block: filtering there sees only white.
            _solid = new Rectangle(solid.X + 1, solid.Y + 1, SolidSize - 2, SolidSize - 2);
        }
        _pages.Add((texture, packer));
        TextureRevision.Changed();
        return _pages[^1];
    }
}
