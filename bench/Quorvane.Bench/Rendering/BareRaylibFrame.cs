/*
 * Works out the window-space quads and lines of the benchmark scene once, in the constructor, so
 * that Draw only walks flat arrays and calls Raylib. The constructor reads the static lists of
 * DrawBenchScene, the main camera and the finished label layouts, so the scene must be built and
 * stepped first. DrawSubmissionBench also draws a few frames through the renderer beforehand.
 * Positions are frozen at that point: a later change to the scene or the window size does not
 * show. The textures come from the renderer, which has to stay alive while Draw is in use.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Text;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;
using Raylib_cs;
using Color = Raylib_cs.Color;
using UiText = Quorvane.Engine.UI.Widgets.Text;

namespace Quorvane.Bench.Rendering;

/// <summary>
/// The baseline: the same sprites, glyph quads and lines, precomputed into flat arrays and
/// drawn with plain Raylib calls, as a hand-written game loop would.
/// </summary>
internal sealed class BareRaylibFrame
{
    private readonly Texture2D[] _spriteTextures;
    private readonly Rectangle[] _spriteSources;
    private readonly Rectangle[] _spriteDests;
    private readonly Texture2D[] _glyphTextures;
    private readonly Rectangle[] _glyphSources;
    private readonly Rectangle[] _glyphDests;
    private readonly Vector2[] _lineEnds;
    private readonly float[] _lineWidths;

    public BareRaylibFrame(RaylibFrameRenderer renderer, CanvasLetterbox letterbox, GlyphAtlas atlas, DesktopFontMetrics metrics)
    {
        var camera = Camera.main!;
        var worldToCanvas = camera.worldToCanvasMatrix;
        var sprites = DrawBenchScene.Sprites;
        // The baseline draws in the same order the world list sorts them.
        var ordered = sprites.OrderBy(s => s.sortingOrder).ToList();
        _spriteTextures = new Texture2D[ordered.Count];
        _spriteSources = new Rectangle[ordered.Count];
        _spriteDests = new Rectangle[ordered.Count];
        for (var i = 0; i < ordered.Count; i++)
        {
            var s = ordered[i];
            renderer.Textures.TryGet(s.sprite!.filePath, out var texture, out var region);
            // The X scale is applied to both axes, which fits sprites scaled evenly, as
            // DrawBenchScene does with 0.25 by 0.25.
            var size = s.size * s.transform.lossyScale.X;
            var centre = letterbox.ToWindow(Vector2.Transform(new Vector2(s.transform.position.X, s.transform.position.Y), worldToCanvas));
            // World units are divided by units per canvas point, then multiplied by window pixels
            // per point. With 0.01 units per point and a letterbox scale of 2, a sprite 1 unit
            // wide becomes 200 pixels.
            var pixels = size * letterbox.scale / camera.unitsPerCanvasPoint;
            _spriteTextures[i] = texture;
            _spriteSources[i] = region;
            _spriteDests[i] = new Rectangle(centre.X - pixels.X / 2f, centre.Y - pixels.Y / 2f, pixels.X, pixels.Y);
        }

        var textures = new List<Texture2D>();
        var sources = new List<Rectangle>();
        var dests = new List<Rectangle>();
        foreach (var label in DrawBenchScene.Labels)
        {
            var layout = label.layout;
            var m = label.rectTransform.localToWorldMatrix;
            foreach (var run in layout.runs)
            {
                var pen = run.x;
                foreach (var rune in layout.visibleChars.Slice(run.start, run.length).EnumerateRunes())
                {
                    // The atlas is asked for glyphs at window pixel size, while the pen below
                    // stays in the label's own units until the matrix and letterbox convert it.
                    var pixelSize = layout.fontSize * letterbox.scale;
                    var glyph = atlas.Get(rune.Value, pixelSize, run.style.bold);
                    if (glyph.IsVisible)
                    {
                        var p = letterbox.ToWindow(Vector2.Transform(new Vector2(pen, run.baseline), m));
                        var k = glyph.ScaleFor(pixelSize);
                        textures.Add(renderer.GlyphPages.TextureOf(glyph.Page));
                        sources.Add(new Rectangle(glyph.Source.X, glyph.Source.Y, glyph.Source.Width, glyph.Source.Height));
                        // The corner is rounded to whole pixels but the size is not; k brings the
                        // atlas cell's offsets and size to the wanted pixel size.
                        dests.Add(new Rectangle(MathF.Round(p.X + glyph.OffsetX * k), MathF.Round(p.Y + glyph.OffsetY * k), glyph.Source.Width * k, glyph.Source.Height * k));
                    }
                    // Invisible glyphs such as spaces add no quad but still move the pen,
                    // otherwise the rest of the run would slide left.
                    pen += metrics.Advance(rune.Value, layout.fontSize, run.style.bold);
                }
            }
        }
        _glyphTextures = [.. textures];
        _glyphSources = [.. sources];
        _glyphDests = [.. dests];

        var lines = DrawBenchScene.Lines;
        _lineEnds = new Vector2[lines.Count * 2];
        _lineWidths = new float[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            _lineEnds[2 * i] = letterbox.ToWindow(Vector2.Transform(lines[i].GetWorldPosition(0), worldToCanvas));
            _lineEnds[2 * i + 1] = letterbox.ToWindow(Vector2.Transform(lines[i].GetWorldPosition(1), worldToCanvas));
            // DrawLineEx takes a single thickness, so the width halfway along the taper is used
            // for the whole line.
            _lineWidths[i] = lines[i].WidthAt(0.5f) * letterbox.scale / camera.unitsPerCanvasPoint;
        }
    }

    public int GlyphQuads => _glyphDests.Length;

    /// <summary>
    /// Lines go over sprites, as their sorting order of 5 against 0 to 2 asks, and label glyphs go
    /// last. Call it inside an open Raylib frame, as FrameClock.Frame does.
    /// </summary>
    public void Draw()
    {
        for (var i = 0; i < _spriteDests.Length; i++)
            Raylib.DrawTexturePro(_spriteTextures[i], _spriteSources[i], _spriteDests[i], Vector2.Zero, 0f, Color.White);
        for (var i = 0; i < _lineWidths.Length; i++)
            Raylib.DrawLineEx(_lineEnds[2 * i], _lineEnds[2 * i + 1], _lineWidths[i], Color.White);
        for (var i = 0; i < _glyphDests.Length; i++)
            Raylib.DrawTexturePro(_glyphTextures[i], _glyphSources[i], _glyphDests[i], Vector2.Zero, 0f, Color.White);
    }
}
