using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Horizontal and vertical fills (bars): the shown part of the rect and of the texture shrink
/// together, so the art is clipped rather than squeezed.
/// </summary>
internal static class LinearFill
{
    /// <param name="origin">Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.</param>
    public static SlicePiece Clip(Rect dest, Rectangle source, bool vertical, int origin, float amount)
    {
        var t = Math.Clamp(float.IsNaN(amount) ? 0f : amount, 0f, 1f);
        if (!vertical)
        {
            var w = dest.width * t;
            var sw = source.Width * t;
            return origin == 1
                ? new SlicePiece(new Rect(dest.xMax - w, dest.y, w, dest.height), new Rectangle(source.X + source.Width - sw, source.Y, sw, source.Height))
                : new SlicePiece(new Rect(dest.x, dest.y, w, dest.height), new Rectangle(source.X, source.Y, sw, source.Height));
        }
        var h = dest.height * t;
        var sh = source.Height * t;
        // Local y runs up, texture rows down: the bottom of the rect shows the last rows.
        return origin == 1
            ? new SlicePiece(new Rect(dest.x, dest.yMax - h, dest.width, h), new Rectangle(source.X, source.Y, source.Width, sh))
            : new SlicePiece(new Rect(dest.x, dest.y, dest.width, h), new Rectangle(source.X, source.Y + source.Height - sh, source.Width, sh));
    }
}
