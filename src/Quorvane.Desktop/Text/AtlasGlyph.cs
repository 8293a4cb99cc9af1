namespace Quorvane.Desktop.Text;

/// <summary>
/// Where a glyph sits in the atlas and how to place it. Offsets and advance are in pixels
/// of <see cref="PixelSize"/>; to draw at another size multiply by <see cref="ScaleFor"/>.
/// </summary>
/// <param name="Page">Index into <see cref="GlyphAtlas.Pages"/>; -1 when there is nothing to draw.</param>
/// <param name="Source">The glyph's pixels in that page.</param>
/// <param name="OffsetX">From the pen to the bitmap's left edge.</param>
/// <param name="OffsetY">From the baseline to the bitmap's top edge, y down (negative above).</param>
/// <param name="Advance">Pen advance, faux-bold widening included.</param>
/// <param name="PixelSize">The bucketed size the glyph was rasterised at.</param>
public readonly record struct AtlasGlyph(int Page, PixelRect Source, float OffsetX, float OffsetY, float Advance, int PixelSize)
{
    public bool IsVisible => Page >= 0 && !Source.IsEmpty;

    public float ScaleFor(float fontSize) => fontSize / PixelSize;
}
