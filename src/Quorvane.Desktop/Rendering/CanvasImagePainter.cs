/*
 * Turns one CanvasImage into textured quads or a triangle fan in window space. Draw fits the local
 * rect to the art if asked, then picks a path by shape: nine-slice pieces, one clipped quad, a
 * radial fan, or a plain stretched quad. The layout helpers work in local units, and LocalToWindow
 * carries their results to the window. The scratch arrays are overwritten by later draws, so one
 * instance must not draw from two threads at once.
 */
using System.Numerics;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;

namespace Quorvane.Desktop.Rendering;

/// <summary>Draws canvas images: stretched, nine-sliced, or filled (bars and rings).</summary>
internal sealed class CanvasImagePainter
{
    /// <summary>
    /// Sized for the largest result the builders give; only the first count entries belong to the
    /// current image, and the rest are leftovers.
    /// </summary>
    private readonly SlicePiece[] _pieces = new SlicePiece[NineSliceLayout.MaxPieces];
    private readonly Vector2[] _outline = new Vector2[RadialFillShape.MaxPoints];
    private readonly Vector2[] _window = new Vector2[RadialFillShape.MaxPoints];
    private readonly Vector2[] _uv = new Vector2[RadialFillShape.MaxPoints];

    public void Draw(in CanvasImage image, CanvasLetterbox letterbox)
    {
        if (image.Color.A == 0)
            return;
        var map = new LocalToWindow(image.LocalToCanvas, letterbox);
        // Art of 50 by 25 in a 100 by 100 rect shrinks the target to 100 by 50, centred.
        var local = image.PreserveAspect ? Fit(image.Local, image.Source.Width, image.Source.Height) : image.Local;
        switch (image.Shape)
        {
            // With no border there is nothing to slice, so the image falls through to the plain
            // quad in default.
            case ImageShape.Sliced when image.Border != Vector4.Zero:
                var count = NineSliceLayout.Build(local, image.Source, image.Border, image.SourcePixelsPerUnit, _pieces);
                for (var i = 0; i < count; i++)
                    QuadPainter.Piece(image.Texture, _pieces[i], map, image.Color);
                break;
            case ImageShape.FillHorizontal or ImageShape.FillVertical:
                var piece = LinearFill.Clip(local, image.Source, image.Shape == ImageShape.FillVertical, image.FillOrigin, image.FillAmount);
                // A fill clipped to nothing, such as an empty bar, draws no quad.
                if (piece.Local.width > 0f && piece.Local.height > 0f)
                    QuadPainter.Piece(image.Texture, piece, map, image.Color);
                break;
            // A full ring is the whole image, so it also takes the plain quad.
            case ImageShape.FillRadial360 when image.FillAmount < 1f:
                DrawRadial(image, local, map);
                break;
            default:
                QuadPainter.Piece(image.Texture, new SlicePiece(local, image.Source), map, image.Color);
                break;
        }
    }

    /// <summary>The largest rect of the art's proportions centred in the given one (a mirrored source still has its size).</summary>
    internal static Rect Fit(Rect rect, float artWidth, float artHeight) =>
        ImageGeometry.AspectFit(rect, new Vector2(MathF.Abs(artWidth), MathF.Abs(artHeight)));

    private void DrawRadial(in CanvasImage image, Rect local, in LocalToWindow map)
    {
        var count = RadialFillShape.Build(image.FillAmount, image.FillOrigin, image.FillClockwise, _outline);
        // Fewer than three points enclose no area.
        if (count < 3)
            return;
        // Keeps the divisions below from dividing by zero when the texture has no size.
        var tw = (float)Math.Max(1, image.Texture.Width);
        var th = (float)Math.Max(1, image.Texture.Height);
        var s = image.Source;
        for (var i = 0; i < count; i++)
        {
            var p = _outline[i];
            _window[i] = map.Map(new Vector2(local.x + p.X * local.width, local.y + p.Y * local.height));
            // Unit square y runs up, texture rows down.
            _uv[i] = new Vector2((s.X + p.X * s.Width) / tw, (s.Y + (1f - p.Y) * s.Height) / th);
        }
        QuadPainter.Fan(image.Texture, _window.AsSpan(0, count), _uv.AsSpan(0, count), image.Color);
    }
}
