/*
 * Checks the atlas that draws glyphs into square alpha pages and hands out each glyph's place and
 * metrics. Get picks a size bucket and style, draws the glyph on first use and returns the stored
 * entry afterwards. Drawing marks part of a page dirty, and the uploader takes that region and
 * copies it out. The tests use real system fonts and are skipped where none fits.
 */
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Text;

public class GlyphAtlasTests
{
    /// <summary>
    /// Serves as a supply of varied ideographs; one of them occurs twice, so users must remove
    /// duplicates first.
    /// </summary>
    private const string Hanzi = "光能探测器升级成就解锁奖励每日任务排行榜设置音乐音效语言退出游戏继续暂停";

    [FontFact(FontNeed.LatinAndCjk)]
    public void Grows_pages_on_demand_with_every_glyph_in_its_own_inked_rect()
    {
        using var chain = new FontChain([SystemFonts.LoadLatin(), SystemFonts.LoadCjk()]);
        var atlas = new GlyphAtlas(chain, pageSize: 128);
        // A new atlas holds no pages; the first visible glyph creates one.
        Assert.Empty(atlas.Pages);

        var glyphs = new List<AtlasGlyph>();
        // Distinct matters: a repeated character would return the same entry and fail the check
        // below that rectangles differ.
        foreach (var c in ("Quorvane" + Hanzi).Distinct())
            glyphs.Add(atlas.Get(c, 30f, bold: false));

        Assert.True(atlas.Pages.Count > 1, "a 128px page cannot hold 45 glyphs at 30px");
        // Source rectangles are relative to their own page, so they can be compared only within
        // one page.
        foreach (var pageGlyphs in glyphs.GroupBy(g => g.Page))
        {
            var page = atlas.Pages[pageGlyphs.Key];
            var rects = pageGlyphs.Select(g => g.Source).ToList();
            Assert.Equal(rects.Count, rects.Distinct().Count());
            foreach (var rect in rects)
            {
                Assert.True(rect.Right <= page.Size && rect.Bottom <= page.Size);
                Assert.True(HasInk(page, rect), $"nothing drawn in {rect}");
                Assert.Equal(page.DirtyRegion, page.DirtyRegion.Union(rect)); // the upload covers it
            }
        }

        // Taking the region also clears it, so the next upload covers just what was drawn since.
        var taken = atlas.Pages[0].TakeDirtyRegion();
        Assert.False(taken.IsEmpty);
        Assert.True(atlas.Pages[0].DirtyRegion.IsEmpty);
    }

    [FontFact(FontNeed.LatinAndCjk)]
    public void Rasterises_each_glyph_once_per_size_bucket_and_style()
    {
        using var chain = new FontChain([SystemFonts.LoadLatin(), SystemFonts.LoadCjk()]);
        var atlas = new GlyphAtlas(chain);

        var first = atlas.Get('能', 24f, bold: false);
        // The page's revision reveals drawing: if it stays the same after the second Get, the
        // glyph came from the cache.
        var revision = atlas.Pages[first.Page].Revision;
        Assert.Equal(first, atlas.Get('能', 24.2f, bold: false));   // same bucket
        Assert.Equal(revision, atlas.Pages[first.Page].Revision);

        var bigger = atlas.Get('能', 40f, bold: false);
        var bold = atlas.Get('能', 24f, bold: true);
        // The entries are regular 24, regular 40 and bold 24; the request for 24.2 shares the
        // first.
        Assert.Equal(3, atlas.GlyphCount);
        Assert.True(bigger.Source.Height > first.Source.Height);
        // Faux bold smears the glyph sideways, so the bitmap and the advance both grow by the same
        // spread.
        Assert.Equal(first.Source.Width + FauxBold.SpreadPixels(24), bold.Source.Width);
        Assert.Equal(first.Advance + FauxBold.SpreadPixels(24), bold.Advance, 3);
    }

    [FontFact(FontNeed.Latin)]
    public void Blank_glyphs_advance_without_using_the_page()
    {
        using var chain = new FontChain([SystemFonts.LoadLatin()]);
        var atlas = new GlyphAtlas(chain);

        // A space has no ink, so it needs an advance but no room, and no page is created for it.
        var space = atlas.Get(' ', 24f, bold: false);

        Assert.False(space.IsVisible);
        Assert.True(space.Advance > 3f);
        Assert.Empty(atlas.Pages);
    }

    [FontFact(FontNeed.Latin)]
    public void A_glyph_larger_than_a_page_is_skipped_and_said_once()
    {
        using var chain = new FontChain([SystemFonts.LoadLatin()]);
        var atlas = new GlyphAtlas(chain, pageSize: 32);
        // The capture has to be in place before the first Get, which is where the message is
        // logged.
        using var log = new LogCapture();

        Assert.False(atlas.Get('W', 120f, bold: false).IsVisible);
        Assert.False(atlas.Get('M', 120f, bold: false).IsVisible);
        // A refused glyph must not spoil the atlas: a small one still finds room afterwards.
        Assert.True(atlas.Get('i', 12f, bold: false).IsVisible);
        Assert.Single(log.Lines);
    }

    [FontFact(FontNeed.LatinAndCjk)]
    public void Placement_puts_ink_on_the_baseline()
    {
        using var chain = new FontChain([SystemFonts.LoadLatin(), SystemFonts.LoadCjk()]);
        var atlas = new GlyphAtlas(chain);
        var metrics = new DesktopFontMetrics(chain);

        foreach (var c in "Hx中")
        {
            // OffsetY runs from the baseline to the bitmap's top, negative upwards, so adding the
            // height gives the bottom edge. The ideograph gets a wider limit because its strokes
            // may dip below the baseline.
            var glyph = atlas.Get(c, 32f, bold: false);
            // Letters without descenders end on the baseline, give or take antialiasing.
            Assert.InRange(glyph.OffsetY + glyph.Source.Height, -1f, c == '中' ? 6f : 1f);
            Assert.True(-glyph.OffsetY <= metrics.Ascent(32f) + 1f, $"{c} pokes above the line box");
            // Text is measured with the metrics and drawn with the atlas, so differing advances
            // would shift glyphs away from the measured layout.
            Assert.Equal(metrics.Advance(c, 32f, false), glyph.Advance, 3);
        }
    }

    [FontFact(FontNeed.Latin)]
    public void Regions_copy_out_as_white_with_the_coverage_as_alpha()
    {
        using var chain = new FontChain([SystemFonts.LoadLatin()]);
        var atlas = new GlyphAtlas(chain, pageSize: 64);
        var glyph = atlas.Get('O', 20f, bold: false);
        var page = atlas.Pages[glyph.Page];
        var region = page.TakeDirtyRegion();

        // Two bytes per pixel: white first, then alpha.
        var pairs = new byte[2 * region.Width * region.Height];
        page.CopyAsWhiteAlpha(region, pairs);

        for (var y = 0; y < region.Height; y++)
        {
            for (var x = 0; x < region.Width; x++)
            {
                // The output is packed to the region's width, while the page below is indexed by
                // its full size, so the two strides differ.
                var at = 2 * (y * region.Width + x);
                Assert.Equal(255, pairs[at]);
                Assert.Equal(page.Alpha[(region.Y + y) * page.Size + region.X + x], pairs[at + 1]);
            }
        }
        // Columns 60 to 67 run past the 64-pixel page. The buffer has the right size, 2 * 8 * 1 =
        // 16, so the region alone is at fault.
        Assert.Throws<ArgumentOutOfRangeException>(() => page.CopyAsWhiteAlpha(new PixelRect(60, 0, 8, 1), new byte[16]));
    }

    /// <summary>
    /// Looks for one covered pixel within the rectangle, stepping through the page by its full row
    /// width.
    /// </summary>
    private static bool HasInk(AtlasPage page, PixelRect rect)
    {
        for (var y = rect.Y; y < rect.Bottom; y++)
        {
            for (var x = rect.X; x < rect.Right; x++)
            {
                if (page.Alpha[y * page.Size + x] > 0)
                    return true;
            }
        }
        return false;
    }
}
