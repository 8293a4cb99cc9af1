/*
 * Checks how font files are found: through fontconfig's answer, through a scan of folders, and
 * through the locator that joins the two. The parsing and scanning tests write empty files into a
 * temporary folder, since here a name and an existing file are enough. The locator test replaces
 * the real matcher with a fake that records what it was asked, so the result does not depend on
 * the fonts installed.
 */
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Text;

public class FontDiscoveryTests
{
    [Fact]
    public void Fc_match_output_gives_file_and_face_index()
    {
        using var folder = new TempFolder();
        // The file must exist, because Parse returns null for a path that is missing on disk, as
        // the last assertion shows.
        var file = folder.Write("c.ttc");

        Assert.Equal(new FontFace(file, 1), FcMatchFontMatcher.Parse($"{file}\n1"));
        // Variable-font instances live in the high bits; the face is the low 16.
        Assert.Equal(new FontFace(file, 2), FcMatchFontMatcher.Parse($"{file}\n{(3 << 16) | 2}"));
        // An empty index line falls back to face 0.
        Assert.Equal(new FontFace(file, 0), FcMatchFontMatcher.Parse($"{file}\n"));
        Assert.Null(FcMatchFontMatcher.Parse(""));
        Assert.Null(FcMatchFontMatcher.Parse(Path.Combine(folder.Path, "missing.ttf") + "\n0"));
    }

    [Fact]
    public void Missing_fontconfig_is_no_answer_not_a_failure()
    {
        // The GUID makes it practically certain that no such program exists, so starting it fails
        // and Match has to turn that into null.
        var matcher = new FcMatchFontMatcher(Path.Combine(Path.GetTempPath(), "no-such-fc-match-" + Guid.NewGuid().ToString("N")));
        Assert.Null(matcher.Match("sans-serif"));
    }

    [Fact]
    public void Folder_scan_puts_preferred_names_first_then_plain_looking_fonts_and_skips_other_files()
    {
        using var folder = new TempFolder();
        folder.Write("b/Zeta-Bold.ttf");
        folder.Write("b/Zeta.ttf");
        folder.Write("a/Alpha-BoldItalic.otf");
        folder.Write("readme.txt");
        folder.Write("deep/er/Second.TTC");
        folder.Write("First.ttf");

        // The second folder does not exist, and the scan must pass over it without throwing.
        var scan = new FontFolderScan([folder.Path, Path.Combine(folder.Path, "does-not-exist")]);
        var names = scan.Ranked(["first", "second"]).Select(f => Path.GetFileName(f.Path)).ToList();

        // Preferred names match without regard to case or extension and keep the order of the
        // list. Zeta precedes Alpha-BoldItalic although folder a sorts before b, because plain
        // names outrank styled ones.
        Assert.Equal(["First.ttf", "Second.TTC", "Zeta.ttf", "Zeta-Bold.ttf", "Alpha-BoldItalic.otf"], names);
    }

    [Fact]
    public void Locator_asks_fontconfig_first_and_then_the_folders()
    {
        using var folder = new TempFolder();
        var matched = folder.Write("matched.ttf");
        var known = folder.Write("wqy-microhei.ttc");
        folder.Write("other.ttf");
        var matcher = new FakeFontMatcher(new() { [FontLocator.CjkPatterns[0]] = new FontFace(matched) });

        var locator = new FontLocator(HostPlatform.Linux, matcher, [folder.Path]);
        var candidates = locator.CjkCandidates().Select(f => f.Path).ToList();

        // ToList runs the sequence to its end, so the full pattern list is asked for, in order,
        // even though the first pattern already matched.
        Assert.Equal(FontLocator.CjkPatterns, matcher.Asked);
        Assert.Equal(matched, candidates[0]);
        Assert.Equal(known, candidates[1]);
        Assert.Contains(Path.Combine(folder.Path, "other.ttf"), candidates);
    }
}
