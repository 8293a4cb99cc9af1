namespace Quorvane.Desktop.Text;

/// <summary>
/// Bold runs without a bold face: the coverage is smeared a few pixels to the right and the
/// advance grows by the same amount, so bold text keeps its spacing.
/// </summary>
public static class FauxBold
{
    // About what a regular-to-bold step adds to a stem in common sans faces.
    private const float SpreadPerPixelSize = 1f / 24f;

    /// <summary>Extra pixels of width at a rasterised pixel size.</summary>
    public static int SpreadPixels(int pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize * SpreadPerPixelSize));

    /// <summary>Extra advance at a font size, matching what the atlas draws for its bucket.</summary>
    public static float ExtraAdvance(float fontSize)
    {
        var bucket = FontSizeBuckets.BucketFor(fontSize);
        return SpreadPixels(bucket) * fontSize / bucket;
    }

    /// <summary>
    /// Writes <paramref name="source"/> (width x height, tightly packed) widened by
    /// <paramref name="spread"/> pixels into <paramref name="target"/> (rows
    /// <paramref name="stride"/> apart): each pixel takes the strongest of itself and the
    /// <paramref name="spread"/> pixels to its left.
    /// </summary>
    public static void Widen(ReadOnlySpan<byte> source, int width, int height, int spread, Span<byte> target, int stride)
    {
        var outWidth = width + spread;
        for (var y = 0; y < height; y++)
        {
            var row = source.Slice(y * width, width);
            var outRow = target.Slice(y * stride, outWidth);
            for (var x = 0; x < outWidth; x++)
            {
                byte strongest = 0;
                var from = Math.Max(0, x - spread);
                var to = Math.Min(width - 1, x);
                for (var k = from; k <= to; k++)
                {
                    if (row[k] > strongest)
                        strongest = row[k];
                }
                outRow[x] = strongest;
            }
        }
    }
}
