using Quorvane.Desktop.Text;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Widgets;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws a frame: the world through the main camera, then the canvas on top, then the
/// letter-box bars (the field's backdrop continued, or black). Needs the window open (textures live on the GPU).
/// </summary>
internal sealed class RaylibFrameRenderer : IFrameRenderer
{
    private readonly TextureCache _textures;
    private readonly GlyphPageTextures _glyphPages;
    private readonly WorldPainter _world;
    private readonly UiPainter _ui;

    /// <param name="ui">The scene the event system collects each frame (its draw list and hit list agree).</param>
    /// <param name="atlas">The glyph atlas of the font chain.</param>
    /// <param name="metrics">The metrics text layout uses, so pens advance where the lines were broken.</param>
    /// <param name="prefetch">Art decoded ahead on the pool, taken over by the renderer.</param>
    /// <param name="fill">Where the pixels each drawn frame fills are written, when the bench asks.</param>
    /// <param name="repaintChangesOnly">Keeps the picture between frames and repaints only what changed (a window without multisampling).</param>
    public RaylibFrameRenderer(UiScene ui, GlyphAtlas atlas, IFontMetrics metrics, ImagePrefetch? prefetch = null, FillLog? fill = null,
        bool repaintChangesOnly = false)
    {
        _fill = fill;
        _canvas = repaintChangesOnly ? new RetainedCanvas() : null;
        _textures = new TextureCache(prefetch);
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(atlas);
        ArgumentNullException.ThrowIfNull(metrics);
        _glyphPages = new GlyphPageTextures(atlas);
        _world = new WorldPainter(_textures);
        Glyphs = new GlyphRunPainter(_glyphPages, metrics);
        _ui = new UiPainter(ui, _textures, Glyphs);
        _paintBar = PaintBar;
    }

    private readonly Func<bool> _paintBar;
    private readonly FillLog? _fill;
    private readonly RetainedCanvas? _canvas;
    private readonly HeldPicture _held = new();
    private CanvasLetterbox _letterbox;

    private bool PaintBar() => _world.DrawBackdropAround(_letterbox);

    internal TextureCache Textures => _textures;

    internal GlyphPageTextures GlyphPages => _glyphPages;

    internal GlyphRunPainter Glyphs { get; }

    /// <summary>The canvas painter: whether it keeps the interface's quads between frames, and how many it kept last frame.</summary>
    internal UiPainter Interface => _ui;

    public bool Compose(EngineRuntime runtime, CanvasLetterbox letterbox)
    {
        _textures.UseForSolids();
        _world.Draw(runtime, letterbox);
        _letterbox = letterbox;
        // The bars close the field off; the interface then reaches over them to the window's edges.
        LetterboxBars.Draw(letterbox, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), _paintBar);
        _ui.Draw(letterbox);
        var dissolving = _held.Compose(runtime.Dissolve.Holds, runtime.Dissolve.Alpha);
        return QuadBatch.EndFrame(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) || dissolving;
    }

    public void Present()
    {
        // Mirrored sprites and flipped quads turn their winding around; in 2D nothing is a back face.
        Rlgl.DisableBackfaceCulling();
        _held.BeforeFrame(_canvas);
        QuadBatch.DrawFrame(_canvas, _fill);
        _held.AfterFrame(_canvas, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public bool ShowThrough(GlxRectCopy copy)
    {
        _canvas?.ShowThrough(copy);
        return _canvas is not null;
    }

    public void Show() => _canvas?.Show(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public void Skip() => QuadBatch.DropFrame();

    public void Draw(EngineRuntime runtime, CanvasLetterbox letterbox)
    {
        Compose(runtime, letterbox);
        Present();
    }

    public void Dispose()
    {
        QuadBatch.Release();
        _canvas?.Dispose();
        _held.Dispose();
        _textures.Dispose();
        _glyphPages.Dispose();
        _fill?.Dispose();
    }
}
