using System.Numerics;

namespace Quorvane.Desktop.Window;

/// <summary>Where the 1280x720 canvas sits inside a window of any size (uniform scale, bars on the long side).</summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / CanvasWidth, h / CanvasHeight);
        return new Letterbox(scale, (w - CanvasWidth * scale) / 2f, (h - CanvasHeight * scale) / 2f);
    }

    /// <summary>Canvas point (y up, origin lower-left) to window pixels (y down).</summary>
    public Vector2 ToWindow(Vector2 canvas) =>
        new(OffsetX + canvas.X * Scale, OffsetY + (CanvasHeight - canvas.Y) * Scale);

    public Vector2 ToCanvas(Vector2 window) =>
        new((window.X - OffsetX) / Scale, CanvasHeight - (window.Y - OffsetY) / Scale);
}
