using System.Numerics;
using System.Text;
using Quorvane.Desktop.Text;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws runs of text from the glyph atlas. Glyphs are asked for at the size they cover in
/// window pixels, so a scaled window gets freshly rasterised, crisp glyphs rather than
/// stretched ones; pens advance by the same metrics the layout broke the lines with.
/// </summary>
internal sealed class GlyphRunPainter
{
    private readonly GlyphPageTextures _pages;
    private readonly GlyphAtlas _atlas;
    private readonly IFontMetrics _metrics;

    public GlyphRunPainter(GlyphPageTextures pages, IFontMetrics metrics)
    {
        _pages = pages;
        _atlas = pages.Atlas;
        _metrics = metrics;
    }

    /// <summary>
    /// Rasterises whatever a run still lacks. Call for every run of a text before drawing any,
    /// then <see cref="GlyphPageTextures.Sync"/> once, so new glyphs cost one upload per page.
    /// </summary>
    public void Prepare(ReadOnlySpan<char> chars, float fontSize, bool bold, in LocalToWindow map)
    {
        var pixelSize = fontSize * map.PixelScale;
        if (!(pixelSize > 0f))
            return;
        var rest = chars;
        while (!rest.IsEmpty)
        {
            var codePoint = NextCodePoint(ref rest);
            if (codePoint > ' ')
                _atlas.Get(codePoint, pixelSize, bold);
        }
    }

    /// <summary>Draws a run whose pen starts at (x, baseline) in local space (y up); returns where the pen ends.</summary>
    public float Draw(ReadOnlySpan<char> chars, float x, float baseline, float fontSize, bool bold, RColor tint, in LocalToWindow map)
    {
        var pixelSize = fontSize * map.PixelScale;
        var pen = x;
        if (!(pixelSize > 0f))
            return pen;
        var visible = tint.A > 0;
        var rest = chars;
        while (!rest.IsEmpty)
        {
            var codePoint = NextCodePoint(ref rest);
            if (visible && codePoint > ' ')
            {
                var glyph = _atlas.Get(codePoint, pixelSize, bold);
                if (glyph.IsVisible)
                    DrawGlyph(glyph, pen, baseline, pixelSize, tint, map);
            }
            pen += _metrics.Advance(codePoint, fontSize, bold);
        }
        return pen;
    }

    private void DrawGlyph(in AtlasGlyph glyph, float penX, float baseline, float pixelSize, RColor tint, in LocalToWindow map)
    {
        var texture = _pages.TextureOf(glyph.Page);
        var src = glyph.Source;
        var source = new Rectangle(src.X, src.Y, src.Width, src.Height);
        var scale = glyph.ScaleFor(pixelSize);
        if (map.IsAxisAligned)
        {
            var pen = map.Map(new Vector2(penX, baseline));
            // Whole pixels: at scale 1 each atlas texel lands on one window pixel, no blur.
            var left = MathF.Round(pen.X + glyph.OffsetX * scale);
            var top = MathF.Round(pen.Y + glyph.OffsetY * scale);
            QuadPainter.Sprite(texture, source, new Rectangle(left, top, src.Width * scale, src.Height * scale), tint);
            return;
        }
        // Turned text: place the bitmap in local units and map its corners.
        var local = scale / Math.Max(1e-6f, map.PixelScale);
        var x0 = penX + glyph.OffsetX * local;
        var y1 = baseline - glyph.OffsetY * local;
        var x1 = x0 + src.Width * local;
        var y0 = y1 - src.Height * local;
        QuadPainter.Free(texture, source,
            map.Map(new Vector2(x0, y1)), map.Map(new Vector2(x0, y0)),
            map.Map(new Vector2(x1, y0)), map.Map(new Vector2(x1, y1)), tint);
    }

    private static int NextCodePoint(ref ReadOnlySpan<char> rest)
    {
        Rune.DecodeFromUtf16(rest, out var rune, out var used);
        rest = rest[Math.Max(1, used)..];
        return rune.Value;
    }
}
