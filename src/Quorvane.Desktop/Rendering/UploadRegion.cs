using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Gray+alpha rows are two bytes a pixel; widening a region to even columns keeps every
/// uploaded row a multiple of four bytes, whatever unpack alignment the driver is left with.
/// </summary>
internal static class UploadRegion
{
    public static PixelRect Widen(PixelRect region, int pageSize)
    {
        if (region.IsEmpty)
            return default;
        var left = Math.Max(0, region.X & ~1);
        var right = Math.Min(pageSize, (region.Right + 1) & ~1);
        var top = Math.Max(0, region.Y);
        var bottom = Math.Min(pageSize, region.Bottom);
        return new PixelRect(left, top, right - left, bottom - top);
    }
}
