using System.Numerics;
using Quorvane.Desktop.Text;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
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
    private readonly GlyphPlacer _placer;

    public GlyphRunPainter(GlyphPageTextures pages, IFontMetrics metrics)
    {
        _pages = pages;
        _placer = new GlyphPlacer(pages.Atlas, metrics);
    }

    /// <summary>
    /// The layout's inked glyphs placed for this pixel scale: kept with the layout from the last
    /// frame when nothing changed, else placed again and what the atlas gained uploaded before
    /// anything is drawn from it.
    /// </summary>
    public PlacedText Place(TextLayout layout, float pixelScale)
    {
        if (_placer.Place(layout, pixelScale, out var placed))
            _pages.Sync();
        return placed;
    }

    /// <summary>Draws the glyphs of one placed run in one colour.</summary>
    public void Draw(ReadOnlySpan<PlacedGlyph> glyphs, RColor tint, in LocalToWindow map)
    {
        if (tint.A == 0)
            return;
        foreach (ref readonly var glyph in glyphs)
            Draw(glyph, tint, map);
    }

    private void Draw(in PlacedGlyph glyph, RColor tint, in LocalToWindow map)
    {
        var texture = _pages.TextureOf(glyph.Page);
        if (map.IsAxisAligned)
        {
            var pen = map.Map(new Vector2(glyph.PenX, glyph.Baseline));
            // Whole pixels: at scale 1 each atlas texel lands on one window pixel, no blur.
            var left = MathF.Round(pen.X + glyph.PixelLeft);
            var top = MathF.Round(pen.Y + glyph.PixelTop);
            QuadPainter.Sprite(texture, glyph.Source, new Rectangle(left, top, glyph.PixelWidth, glyph.PixelHeight), tint);
            return;
        }
        // Turned text: the bitmap placed in local units, its corners mapped.
        QuadPainter.Free(texture, glyph.Source,
            map.Map(new Vector2(glyph.LocalLeft, glyph.LocalTop)), map.Map(new Vector2(glyph.LocalLeft, glyph.LocalBottom)),
            map.Map(new Vector2(glyph.LocalRight, glyph.LocalBottom)), map.Map(new Vector2(glyph.LocalRight, glyph.LocalTop)), tint);
    }
}
