namespace Quorvane.Desktop.Text;

/// <summary>
/// Glyphs are rasterised at a few pixel sizes only and scaled slightly when drawn, so that
/// tweened or fractional sizes do not fill the atlas with near-duplicates. Steps are fine
/// where the eye notices (small text) and coarse for big titles.
/// </summary>
public static class FontSizeBuckets
{
    public const int Smallest = 6;
    public const int Largest = 160;

    public static int BucketFor(float pixelSize)
    {
        if (!float.IsFinite(pixelSize) || pixelSize <= Smallest)
            return Smallest;
        if (pixelSize >= Largest)
            return Largest;
        var step = pixelSize <= 32f ? 1 : pixelSize <= 64f ? 4 : 8;
        var bucket = (int)MathF.Round(pixelSize / step, MidpointRounding.AwayFromZero) * step;
        return Math.Clamp(bucket, Smallest, Largest);
    }
}
