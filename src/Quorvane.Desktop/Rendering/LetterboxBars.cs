using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Paints the bars beside or above the field over anything the world drew out there: the field's
/// backdrop continued into them, or plain black without a backdrop. The interface is drawn after,
/// so its fills (a dimmed backdrop, the fade between scenes) cover the bars as well.
/// </summary>
internal static class LetterboxBars
{
    /// <param name="paintBar">Draws the backdrop across the window; false when there is none.</param>
    public static void Draw(CanvasLetterbox letterbox, int windowWidth, int windowHeight, Func<bool> paintBar)
    {
        var canvasWidth = RectTransform.CanvasWidth * letterbox.scale;
        var canvasHeight = RectTransform.CanvasHeight * letterbox.scale;
        if (letterbox.offsetX > 0f)
        {
            Bar(new Rectangle(0f, 0f, letterbox.offsetX, windowHeight), paintBar);
            Bar(new Rectangle(letterbox.offsetX + canvasWidth, 0f, windowWidth - letterbox.offsetX - canvasWidth, windowHeight), paintBar);
        }
        if (letterbox.offsetY > 0f)
        {
            Bar(new Rectangle(0f, 0f, windowWidth, letterbox.offsetY), paintBar);
            Bar(new Rectangle(0f, letterbox.offsetY + canvasHeight, windowWidth, windowHeight - letterbox.offsetY - canvasHeight), paintBar);
        }
    }

    private static void Bar(Rectangle bar, Func<bool> paintBar)
    {
        var x0 = (int)MathF.Floor(bar.X);
        var y0 = (int)MathF.Floor(bar.Y);
        var x1 = (int)MathF.Ceiling(bar.X + bar.Width);
        var y1 = (int)MathF.Ceiling(bar.Y + bar.Height);
        if (x1 <= x0 || y1 <= y0)
            return;
        QuadBatch.BeginScissor(x0, y0, x1 - x0, y1 - y0);
        if (!paintBar())
            QuadPainter.Rect(bar, Color.Black);
        QuadBatch.EndScissor();
    }
}
