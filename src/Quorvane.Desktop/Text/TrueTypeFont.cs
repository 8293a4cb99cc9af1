using StbTrueTypeSharp;

namespace Quorvane.Desktop.Text;

/// <summary>
/// One loaded face, read by stb_truetype. The file is mapped read-only into memory for the
/// face's whole life, because stb keeps a raw pointer into its bytes: a CJK collection of
/// several MB is then neither copied nor held on the managed heap, and its pages are shared
/// with every other program that has the same font open.
/// </summary>
public sealed unsafe class TrueTypeFont : IDisposable
{
    // Big CJK collections run to a few tens of MB; anything far beyond is not a font we want.
    private const long MaxFileBytes = 256L * 1024 * 1024;

    private readonly MappedFontFile _file;
    private readonly StbTrueType.stbtt_fontinfo _info;
    private bool _disposed;

    private TrueTypeFont(FontFace face, MappedFontFile file, StbTrueType.stbtt_fontinfo info)
    {
        Face = face;
        _file = file;
        _info = info;

        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        var unitsToEm = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        UnitsToEm = unitsToEm;
        AscentEm = ascent * unitsToEm;
        DescentEm = -descent * unitsToEm;
        LineGapEm = lineGap * unitsToEm;
    }

    public FontFace Face { get; }

    /// <summary>Font units to ems (multiply by a pixel size to get pixels).</summary>
    public float UnitsToEm { get; }

    /// <summary>Height above the baseline, in ems (hhea).</summary>
    public float AscentEm { get; }

    /// <summary>Depth below the baseline, in ems, positive.</summary>
    public float DescentEm { get; }

    public float LineGapEm { get; }

    internal StbTrueType.stbtt_fontinfo Info => _info;

    /// <summary>
    /// Loads a face, or returns null and says why when the file is missing, unreadable, not a
    /// font, or has no such face. Never throws for bad files.
    /// </summary>
    public static TrueTypeFont? Load(FontFace face, out string? problem)
    {
        var file = MappedFontFile.Open(face.Path, MaxFileBytes, out var reason);
        if (file == null)
        {
            problem = $"cannot read {face}: {reason}";
            return null;
        }
        var font = FromMappedFile(face, file, out problem);
        if (font == null)
            file.Dispose();
        return font;
    }

    private static TrueTypeFont? FromMappedFile(FontFace face, MappedFontFile file, out string? problem)
    {
        var offset = FontFileCheck.FaceOffset(file.Bytes, face.FaceIndex, out var reason);
        if (offset == null)
        {
            problem = $"{face}: {reason}";
            return null;
        }

        problem = null;
        var info = new StbTrueType.stbtt_fontinfo();
        if (StbTrueType.stbtt_InitFont(info, file.Pointer, offset.Value) == 0)
        {
            problem = $"{face} lacks tables a font needs";
            info.Dispose();
            return null;
        }
        return new TrueTypeFont(face, file, info);
    }

    /// <summary>Glyph index for a code point; 0 means the face lacks it.</summary>
    public int FindGlyph(int codePoint) => _info.numGlyphs > 0 ? StbTrueType.stbtt_FindGlyphIndex(_info, codePoint) : 0;

    public bool HasGlyph(int codePoint) => FindGlyph(codePoint) != 0;

    /// <summary>True when every code point of <paramref name="text"/> has a glyph.</summary>
    public bool Covers(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var codePoint = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
                i++;
            if (!HasGlyph(codePoint))
                return false;
        }
        return true;
    }

    /// <summary>Advance width of a glyph in ems.</summary>
    public float AdvanceEm(int glyph)
    {
        int advance, leftBearing;
        StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &advance, &leftBearing);
        return advance * UnitsToEm;
    }

    /// <summary>
    /// The pixel box of a glyph's bitmap at <paramref name="pixelSize"/> (pixels per em),
    /// relative to the pen on the baseline, y down. Empty for blank glyphs such as the space.
    /// </summary>
    public PixelRect GlyphBox(int glyph, float pixelSize)
    {
        var scale = UnitsToEm * pixelSize;
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return x1 > x0 && y1 > y0 ? new PixelRect(x0, y0, x1 - x0, y1 - y0) : new PixelRect(x0, y0, 0, 0);
    }

    /// <summary>
    /// Draws a glyph's coverage (0..255) into <paramref name="target"/>, whose rows are
    /// <paramref name="stride"/> bytes apart; the box is <see cref="GlyphBox"/>'s size.
    /// </summary>
    public void Rasterize(int glyph, float pixelSize, Span<byte> target, int width, int height, int stride)
    {
        if (width <= 0 || height <= 0)
            return;
        if (stride < width || target.Length < (height - 1) * stride + width)
            throw new ArgumentException("the target is smaller than the glyph box", nameof(target));
        var scale = UnitsToEm * pixelSize;
        fixed (byte* output = target)
            StbTrueType.stbtt_MakeGlyphBitmap(_info, output, width, height, stride, scale, scale, glyph);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _info.Dispose();
        _file.Dispose();
    }
}
