using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>Paints the bars beside or above the canvas black, over anything the world drew out there.</summary>
internal static class LetterboxBars
{
    public static void Draw(CanvasLetterbox letterbox, int windowWidth, int windowHeight)
    {
        var canvasWidth = RectTransform.CanvasWidth * letterbox.scale;
        var canvasHeight = RectTransform.CanvasHeight * letterbox.scale;
        if (letterbox.offsetX > 0f)
        {
            QuadPainter.Rect(new Rectangle(0f, 0f, letterbox.offsetX, windowHeight), Color.Black);
            QuadPainter.Rect(new Rectangle(letterbox.offsetX + canvasWidth, 0f, windowWidth - letterbox.offsetX - canvasWidth, windowHeight), Color.Black);
        }
        if (letterbox.offsetY > 0f)
        {
            QuadPainter.Rect(new Rectangle(0f, 0f, windowWidth, letterbox.offsetY), Color.Black);
            QuadPainter.Rect(new Rectangle(0f, letterbox.offsetY + canvasHeight, windowWidth, windowHeight - letterbox.offsetY - canvasHeight), Color.Black);
        }
    }
}
