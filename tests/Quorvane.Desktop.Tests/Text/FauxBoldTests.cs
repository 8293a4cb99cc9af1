/*
 * Checks the synthetic bold: how far it spreads at a given pixel size, and which value each
 * widened pixel takes.
 */
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Text;

public class FauxBoldTests
{
    [Fact]
    public void Widen_spreads_each_pixel_right_and_keeps_the_strongest()
    {
        byte[] source =
        [
            0, 200, 0, 0,
            90, 0, 0, 40,
        ];
        var target = new byte[2 * 8];
        // Each target pixel is the maximum of the source pixel and the two to its left, so 4
        // columns become 6 and the stride's last 2 stay zero.
        FauxBold.Widen(source, 4, 2, spread: 2, target, stride: 8);

        Assert.Equal(new byte[] { 0, 200, 200, 200, 0, 0, 0, 0 }, target[..8]);
        Assert.Equal(new byte[] { 90, 90, 90, 40, 40, 40, 0, 0 }, target[8..]);
    }

    [Theory]
    [InlineData(12, 1)]
    [InlineData(24, 1)]
    [InlineData(48, 2)]
    [InlineData(160, 7)]
    public void Spread_grows_with_size(int pixelSize, int spread) => Assert.Equal(spread, FauxBold.SpreadPixels(pixelSize));
}
