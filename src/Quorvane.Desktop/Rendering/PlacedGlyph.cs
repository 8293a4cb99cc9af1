using Quorvane.Desktop.Text;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// One inked glyph of a laid-out text at one pixel scale: where its pen stands in the text's
/// local space, and its atlas bitmap with the offsets and size already scaled, so drawing it
/// needs only the window mapping and the run's colour.
/// </summary>
internal readonly record struct PlacedGlyph
{
    public readonly int Page;
    /// <summary>The bitmap in its page (texture pixels).</summary>
    public readonly Rectangle Source;
    public readonly float PenX;
    public readonly float Baseline;
    /// <summary>From the pen to the bitmap's left and top edge, and its size, in window pixels (y down).</summary>
    public readonly float PixelLeft;
    public readonly float PixelTop;
    public readonly float PixelWidth;
    public readonly float PixelHeight;
    /// <summary>The bitmap's corners in local units (y up), for turned text.</summary>
    public readonly float LocalLeft;
    public readonly float LocalBottom;
    public readonly float LocalRight;
    public readonly float LocalTop;

    public PlacedGlyph(in AtlasGlyph glyph, float penX, float baseline, float pixelSize, float pixelScale)
    {
        Page = glyph.Page;
        var src = glyph.Source;
        Source = new Rectangle(src.X, src.Y, src.Width, src.Height);
        PenX = penX;
        Baseline = baseline;
        var scale = glyph.ScaleFor(pixelSize);
        PixelLeft = glyph.OffsetX * scale;
        PixelTop = glyph.OffsetY * scale;
        PixelWidth = src.Width * scale;
        PixelHeight = src.Height * scale;
        var local = scale / Math.Max(1e-6f, pixelScale);
        LocalLeft = penX + glyph.OffsetX * local;
        LocalTop = baseline - glyph.OffsetY * local;
        LocalRight = LocalLeft + src.Width * local;
        LocalBottom = LocalTop - src.Height * local;
    }
}
