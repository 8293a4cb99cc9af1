using System.Text;
using Quorvane.Desktop.Text;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Places a layout's glyphs along its runs (<see cref="PlacedText"/>), rasterising what the
/// atlas still lacks, and keeps the result with the layout: a text whose layout was not built
/// again and whose pixel scale is the same is not placed again.
/// </summary>
internal sealed class GlyphPlacer
{
    private readonly GlyphAtlas _atlas;
    private readonly IFontMetrics _metrics;

    public GlyphPlacer(GlyphAtlas atlas, IFontMetrics metrics)
    {
        _atlas = atlas;
        _metrics = metrics;
    }

    /// <summary>The layout's placed glyphs; true when they were placed now (the atlas may have grown).</summary>
    public bool Place(TextLayout layout, float pixelScale, out PlacedText placed)
    {
        if (layout.rendererState is PlacedText kept)
            placed = kept;
        else
            layout.rendererState = placed = new PlacedText();
        if (placed.IsCurrent(this, layout, pixelScale))
            return false;
        placed.Begin(this, layout, pixelScale);
        var text = layout.visibleChars;
        var fontSize = layout.fontSize;
        var pixelSize = fontSize * pixelScale;
        foreach (ref readonly var run in layout.runs)
        {
            if (pixelSize > 0f)
                PlaceRun(placed, Slice(text, run), run.x, run.baseline, fontSize, pixelSize, pixelScale, run.style.bold);
            placed.EndRun();
        }
        return true;
    }

    private void PlaceRun(PlacedText placed, ReadOnlySpan<char> chars, float pen, float baseline, float fontSize, float pixelSize, float pixelScale, bool bold)
    {
        var rest = chars;
        while (!rest.IsEmpty)
        {
            var codePoint = NextCodePoint(ref rest);
            if (codePoint > ' ')
            {
                var glyph = _atlas.Get(codePoint, pixelSize, bold);
                if (glyph.IsVisible)
                    placed.Add(new PlacedGlyph(glyph, pen, baseline, pixelSize, pixelScale));
            }
            pen += _metrics.Advance(codePoint, fontSize, bold);
        }
    }

    private static int NextCodePoint(ref ReadOnlySpan<char> rest)
    {
        Rune.DecodeFromUtf16(rest, out var rune, out var used);
        rest = rest[Math.Max(1, used)..];
        return rune.Value;
    }

    /// <summary>The characters of a run, kept inside the text.</summary>
    private static ReadOnlySpan<char> Slice(ReadOnlySpan<char> text, in TextRun run)
    {
        var start = Math.Clamp(run.start, 0, text.Length);
        return text.Slice(start, Math.Clamp(run.length, 0, text.Length - start));
    }
}
