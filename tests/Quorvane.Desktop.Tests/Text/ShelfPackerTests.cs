/*
 * Checks the packer that places glyph rectangles on a square page in rows called shelves. TryPack
 * either returns a rectangle or reports that none fits, and placed rectangles must keep a gutter
 * from each other and from the page edges, so that neighbours do not bleed into a glyph when it is
 * sampled.
 */
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Text;

public class ShelfPackerTests
{
    [Fact]
    public void Packs_until_full_without_overlap_and_inside_the_gutter()
    {
        var packer = new ShelfPacker(64);
        var placed = new List<PixelRect>();
        // Mixed heights, as a line of Latin and CJK glyphs gives.
        int[] heights = [9, 12, 7, 12, 10, 5, 11];
        // The loop has no limit of its own; it ends when TryPack refuses a rectangle.
        for (var i = 0; ; i++)
        {
            // Widths cycle from 3 to 9.
            var width = 3 + i % 7;
            if (!packer.TryPack(width, heights[i % heights.Length], out var rect))
                break;
            placed.Add(rect);
        }

        Assert.True(placed.Count > 20, $"only {placed.Count} rectangles fit a 64px page");
        foreach (var rect in placed)
        {
            Assert.InRange(rect.X, ShelfPacker.Gutter, 64 - ShelfPacker.Gutter - rect.Width);
            Assert.InRange(rect.Y, ShelfPacker.Gutter, 64 - ShelfPacker.Gutter - rect.Height);
        }
        // Compares each pair once.
        for (var a = 0; a < placed.Count; a++)
        {
            for (var b = a + 1; b < placed.Count; b++)
                Assert.False(TouchWithinGutter(placed[a], placed[b]), $"{placed[a]} and {placed[b]} overlap");
        }
    }

    [Fact]
    public void Uses_tall_shelves_for_short_glyphs_once_the_page_has_no_height_left()
    {
        var packer = new ShelfPacker(32);
        // This shelf takes 29 of the 32 rows.
        Assert.True(packer.TryPack(4, 29, out _));
        // No room for a new shelf; the tall one still has width to spare.
        Assert.True(packer.TryPack(4, 3, out var small));
        // The top row proves that the small rectangle joined the tall shelf.
        Assert.Equal(ShelfPacker.Gutter, small.Y);
    }

    /// <summary>
    /// A side of 63 would fit the 64-pixel page by itself, but not with a gutter on both sides.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, 0)]
    [InlineData(63, 5)]
    [InlineData(5, 63)]
    public void Refuses_empty_or_oversized_rectangles(int width, int height)
    {
        var packer = new ShelfPacker(64);
        Assert.False(packer.TryPack(width, height, out _));
    }

    /// <summary>
    /// True when two rectangles lie closer than the gutter on both axes; exactly one gutter apart
    /// is allowed.
    /// </summary>
    private static bool TouchWithinGutter(PixelRect a, PixelRect b) =>
        a.X < b.Right + ShelfPacker.Gutter && b.X < a.Right + ShelfPacker.Gutter
        && a.Y < b.Bottom + ShelfPacker.Gutter && b.Y < a.Bottom + ShelfPacker.Gutter;
}
