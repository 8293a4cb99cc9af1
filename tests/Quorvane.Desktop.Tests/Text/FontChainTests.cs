/*
 * Checks which faces a font chain is built from, in what order, and which one answers for a
 * character. Locator builds a font lookup with scripted answers, so a test decides what the system
 * seems to offer, while the faces themselves are real installed ones. LogCapture collects the
 * lines written meanwhile, as a missing or unusable font must be reported.
 */
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Text;

public class FontChainTests
{
    /// <summary>
    /// A null face leaves its pattern unanswered, as on a machine without such a font. The CJK face
    /// answers only the first CJK pattern; the others find nothing. The platform is fixed to Linux
    /// whatever system runs the test.
    /// </summary>
    private static FontLocator Locator(FontFace? latin, FontFace? cjk, params string[] folders)
    {
        var answers = new Dictionary<string, FontFace>();
        if (latin != null)
            answers[FontLocator.LatinPattern] = latin;
        if (cjk != null)
            answers[FontLocator.CjkPatterns[0]] = cjk;
        return new FontLocator(HostPlatform.Linux, new FakeFontMatcher(answers), folders);
    }

    [FontFact(FontNeed.LatinAndCjk)]
    public void CJK_first_then_latin_so_digits_and_chinese_come_from_one_face()
    {
        using var log = new LogCapture();
        using var chain = FontChain.Load(null, Locator(SystemFonts.Latin, SystemFonts.Cjk));

        Assert.Equal([SystemFonts.Cjk, SystemFonts.Latin], chain.Fonts.Select(f => f.Face));
        Assert.True(chain.HasCjk);
        Assert.Equal(0, chain.Resolve('能').FontIndex);
        // Depends on the installed CJK face: only one that covers the Latin sample can be expected
        // to supply the digits.
        if (chain.Fonts[0].Covers(FontChain.LatinSample))
            Assert.Equal([0, 0, 0], "0x9".Select(c => chain.Resolve(c).FontIndex));
        // What the CJK face lacks still comes from the Latin face behind it.
        var onlyLatin = Enumerable.Range(0x20, 0x2000).FirstOrDefault(c => chain.Fonts[0].FindGlyph(c) == 0 && chain.Fonts[1].FindGlyph(c) != 0);
        // The search starts at 0x20, so 0 can only mean that no such character was found.
        if (onlyLatin != 0)
            Assert.Equal(1, chain.Resolve(onlyLatin).FontIndex);
        // A private-use code point that neither face is expected to draw; it resolves to the first
        // font, marked as missing.
        var nowhere = chain.Resolve(0x10FFFD);
        Assert.Equal((0, true), (nowhere.FontIndex, nowhere.IsMissing));
        Assert.Single(log.Lines);
    }

    [FontFact(FontNeed.LatinAndCjk)]
    public void Fontconfig_answer_without_CJK_is_passed_over_for_a_folder_font()
    {
        // fontconfig answers *something* for lang=zh-cn even on a machine without CJK fonts.
        using var folder = new TempFolder();
        // A copy has a path of its own, which tells the folder's font apart from the installed
        // one.
        var copy = folder.Write("wqy-microhei" + Path.GetExtension(SystemFonts.Cjk!.Path), File.ReadAllBytes(SystemFonts.Cjk.Path));

        // The Latin face is passed as the CJK answer too, which plays the part of that misleading
        // reply.
        using var chain = FontChain.Load(null, Locator(SystemFonts.Latin, SystemFonts.Latin, folder.Path));

        Assert.Equal([copy, SystemFonts.Latin!.Path], chain.Fonts.Select(f => f.Face.Path));
    }

    [FontFact(FontNeed.LatinAndCjk)]
    public void The_setting_comes_first_and_a_bad_setting_falls_back_to_system_fonts()
    {
        using (var chain = FontChain.Load(SystemFonts.Cjk, Locator(SystemFonts.Latin, SystemFonts.Cjk)))
        {
            // A CJK face with Latin letters covers both; nothing more is needed.
            Assert.Equal(SystemFonts.Cjk, chain.Fonts[0].Face);
            if (chain.Fonts[0].Covers(FontChain.LatinSample))
                Assert.Single(chain.Fonts);
        }

        // Capture starts after the first chain is done, so the warning found below comes from the
        // fallback.
        using var log = new LogCapture();
        using var fallback = FontChain.Load(new FontFace("/no/such/font.ttf"), Locator(SystemFonts.Latin, SystemFonts.Cjk));
        Assert.Equal([SystemFonts.Cjk, SystemFonts.Latin], fallback.Fonts.Select(f => f.Face));
        Assert.Contains(log.Lines, l => l.Contains("font setting cannot be used"));
    }

    [FontFact(FontNeed.Latin)]
    public void Without_a_CJK_font_the_chain_still_works_and_says_so_once()
    {
        using var empty = new TempFolder();
        using var log = new LogCapture();
        using var chain = FontChain.Load(null, Locator(SystemFonts.Latin, SystemFonts.Latin, empty.Path));

        Assert.Single(chain.Fonts);
        Assert.False(chain.HasCjk);
        Assert.Contains("no CJK font", Assert.Single(log.Lines));
        Assert.True(chain.Resolve('中').IsMissing);
        // A character without a glyph still yields something visible, unlike in an empty chain,
        // where nothing is drawn.
        Assert.True(new GlyphAtlas(chain).Get('中', 24f, bold: false).IsVisible, "the missing-glyph box is drawn");
    }

    [Fact]
    public void With_no_font_at_all_text_is_laid_out_approximately_and_not_drawn()
    {
        using var empty = new TempFolder();
        using var log = new LogCapture();
        // Neither pattern is answered and the folder is empty, so the test needs no installed font
        // and is a plain Fact.
        using var chain = FontChain.Load(null, Locator(null, null, empty.Path));

        Assert.True(chain.IsEmpty);
        Assert.Single(log.Lines);
        Assert.False(new GlyphAtlas(chain).Get('A', 24f, bold: false).IsVisible);
        // With no face to measure, the advance must equal the engine's approximate one, so layout
        // still gets a width.
        Assert.Equal(new Engine.UI.ApproximateFontMetrics().Advance('A', 24f, false), new DesktopFontMetrics(chain).Advance('A', 24f, false));
    }
}
