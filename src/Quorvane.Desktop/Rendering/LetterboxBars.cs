using Quorvane.Desktop.Window;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>Paints the bars beside or above the canvas black, over anything the world drew out there.</summary>
internal static class LetterboxBars
{
    public static void Draw(Letterbox letterbox, int windowWidth, int windowHeight)
    {
        var canvasWidth = Letterbox.CanvasWidth * letterbox.Scale;
        var canvasHeight = Letterbox.CanvasHeight * letterbox.Scale;
        if (letterbox.OffsetX > 0f)
        {
            QuadPainter.Rect(new Rectangle(0f, 0f, letterbox.OffsetX, windowHeight), Color.Black);
            QuadPainter.Rect(new Rectangle(letterbox.OffsetX + canvasWidth, 0f, windowWidth - letterbox.OffsetX - canvasWidth, windowHeight), Color.Black);
        }
        if (letterbox.OffsetY > 0f)
        {
            QuadPainter.Rect(new Rectangle(0f, 0f, windowWidth, letterbox.OffsetY), Color.Black);
            QuadPainter.Rect(new Rectangle(0f, letterbox.OffsetY + canvasHeight, windowWidth, windowHeight - letterbox.OffsetY - canvasHeight), Color.Black);
        }
    }
}
