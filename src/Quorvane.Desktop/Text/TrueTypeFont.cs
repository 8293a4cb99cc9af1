using StbTrueTypeSharp;

namespace Quorvane.Desktop.Text;

/// <summary>
/// One loaded face, read by stb_truetype. The file's bytes live in a pinned array for the
/// face's whole life because stb keeps a raw pointer into them.
/// </summary>
public sealed unsafe class TrueTypeFont : IDisposable
{
    // Big CJK collections run to a few tens of MB; anything far beyond is not a font we want.
    private const long MaxFileBytes = 256L * 1024 * 1024;

    private readonly byte[] _data;
    private readonly StbTrueType.stbtt_fontinfo _info;
    private bool _disposed;

    private TrueTypeFont(FontFace face, byte[] data, StbTrueType.stbtt_fontinfo info)
    {
        Face = face;
        _data = data;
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
        problem = null;
        byte[] data;
        try
        {
            using var stream = new FileStream(face.Path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length < 12 || stream.Length > MaxFileBytes)
            {
                problem = $"{face} is not a usable font file ({stream.Length} bytes)";
                return null;
            }
            data = GC.AllocateUninitializedArray<byte>((int)stream.Length, pinned: true);
            stream.ReadExactly(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot read {face}: {e.Message}";
            return null;
        }
        return FromPinnedBytes(face, data, out problem);
    }

    private static TrueTypeFont? FromPinnedBytes(FontFace face, byte[] data, out string? problem)
    {
        var offset = FontFileCheck.FaceOffset(data, face.FaceIndex, out var reason);
        if (offset == null)
        {
            problem = $"{face}: {reason}";
            return null;
        }

        problem = null;
        var info = new StbTrueType.stbtt_fontinfo();
        var bytes = (byte*)System.Runtime.CompilerServices.Unsafe.AsPointer(ref data[0]);
        if (StbTrueType.stbtt_InitFont(info, bytes, offset.Value) == 0)
        {
            problem = $"{face} lacks tables a font needs";
            info.Dispose();
            return null;
        }
        return new TrueTypeFont(face, data, info);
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
        GC.KeepAlive(_data);
    }
}
