using Quorvane.Engine.Objects;

namespace Quorvane.Engine.InputSystem;

/// <summary>
/// Where the 1280x720 canvas sits in a window of any size: uniformly scaled to fit, centred,
/// with bars on the long side. Window pixels have the origin top-left with y down; canvas
/// units the origin lower-left with y up.
/// </summary>
public readonly record struct CanvasLetterbox(float scale, float offsetX, float offsetY)
{
    public static CanvasLetterbox For(float windowWidth, float windowHeight)
    {
        var w = MathF.Max(1f, windowWidth);
        var h = MathF.Max(1f, windowHeight);
        var s = MathF.Min(w / RectTransform.CanvasWidth, h / RectTransform.CanvasHeight);
        return new CanvasLetterbox(s, (w - RectTransform.CanvasWidth * s) / 2f, (h - RectTransform.CanvasHeight * s) / 2f);
    }

    public Vector2 ToCanvas(Vector2 window) =>
        new((window.X - offsetX) / scale, RectTransform.CanvasHeight - (window.Y - offsetY) / scale);

    public Vector2 ToWindow(Vector2 canvas) =>
        new(offsetX + canvas.X * scale, offsetY + (RectTransform.CanvasHeight - canvas.Y) * scale);

    /// <summary>The whole window in canvas units: the field's 1280x720 and the bars beside it.</summary>
    public Rect windowArea => new(-offsetX / scale, -offsetY / scale, RectTransform.CanvasWidth + 2f * offsetX / scale,
        RectTransform.CanvasHeight + 2f * offsetY / scale);

    /// <summary>True when a canvas point lies on the canvas, not in the bars around it.</summary>
    public static bool OnCanvas(Vector2 canvas) =>
        canvas.X >= 0f && canvas.X <= RectTransform.CanvasWidth && canvas.Y >= 0f && canvas.Y <= RectTransform.CanvasHeight;
}
