using Quorvane.Desktop.Text;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws a frame: the world through the main camera, then the canvas on top, then the
/// letter-box bars. Needs the window open (textures live on the GPU).
/// </summary>
internal sealed class RaylibFrameRenderer : IFrameRenderer
{
    private readonly TextureCache _textures = new();
    private readonly GlyphPageTextures _glyphPages;
    private readonly WorldPainter _world;

    public RaylibFrameRenderer(GlyphAtlas atlas, IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        ArgumentNullException.ThrowIfNull(metrics);
        _glyphPages = new GlyphPageTextures(atlas);
        _world = new WorldPainter(_textures);
        Glyphs = new GlyphRunPainter(_glyphPages, metrics);
    }

    internal TextureCache Textures => _textures;

    internal GlyphPageTextures GlyphPages => _glyphPages;

    internal GlyphRunPainter Glyphs { get; }

    public void Draw(EngineRuntime runtime, Letterbox letterbox)
    {
        // Mirrored sprites and flipped quads turn their winding around; in 2D nothing is a back face.
        Rlgl.DisableBackfaceCulling();
        _world.Draw(runtime, letterbox);
        LetterboxBars.Draw(letterbox, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void Dispose()
    {
        _textures.Dispose();
        _glyphPages.Dispose();
    }
}
