using System.Numerics;
namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The outline of a radial-360 fill in the unit square (0..1, y up): the centre, then points
/// along the square's edge from the start angle through the swept angle, corners included,
/// so a fan from the first point covers exactly the filled part of the rect.
/// </summary>
internal static class RadialFillShape
{
    /// <summary>Centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    private static readonly float[] CornerAngles = [45f, 135f, 225f, 315f];

    /// <summary>Start angle of each fill origin: bottom, right, top, left (degrees, counter-clockwise from +x).</summary>
    public static float StartAngle(int origin) => origin switch
    {
        1 => 0f,
        2 => 90f,
        3 => 180f,
        _ => 270f,
    };

    /// <returns>Number of points written; fewer than 3 means nothing to draw.</returns>
    public static int Build(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        var t = Math.Clamp(float.IsNaN(amount) ? 0f : amount, 0f, 1f);
        if (t <= 0f)
            return 0;
        var start = StartAngle(origin);
        var sweep = 360f * t;
        var count = 0;
        points[count++] = new Vector2(0.5f, 0.5f);
        points[count++] = OnEdge(start);
        // Corners strictly inside the sweep, in sweep order.
        var firstCorner = count;
        foreach (var corner in CornerAngles)
        {
            var along = clockwise ? Wrap(start - corner) : Wrap(corner - start);
            if (along > 0f && along < sweep)
                points[count++] = CornerPoint(corner);
        }
        SortBySweep(points[firstCorner..count], start, clockwise);
        points[count++] = OnEdge(clockwise ? start - sweep : start + sweep);
        return count;
    }

    private static Vector2 OnEdge(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reach = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return new Vector2(Math.Clamp(0.5f + dir.X * reach, 0f, 1f), Math.Clamp(0.5f + dir.Y * reach, 0f, 1f));
    }

    private static Vector2 CornerPoint(float degrees) => degrees switch
    {
        45f => new Vector2(1f, 1f),
        135f => new Vector2(0f, 1f),
        225f => new Vector2(0f, 0f),
        _ => new Vector2(1f, 0f),
    };

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    // At most four points: an insertion sort by distance along the sweep.
    private static void SortBySweep(Span<Vector2> corners, float start, bool clockwise)
    {
        for (var i = 1; i < corners.Length; i++)
        {
            var c = corners[i];
            var key = Along(c, start, clockwise);
            var j = i - 1;
            while (j >= 0 && Along(corners[j], start, clockwise) > key)
            {
                corners[j + 1] = corners[j];
                j--;
            }
            corners[j + 1] = c;
        }
    }

    private static float Along(Vector2 corner, float start, bool clockwise)
    {
        var angle = MathF.Atan2(corner.Y - 0.5f, corner.X - 0.5f) * (180f / MathF.PI);
        return clockwise ? Wrap(start - angle) : Wrap(angle - start);
    }
}
