/*
 * Checks that text measurements agree with the font faces behind them. Each test loads its own
 * Latin and CJK faces, chains them, and compares the metrics with figures worked out from the
 * faces, which are in ems and so are multiplied by the pixel size.
 */
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Text;

public class DesktopFontMetricsTests
{
    [FontFact(FontNeed.LatinAndCjk)]
    public void Advances_come_from_the_face_that_draws_the_character()
    {
        using var latin = SystemFonts.LoadLatin();
        using var cjk = SystemFonts.LoadCjk();
        var chain = new FontChain([latin, cjk]);
        var metrics = new DesktopFontMetrics(chain);

        Assert.Equal(latin.AdvanceEm(latin.FindGlyph('W')) * 20f, metrics.Advance('W', 20f, false), 4);
        Assert.Equal(cjk.AdvanceEm(cjk.FindGlyph('光')) * 20f, metrics.Advance('光', 20f, false), 4);
        Assert.InRange(metrics.Advance('光', 20f, false), 18f, 22f); // ideographs are about an em
        Assert.True(metrics.Advance('i', 20f, false) < metrics.Advance('W', 20f, false));
        // Bold adds a fixed extra for the size on top of the regular advance.
        Assert.Equal(metrics.Advance('W', 20f, false) + FauxBold.ExtraAdvance(20f), metrics.Advance('W', 20f, true), 4);
    }

    [FontFact(FontNeed.LatinAndCjk)]
    public void The_line_box_holds_every_face_of_the_chain()
    {
        using var latin = SystemFonts.LoadLatin();
        using var cjk = SystemFonts.LoadCjk();
        var metrics = new DesktopFontMetrics(new FontChain([latin, cjk]));

        // Ascent and descent are maximised separately, since the tallest and the deepest face need
        // not be the same one.
        var tallest = Math.Max(latin.AscentEm, cjk.AscentEm) * 30f;
        var deepest = Math.Max(latin.DescentEm, cjk.DescentEm) * 30f;
        Assert.Equal(tallest, metrics.Ascent(30f), 3);
        Assert.True(metrics.LineHeight(30f) >= tallest + deepest - 0.001f);
        Assert.InRange(metrics.LineHeight(30f), 30f, 60f);
    }
}
