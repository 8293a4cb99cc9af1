using System.Numerics;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws the world pass: sprites, lines and particle bursts in the draw list's order,
/// through the main camera's orthographic mapping onto the canvas and then the letter-box.
/// Particles glow: they add light instead of covering what lies below.
/// </summary>
internal sealed class WorldPainter
{
    private readonly TextureCache _textures;
    private readonly WorldDrawList _list = new();

    public WorldPainter(TextureCache textures) => _textures = textures;

    public void Draw(EngineRuntime runtime, CanvasLetterbox letterbox)
    {
        var camera = Camera.main;
        if (camera is null)
            return;
        _list.Collect(runtime);
        var worldToCanvas = camera.worldToCanvasMatrix;
        // Window pixels per world unit, for line widths.
        var pixelsPerUnit = letterbox.scale / camera.unitsPerCanvasPoint;
        for (var i = 0; i < _list.Count; i++)
        {
            switch (_list[i])
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, worldToCanvas, letterbox);
                    break;
                case LineRenderer line:
                    DrawLine(line, worldToCanvas, letterbox, pixelsPerUnit);
                    break;
                case ParticleBurst burst:
                    DrawBurst(burst, worldToCanvas, letterbox);
                    break;
            }
        }
    }

    /// <summary>
    /// Draws the main camera's backdrop with its mirror images round it, so that wherever the
    /// window reaches past the canvas the picture goes on without a seam. False when there is no
    /// backdrop to draw (the caller paints the bars plain).
    /// </summary>
    public bool DrawBackdropAround(CanvasLetterbox letterbox)
    {
        var camera = Camera.main;
        var renderer = camera?.backdrop;
        if (camera is null || renderer is null || renderer.IsDestroyed || !renderer.isActiveAndEnabled || !renderer.HasSomethingToDraw
            || !_textures.TryGet(renderer.sprite!, out var texture, out var region))
            return false;
        var size = renderer.size;
        var map = new LocalToWindow(renderer.transform.localToWorldMatrix * camera.worldToCanvasMatrix, letterbox);
        var color = RaylibColors.From(renderer.color);
        for (var ix = -1; ix <= 1; ix++)
        {
            for (var iy = -1; iy <= 1; iy++)
            {
                // Every other tile is mirrored, so each edge meets the same row of pixels across it.
                var source = new Rectangle(region.X, region.Y,
                    (ix != 0) != renderer.flipX ? -region.Width : region.Width,
                    (iy != 0) != renderer.flipY ? -region.Height : region.Height);
                var local = new Rect(-size.X / 2f + ix * size.X, -size.Y / 2f + iy * size.Y, size.X, size.Y);
                QuadPainter.Piece(texture, new SlicePiece(local, source), map, color);
            }
        }
        return true;
    }

    private void DrawSprite(SpriteRenderer renderer, Matrix3x2 worldToCanvas, CanvasLetterbox letterbox)
    {
        if (renderer.sprite is not { } sprite || !_textures.TryGet(sprite, out var texture, out var region))
            return;
        var size = renderer.size;
        var map = new LocalToWindow(renderer.transform.localToWorldMatrix * worldToCanvas, letterbox);
        var source = new Rectangle(region.X, region.Y,
            renderer.flipX ? -region.Width : region.Width,
            renderer.flipY ? -region.Height : region.Height);
        var piece = new SlicePiece(new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y), source);
        QuadPainter.Piece(texture, piece, map, RaylibColors.From(renderer.color));
    }

    private static void DrawLine(LineRenderer line, Matrix3x2 worldToCanvas, CanvasLetterbox letterbox, float pixelsPerUnit)
    {
        var count = line.positionCount;
        var segments = count - 1;
        if (segments < 1)
            return;
        var from = letterbox.ToWindow(Vector2.Transform(line.GetWorldPosition(0), worldToCanvas));
        var fromWidth = line.WidthAt(0f) * pixelsPerUnit;
        var fromColor = RaylibColors.From(line.ColorAt(0f));
        for (var i = 1; i < count; i++)
        {
            var fraction = (float)i / segments;
            var to = letterbox.ToWindow(Vector2.Transform(line.GetWorldPosition(i), worldToCanvas));
            var toWidth = line.WidthAt(fraction) * pixelsPerUnit;
            var toColor = RaylibColors.From(line.ColorAt(fraction));
            QuadPainter.Line(from, to, fromWidth, toWidth, fromColor, toColor);
            from = to;
            fromWidth = toWidth;
            fromColor = toColor;
        }
    }

    private void DrawBurst(ParticleBurst burst, Matrix3x2 worldToCanvas, CanvasLetterbox letterbox)
    {
        var texture = QuadPainter.White;
        var source = QuadPainter.WhiteSource;
        if (burst.sprite is { } sprite)
        {
            if (!_textures.TryGet(sprite, out texture, out source))
                return;
        }
        var localToCanvas = burst.transform.localToWorldMatrix * worldToCanvas;
        QuadBatch.SetBlendMode(BlendMode.Additive);
        foreach (ref readonly var p in burst.particles)
        {
            if (!p.alive || p.color.a <= 0f)
                continue;
            var half = p.size / 2f;
            var placed = Matrix3x2.CreateRotation(p.rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.position) * localToCanvas;
            var map = new LocalToWindow(placed, letterbox);
            QuadPainter.Piece(texture, new SlicePiece(new Rect(-half, -half, p.size, p.size), source), map, RaylibColors.From(p.color));
        }
        QuadBatch.SetBlendMode(BlendMode.Alpha);
    }
}
