namespace Quorvane.Desktop.Text;

/// <summary>Identity of one rasterised glyph: which face, which glyph, what size, bold or not.</summary>
internal readonly record struct GlyphKey(int FontIndex, int GlyphIndex, int PixelSize, bool Bold);
