using System.Numerics;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;

namespace Quorvane.Desktop.Rendering;

/// <summary>A clip rect in whole window pixels (y down), as the scissor test takes it.</summary>
internal readonly record struct ScissorRect(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// The window pixels a canvas rect covers. Edges round to the nearest pixel, so two
    /// clip rects that touch on the canvas touch in the window too, without a gap or overlap.
    /// </summary>
    public static ScissorRect From(CanvasLetterbox letterbox, Rect canvas)
    {
        var topLeft = letterbox.ToWindow(new Vector2(canvas.xMin, canvas.yMax));
        var bottomRight = letterbox.ToWindow(new Vector2(canvas.xMax, canvas.yMin));
        var x0 = (int)MathF.Round(topLeft.X);
        var y0 = (int)MathF.Round(topLeft.Y);
        var x1 = (int)MathF.Round(bottomRight.X);
        var y1 = (int)MathF.Round(bottomRight.Y);
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
