using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Text;

/// <summary>
/// The glyph atlas: glyphs of the font chain rasterised on first use into 8-bit alpha
/// pages, a new page opened whenever the current ones are full. Knows nothing of the
/// renderer; it uploads <see cref="Pages"/> as textures.
/// </summary>
/// <remarks>
/// Drawing a glyph at <c>fontSize</c> with the pen at (penX, baselineY): scale =
/// <see cref="AtlasGlyph.ScaleFor"/>(fontSize); the quad's top-left is (penX + OffsetX * scale,
/// baselineY + OffsetY * scale), its size Source * scale; the pen moves on by the layout's
/// advance (<see cref="DesktopFontMetrics"/>). For crisp text in a scaled window ask for
/// fontSize times the window scale and draw at 1 / that scale.
/// </remarks>
public sealed class GlyphAtlas
{
    public const int DefaultPageSize = 1024;

    private readonly FontChain _chain;
    private readonly int _pageSize;
    private readonly List<AtlasPage> _pages = new();
    private readonly Dictionary<GlyphKey, AtlasGlyph> _glyphs = new();
    private byte[] _scratch = [];
    private bool _toldTooLarge;

    public GlyphAtlas(FontChain chain, int pageSize = DefaultPageSize)
    {
        ArgumentNullException.ThrowIfNull(chain);
        // Checked here so a bad size fails at start-up rather than at the first glyph.
        _ = new ShelfPacker(pageSize);
        _chain = chain;
        _pageSize = pageSize;
    }

    public int PageSize => _pageSize;

    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>Distinct glyphs rasterised (or found blank) so far.</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>
    /// The glyph for a code point at a pixel size, rasterised now if this is its first use.
    /// A code point no face has gets the first face's missing-glyph box; with no font at
    /// all nothing is drawn.
    /// </summary>
    public AtlasGlyph Get(int codePoint, float pixelSize, bool bold)
    {
        var bucket = FontSizeBuckets.BucketFor(pixelSize);
        var resolved = _chain.Resolve(codePoint);
        if (!resolved.HasFont)
            return new AtlasGlyph(-1, default, 0f, 0f, 0f, bucket);

        var key = new GlyphKey(resolved.FontIndex, resolved.GlyphIndex, bucket, bold);
        if (_glyphs.TryGetValue(key, out var glyph))
            return glyph;
        glyph = Rasterize(key);
        _glyphs.Add(key, glyph);
        return glyph;
    }

    private AtlasGlyph Rasterize(GlyphKey key)
    {
        var font = _chain.Fonts[key.FontIndex];
        var spread = key.Bold ? FauxBold.SpreadPixels(key.PixelSize) : 0;
        var advance = font.AdvanceEm(key.GlyphIndex) * key.PixelSize + spread;
        var box = font.GlyphBox(key.GlyphIndex, key.PixelSize);
        var blank = new AtlasGlyph(-1, default, box.X, box.Y, advance, key.PixelSize);
        if (box.IsEmpty)
            return blank;

        var width = box.Width + spread;
        if (!TryReserve(width, box.Height, out var pageIndex, out var rect))
        {
            if (!_toldTooLarge)
            {
                _toldTooLarge = true;
                Log.Warn($"fonts: a {width}x{box.Height} glyph does not fit a {_pageSize}px atlas page; it is not drawn");
            }
            return blank;
        }

        var page = _pages[pageIndex];
        var target = page.RegionSpan(rect);
        if (spread == 0)
        {
            font.Rasterize(key.GlyphIndex, key.PixelSize, target, box.Width, box.Height, page.Size);
        }
        else
        {
            var plain = Scratch(box.Width * box.Height);
            font.Rasterize(key.GlyphIndex, key.PixelSize, plain, box.Width, box.Height, box.Width);
            FauxBold.Widen(plain, box.Width, box.Height, spread, target, page.Size);
        }
        page.MarkWritten(rect);
        return new AtlasGlyph(pageIndex, rect, box.X, box.Y, advance, key.PixelSize);
    }

    private bool TryReserve(int width, int height, out int pageIndex, out PixelRect rect)
    {
        for (pageIndex = 0; pageIndex < _pages.Count; pageIndex++)
        {
            if (_pages[pageIndex].TryReserve(width, height, out rect))
                return true;
        }

        var fresh = new AtlasPage(_pageSize);
        if (!fresh.CouldEverFit(width, height))
        {
            rect = default;
            return false;
        }
        _pages.Add(fresh);
        return fresh.TryReserve(width, height, out rect);
    }

    private Span<byte> Scratch(int length)
    {
        if (_scratch.Length < length)
            _scratch = new byte[length];
        var span = _scratch.AsSpan(0, length);
        span.Clear();
        return span;
    }
}
