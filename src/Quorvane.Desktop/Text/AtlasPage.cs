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
