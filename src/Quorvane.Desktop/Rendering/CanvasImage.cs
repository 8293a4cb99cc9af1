using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>Everything needed to draw one canvas image, whatever widget it came from.</summary>
internal struct CanvasImage
{
    public Texture2D Texture;
    public Rectangle Source;
    public Rect Local;
    public Matrix3x2 LocalToCanvas;
    public RColor Color;
    public ImageShape Shape;

    /// <summary>Fill: 0 left/bottom, 1 right/top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;
    public bool FillClockwise;
    public float FillAmount;

    /// <summary>Nine-slice borders in local units: left, bottom, right, top.</summary>
    public Vector4 Border;

    /// <summary>Texture pixels per local unit of <see cref="Border"/>.</summary>
    public float SourcePixelsPerUnit;

    public bool PreserveAspect;
}
