using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Drawing;

/// <summary>
/// Shapes a renderer needs for images, in the image's local space: the aspect-kept rect,
/// the visible part of a bar fill, and the fan of a radial fill. Texture coordinates follow
/// from a point's place in the full rect: (p - rect.min) / rect.size.
/// </summary>
public static class ImageGeometry
{
    /// <summary>Most points <see cref="RadialFan"/> writes: centre, start, four corners, end.</summary>
    public const int MaxFanPoints = 7;

    /// <summary>The largest rect of the sprite's proportions centred in <paramref name="rect"/>.</summary>
    public static Rect AspectFit(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.width <= 0f || rect.height <= 0f)
            return rect;
        var scale = MathF.Min(rect.width / spriteSize.X, rect.height / spriteSize.Y);
        var w = spriteSize.X * scale;
        var h = spriteSize.Y * scale;
        return new Rect(rect.x + (rect.width - w) / 2f, rect.y + (rect.height - h) / 2f, w, h);
    }

    /// <summary>The visible part of a horizontal or vertical fill.</summary>
    public static Rect BarFill(Rect rect, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            var w = rect.width * amount;
            return origin == 1 ? new Rect(rect.xMax - w, rect.y, w, rect.height) : new Rect(rect.x, rect.y, w, rect.height);
        }
        var h = rect.height * amount;
        return origin == 1 ? new Rect(rect.x, rect.yMax - h, rect.width, h) : new Rect(rect.x, rect.y, rect.width, h);
    }

    /// <summary>
    /// The polygon of a radial fill as a triangle fan (first point the centre). Origin 0
    /// starts at the bottom, 1 right, 2 top, 3 left. Returns the number of points written.
    /// </summary>
    public static int RadialFan(Rect rect, int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        // A NaN amount (a broken setter upstream) draws nothing rather than a garbage fan.
        if (!(amount > 0f) || points.Length < MaxFanPoints)
            return 0;
        amount = MathF.Min(amount, 1f);
        var start = (origin & 3) switch
        {
            0 => -90f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        var sweep = amount * 360f * (clockwise ? -1f : 1f);
        var n = 0;
        points[n++] = rect.center;
        points[n++] = OnEdge(rect, start);
        // Corners sit at 45 degrees plus a multiple of 90 on the unit square the fill lives on.
        var step = clockwise ? -90f : 90f;
        var corner = clockwise
            ? MathF.Floor((start - 45f) / 90f) * 90f + 45f
            : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        if (corner == start)
            corner += step;
        for (var k = 0; k < 4; k++, corner += step)
        {
            var travelled = MathF.Abs(corner - start);
            if (travelled >= MathF.Abs(sweep))
                break;
            points[n++] = OnEdge(rect, corner);
        }
        points[n++] = OnEdge(rect, start + sweep);
        return n;
    }

    private static Vector2 OnEdge(Rect rect, float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        var x = MathF.Cos(a);
        var y = MathF.Sin(a);
        var m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        var c = rect.center;
        return new Vector2(c.X + x / m * rect.width / 2f, c.Y + y / m * rect.height / 2f);
    }
}
