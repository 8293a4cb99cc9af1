/*
 * Checks loading, measuring and drawing with a single font face. Load returns null and a reason
 * when a file is missing or malformed. Otherwise the caller owns the font and must dispose it.
 * Drawing takes three steps: find the glyph for a character, ask for its box at a pixel size, then
 * rasterise into a buffer of that size.
 */
using Quorvane.Desktop.Text;

namespace Quorvane.Desktop.Tests.Text;

public class TrueTypeFontTests
{
    /// <summary>
    /// The inputs are an empty file, a valid version number followed by a count of 65535 tables
    /// that the file cannot hold, and a web font signature.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00, 0xFF, 0xFF, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { (byte)'w', (byte)'O', (byte)'F', (byte)'2', 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Bad_files_give_a_reason_not_a_crash(byte[] bytes)
    {
        using var folder = new TempFolder();
        var path = folder.Write("bad.ttf", bytes);

        Assert.Null(TrueTypeFont.Load(new FontFace(path), out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
        Assert.Null(TrueTypeFont.Load(new FontFace(Path.Combine(folder.Path, "missing.ttf")), out var missing));
        Assert.Contains("cannot read", missing);
    }

    [FontFact(FontNeed.Latin)]
    public void A_face_keeps_drawing_from_its_own_copy_after_its_file_is_removed_and_lets_it_go_on_dispose()
    {
        using var folder = new TempFolder();
        // Works on a copy, because the test deletes the file and must not touch the system's font.
        var path = folder.Write("copy.ttf", File.ReadAllBytes(SystemFonts.Latin!.Path));
        // The with expression keeps the face index, which matters when the Latin face sits inside
        // a collection.
        var font = TrueTypeFont.Load(SystemFonts.Latin with { Path = path }, out var problem);
        Assert.True(font != null, problem);
        var glyph = font!.FindGlyph('A');
        var box = font.GlyphBox(glyph, 32f);

        // Deleting before the first drawing shows that Load has already read what it needs into
        // memory.
        File.Delete(path);
        var pixels = new byte[box.Width * box.Height];
        font.Rasterize(glyph, 32f, pixels, box.Width, box.Height, box.Width);
        Assert.Contains(pixels, p => p > 128);
        Assert.True(font.HasGlyph('z'));
        font.Dispose();
        // A second Dispose must do nothing, not release the memory twice.
        font.Dispose();
    }

    [FontFact(FontNeed.Cjk)]
    public void Collection_faces_load_by_index()
    {
        var cjk = SystemFonts.Cjk!;
        if (!cjk.Path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
            return; // This machine's CJK font is a single face; nothing to tell apart.

        using var first = TrueTypeFont.Load(cjk with { FaceIndex = 0 }, out _);
        using var second = TrueTypeFont.Load(cjk with { FaceIndex = 1 }, out var problem);
        Assert.NotNull(first);
        // A collection may hold just one face; then the refusal must name the missing index.
        if (second == null)
        {
            Assert.Contains("no face 1", problem);
            return;
        }
        Assert.True(second.HasGlyph('中'));
        Assert.Null(TrueTypeFont.Load(cjk with { FaceIndex = 999 }, out var tooFar));
        Assert.Contains("no face 999", tooFar);
    }

    [FontFact(FontNeed.Latin)]
    public void Glyph_box_and_coverage_agree()
    {
        using var font = SystemFonts.LoadLatin();
        var glyph = font.FindGlyph('H');
        var box = font.GlyphBox(glyph, 32f);

        Assert.InRange(box.Height, 18, 30);     // a cap height at 32 px
        // Y grows downwards from the baseline, so a negative value lies above it.
        Assert.True(box.Y < 0, "H sits above the baseline");
        var pixels = new byte[box.Width * box.Height];
        // The last argument is the row stride; here it equals the width, so rows follow each other
        // without padding.
        font.Rasterize(glyph, 32f, pixels, box.Width, box.Height, box.Width);
        Assert.Contains(pixels, p => p == 255);  // the stems are solid
        Assert.True(font.GlyphBox(font.FindGlyph(' '), 32f).IsEmpty);
        // Glyph 0 is the font's "missing" glyph, returned for this private-use code point that
        // ordinary fonts leave unmapped.
        Assert.Equal(0, font.FindGlyph(0x10FFFD));
    }
}
