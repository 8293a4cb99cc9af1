/*
 * Builds a tiny image with numbered pixels, has TextureCache.Padded frame it, and reads the result
 * straight from native memory. The frame must repeat the nearest edge pixel on every side.
 */
using Quorvane.Desktop.Rendering;
using Raylib_cs;

namespace Quorvane.Desktop.Tests.Rendering;

[Collection(RendererCollection.Name)]
public sealed unsafe class AtlasPaddingTests
{
    [Fact]
    public void A_packed_image_is_framed_by_copies_of_its_own_edge_pixels()
    {
        // 3 x 2 pixels, each a different colour, so every copied pixel tells where it came from.
        var image = Raylib.GenImageColor(3, 2, new Color(0, 0, 0, 0));
        var pixels = (uint*)image.Data;
        // The low byte numbers the pixels 1 2 3 in the top row and 4 5 6 in the bottom one; the
        // high byte is the same for all.
        for (var i = 0; i < 6; i++)
            pixels[i] = 0xFF000000u | (uint)(i + 1);
        var padded = TextureCache.Padded(image);
        try
        {
            const int p = TextureCache.Padding;
            Assert.Equal(3 + 2 * p, padded.Width);
            Assert.Equal(2 + 2 * p, padded.Height);
            var data = (uint*)padded.Data;
            uint At(int x, int y) => data[y * padded.Width + x] & 0xFF;
            // The image itself, in the middle.
            for (var y = 0; y < 2; y++)
                for (var x = 0; x < 3; x++)
                    Assert.Equal((uint)(y * 3 + x + 1), At(x + p, y + p));
            // Corners take the corner pixel, edges the pixel beside them.
            Assert.Equal(1u, At(0, 0));
            Assert.Equal(3u, At(padded.Width - 1, 0));
            Assert.Equal(4u, At(0, padded.Height - 1));
            Assert.Equal(6u, At(padded.Width - 1, padded.Height - 1));
            // Column p + 1 is the image's middle one, so pixel 2 is repeated above it and 5 below.
            // Row p + 1 is its bottom row, giving 4 and 6 at the sides.
            Assert.Equal(2u, At(p + 1, 0));
            Assert.Equal(5u, At(p + 1, padded.Height - 1));
            Assert.Equal(4u, At(0, p + 1));
            Assert.Equal(6u, At(padded.Width - 1, p + 1));
        }
        finally
        {
            // Image pixels live in native memory that the garbage collector does not free, so both
            // are unloaded even when a check fails.
            Raylib.UnloadImage(padded);
            Raylib.UnloadImage(image);
        }
    }
}
