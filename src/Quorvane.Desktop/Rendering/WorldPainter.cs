using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.Content;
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
    private Sprite? _lastSprite;
    private uint _lastTexture;
    // The last art's texture coordinates: left, top, right, bottom.
    private Vector4 _lastUv;

    public WorldPainter(TextureCache textures) => _textures = textures;

    public void Draw(EngineRuntime runtime, CanvasLetterbox letterbox)
    {
        var camera = Camera.main;
        if (camera is null)
            return;
        // The painter walks every renderer itself and skips the hidden ones: one pass over the objects, not two.
        var all = _list.Refresh(runtime);
        var worldToCanvas = camera.worldToCanvasMatrix;
        var worldToWindow = worldToCanvas * CanvasToWindow(letterbox);
        // Window pixels per world unit, for line widths.
        var pixelsPerUnit = letterbox.scale / camera.unitsPerCanvasPoint;
        for (var i = 0; i < all.Length; i++)
        {
            // The objects a few entries on are asked for now, so their reads from memory overlap this entry's work.
            if (i + PrefetchDistance < all.Length)
            {
                ref readonly var ahead = ref all[i + PrefetchDistance];
                Prefetch(ahead.GameObject, 1);
                Prefetch(ahead.Renderer, 2);
                // A transform's cached matrices lie past its first line.
                Prefetch(ahead.Transform, 3);
            }
            ref readonly var e = ref all[i];
            if (!e.IsShown)
                continue;
            // The entry says which kind it is, so no type tests here.
            switch (e.Kind)
            {
                case WorldRendererKind.Sprite:
                    DrawSprite(Unsafe.As<SpriteRenderer>(e.Renderer), e.Transform, worldToWindow);
                    break;
                case WorldRendererKind.Line:
                    DrawLine(Unsafe.As<LineRenderer>(e.Renderer), worldToCanvas, letterbox, pixelsPerUnit);
                    break;
                default:
                    DrawBurst(Unsafe.As<ParticleBurst>(e.Renderer), worldToCanvas, letterbox);
                    break;
            }
        }
    }

    private const int PrefetchDistance = 16;

    /// <summary>A hint to bring an object's first cache lines in; it changes nothing else.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Prefetch(object o, int lines)
    {
        if (!Sse.IsSupported)
            return;
        var at = (byte*)Unsafe.As<object, nint>(ref o);
        for (var i = 0; i < lines; i++)
            Sse.Prefetch0(at + 64 * i);
    }

    /// <summary>Canvas units (y up) to window pixels (y down) through the letter-box, as one matrix.</summary>
    internal static Matrix3x2 CanvasToWindow(CanvasLetterbox letterbox) =>
        new(letterbox.scale, 0f, 0f, -letterbox.scale, letterbox.offsetX, letterbox.offsetY + RectTransform.CanvasHeight * letterbox.scale);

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

    /// <summary>
    /// A sprite centred on its transform, its corners straight from its world matrix. Runs of the
    /// same art (a ball's trail images) look it up once.
    /// </summary>
    private void DrawSprite(SpriteRenderer renderer, Quorvane.Engine.Objects.Transform transform, in Matrix3x2 worldToWindow)
    {
        if (renderer.sprite is not { } sprite)
            return;
        if (!ReferenceEquals(sprite, _lastSprite))
        {
            if (!_textures.TryGet(sprite, out var texture, out var region))
                return;
            _lastSprite = sprite;
            _lastTexture = texture.Id;
            var w = (float)Math.Max(1, texture.Width);
            var h = (float)Math.Max(1, texture.Height);
            _lastUv = new Vector4(region.X / w, region.Y / h, (region.X + region.Width) / w, (region.Y + region.Height) / h);
        }
        QuadPainter.Centred(_lastTexture, _lastUv, renderer.flipX, renderer.flipY, transform.localToWorldMatrix * worldToWindow,
            renderer.size, RaylibColors.From(renderer.color));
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
