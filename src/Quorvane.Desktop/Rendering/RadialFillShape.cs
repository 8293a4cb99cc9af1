using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The outline of a radial-360 fill in the unit square (0..1, y up): the centre, then points
/// along the square's edge through the swept angle, as the engine's image geometry lays it out.
/// </summary>
internal static class RadialFillShape
{
    /// <summary>Centre, start, four corners, end.</summary>
    public const int MaxPoints = ImageGeometry.MaxFanPoints;

    private static readonly Rect UnitSquare = new(0f, 0f, 1f, 1f);

    /// <returns>Number of points written; fewer than 3 means nothing to draw.</returns>
    public static int Build(float amount, int origin, bool clockwise, Span<Vector2> points) =>
        ImageGeometry.RadialFan(UnitSquare, origin, amount, clockwise, points);
}
