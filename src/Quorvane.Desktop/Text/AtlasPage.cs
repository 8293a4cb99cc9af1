namespace Quorvane.Desktop.Text;

/// <summary>
/// One square 8-bit alpha page of the glyph atlas. The renderer keeps a texture per page
/// and re-uploads the changed region when <see cref="Revision"/> moves on.
/// </summary>
public sealed class AtlasPage
{
    private readonly ShelfPacker _packer;
    private PixelRect _dirty;

    public AtlasPage(int size)
    {
        _packer = new ShelfPacker(size);
        Alpha = new byte[size * size];
    }

    public int Size => _packer.Size;

    /// <summary>Coverage, row-major, <see cref="Size"/> bytes per row; 0 is transparent.</summary>
    public byte[] Alpha { get; }

    /// <summary>Bumped whenever a glyph is written into the page.</summary>
    public int Revision { get; private set; }

    /// <summary>The region written since the last <see cref="TakeDirtyRegion"/>; empty when none.</summary>
    public PixelRect DirtyRegion => _dirty;

    /// <summary>Hands the renderer the region to upload and starts a new one.</summary>
    public PixelRect TakeDirtyRegion()
    {
        var dirty = _dirty;
        _dirty = default;
        return dirty;
    }

    /// <summary>
    /// Copies a region as white-with-alpha pixel pairs (gray 255, alpha), rows tightly
    /// packed: the two-byte gray+alpha layout textures take, so a tint colours the text.
    /// </summary>
    public void CopyAsWhiteAlpha(PixelRect region, Span<byte> target)
    {
        if (region.X < 0 || region.Y < 0 || region.Right > Size || region.Bottom > Size)
            throw new ArgumentOutOfRangeException(nameof(region), region, "the region leaves the page");
        if (target.Length < 2 * region.Width * region.Height)
            throw new ArgumentException("the target is smaller than the region", nameof(target));
        var i = 0;
        for (var y = region.Y; y < region.Bottom; y++)
        {
            var row = Alpha.AsSpan(y * Size + region.X, region.Width);
            foreach (var alpha in row)
            {
                target[i++] = 255;
                target[i++] = alpha;
            }
        }
    }

    internal bool CouldEverFit(int width, int height) => _packer.CouldEverFit(width, height);

    internal bool TryReserve(int width, int height, out PixelRect placed) => _packer.TryPack(width, height, out placed);

    /// <summary>The span starting at the top-left of <paramref name="rect"/>, rows <see cref="Size"/> apart.</summary>
    internal Span<byte> RegionSpan(PixelRect rect) => Alpha.AsSpan(rect.Y * Size + rect.X);

    internal void MarkWritten(PixelRect rect)
    {
        _dirty = _dirty.Union(rect);
        Revision++;
    }
}
