namespace Quorvane.Desktop.Text;

/// <summary>Which face of the chain draws a code point, and its glyph index there.</summary>
public readonly record struct ResolvedGlyph(int FontIndex, int GlyphIndex)
{
    /// <summary>No font at all: nothing can be drawn.</summary>
    public static readonly ResolvedGlyph None = new(-1, 0);

    public bool HasFont => FontIndex >= 0;

    /// <summary>The face's "missing glyph" box stands in.</summary>
    public bool IsMissing => GlyphIndex == 0;
}
