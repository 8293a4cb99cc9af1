/*
 * Checks that UploadRegion.Widen grows a region to even columns.
 */
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Rendering;

[Collection(RendererCollection.Name)]
public sealed class UploadRegionTests
{
    /// <summary>
    /// Columns 3 to 7 become 2 to 7, as the start rounds down and the end up. Rows stay unchanged.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 5, 6, 1024, 2, 4, 6, 6)]
    [InlineData(0, 0, 1, 1, 1024, 0, 0, 2, 1)]
    [InlineData(1021, 0, 3, 2, 1024, 1020, 0, 4, 2)]
    public void Upload_regions_widen_to_even_columns_inside_the_page(int x, int y, int w, int h, int page, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new PixelRect(ex, ey, ew, eh), UploadRegion.Widen(new PixelRect(x, y, w, h), page));
    }
}
