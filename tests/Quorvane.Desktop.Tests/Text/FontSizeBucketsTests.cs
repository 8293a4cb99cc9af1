/*
 * Checks how requested font sizes are rounded to the whole sizes that glyphs are drawn at.
 */
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Text;

public class FontSizeBucketsTests
{
    /// <summary>
    /// Steps widen with size: 13.2 gives 13, but 100 gives 104. Infinity falls to Smallest like
    /// NaN, while a finite 900 is capped at Largest.
    /// </summary>
    [Theory]
    [InlineData(24f, 24)]
    [InlineData(23.6f, 24)]
    [InlineData(13.2f, 13)]
    [InlineData(33f, 32)]
    [InlineData(47f, 48)]
    [InlineData(100f, 104)]
    [InlineData(2f, FontSizeBuckets.Smallest)]
    [InlineData(-5f, FontSizeBuckets.Smallest)]
    [InlineData(float.NaN, FontSizeBuckets.Smallest)]
    [InlineData(900f, FontSizeBuckets.Largest)]
    [InlineData(float.PositiveInfinity, FontSizeBuckets.Smallest)]
    public void Buckets_sizes(float size, int expected) => Assert.Equal(expected, FontSizeBuckets.BucketFor(size));
}
