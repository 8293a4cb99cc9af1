using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI.Drawing;

/// <summary>A node's local rect and its map to the canvas, worked out once per walk from its parent's.</summary>
internal readonly struct UiPlacement
{
    public readonly Matrix3x2 localToCanvas;
    public readonly Rect rect;

    public UiPlacement(in Matrix3x2 localToCanvas, Rect rect)
    {
        this.localToCanvas = localToCanvas;
        this.rect = rect;
    }

    /// <summary>True when a canvas point lies inside the rect (rotation and scale respected).</summary>
    public bool Contains(Vector2 canvasPoint) =>
        Matrix3x2.Invert(localToCanvas, out var inv) && rect.Contains(Vector2.Transform(canvasPoint, inv));
}
