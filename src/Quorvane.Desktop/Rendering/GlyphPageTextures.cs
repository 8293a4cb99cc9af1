/*
 * Keeps a GPU texture for each atlas page, where a page's index is also its index in both the
 * texture list and the revision list. Sync walks the pages in order, creating a texture for a new
 * page and updating one whose revision differs from the last uploaded. It must run after the atlas
 * gains glyphs and before TextureOf is asked for a new page, as GlyphRunPainter.Place does.
 * Uploads share one staging buffer and are reported to TextureRevision, which FrameRecording reads
 * when sealing a picture.
 */
using Quorvane.Desktop.Text;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// One gray+alpha texture per glyph atlas page. A page whose revision moved on gets only
/// its changed region uploaded again, so new glyphs cost a small sub-image copy.
/// </summary>
internal sealed unsafe class GlyphPageTextures : IDisposable
{
    private readonly GlyphAtlas _atlas;
    private readonly List<Texture2D> _textures = new();
    private readonly List<int> _uploadedRevision = new();
    private byte[] _staging = [];

    public GlyphPageTextures(GlyphAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        _atlas = atlas;
    }

    public GlyphAtlas Atlas => _atlas;

    /// <summary>How many region uploads happened (the benchmark and tests read it).</summary>
    public int UploadCount { get; private set; }

    /// <summary>Brings every page's texture up to date with the atlas.</summary>
    public void Sync()
    {
        var pages = _atlas.Pages;
        for (var i = 0; i < pages.Count; i++)
            SyncPage(i, pages[i]);
    }

    /// <summary>The texture of a page, as last synced.</summary>
    public Texture2D TextureOf(int page) => _textures[page];

    public void Dispose()
    {
        // Both lists are emptied together so their indices stay paired; a second call finds no
        // textures to unload.
        foreach (var texture in _textures)
            Raylib.UnloadTexture(texture);
        _textures.Clear();
        _uploadedRevision.Clear();
        TextureRevision.Changed();
    }

    private void SyncPage(int index, AtlasPage page)
    {
        // Relies on Sync's ascending order: with three textures held, page 3 is appended first,
        // and only then does page 4 equal the count.
        if (index == _textures.Count)
        {
            _textures.Add(CreateTexture(page));
            _uploadedRevision.Add(page.Revision);
            page.TakeDirtyRegion();
            UploadCount++;
            TextureRevision.Changed();
            return;
        }
        if (_uploadedRevision[index] == page.Revision)
            return;
        var region = UploadRegion.Widen(page.TakeDirtyRegion(), page.Size);
        if (!region.IsEmpty)
        {
            // Two bytes a pixel, gray then alpha: a 10 by 4 region needs 80.
            var bytes = 2 * region.Width * region.Height;
            var staging = Staging(bytes);
            page.CopyAsWhiteAlpha(region, staging);
            fixed (byte* data = staging)
                Raylib.UpdateTextureRec(_textures[index], new Rectangle(region.X, region.Y, region.Width, region.Height), data);
            UploadCount++;
            TextureRevision.Filled();
        }
        // Stored even when the region was empty, so the page is skipped until its revision
        // changes.
        _uploadedRevision[index] = page.Revision;
    }

    private Texture2D CreateTexture(AtlasPage page)
    {
        var size = page.Size;
        var staging = Staging(2 * size * size);
        page.CopyAsWhiteAlpha(new PixelRect(0, 0, size, size), staging);
        Texture2D texture;
        fixed (byte* data = staging)
        {
            var image = new Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            // The image only borrows the pinned staging array, so it must not be passed to
            // UnloadImage.
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// The returned span may hold old bytes and shares memory with the next call's, so fill and
    /// upload it first.
    /// </summary>
    private Span<byte> Staging(int length)
    {
        if (_staging.Length < length)
            _staging = new byte[length];
        return _staging.AsSpan(0, length);
    }
}
