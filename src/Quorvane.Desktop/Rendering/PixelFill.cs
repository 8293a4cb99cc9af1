using System.Numerics;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// How many pixels a recorded frame asks the rasteriser to fill: every quad's area, cut to the
/// window and to the clip in force, summed. Transparent quads count: they cost as much to fill.
/// </summary>
internal static class PixelFill
{
    /// <summary>The pixels the recording's quads cover inside a window of the given size.</summary>
    public static double Of(FrameRecording recording, int windowWidth, int windowHeight) =>
        Of(recording, new ClipBox(0f, 0f, windowWidth, windowHeight));

    /// <summary>The pixels the recording's quads cover inside <paramref name="window"/> (the window, or a part of it repainted).</summary>
    public static double Of(FrameRecording recording, in ClipBox window)
    {
        var steps = recording.Steps;
        var corners = recording.Corners;
        var clip = window;
        var total = 0.0;
        for (var s = 0; s < steps.Length; s++)
        {
            ref readonly var step = ref steps[s];
            if (step.Kind != FrameStepKind.Draw)
            {
                clip = ClipBox.After(step, window, clip);
                continue;
            }
            var end = recording.EndOfStep(s);
            for (var q = step.Start; q < end; q++)
                total += AreaInside(corners.Slice(4 * q, 4), clip);
        }
        return total;
    }

    /// <summary>The area of the quad's two triangles (a, b, c) and (a, c, d) that lies inside the box.</summary>
    public static double AreaInside(ReadOnlySpan<BatchVertex> quad, in ClipBox box)
    {
        Span<Vector2> triangle = stackalloc Vector2[3];
        triangle[0] = quad[0].Position;
        triangle[1] = quad[1].Position;
        triangle[2] = quad[2].Position;
        var area = PolygonAreaInside(triangle, box);
        triangle[1] = quad[2].Position;
        triangle[2] = quad[3].Position;
        return area + PolygonAreaInside(triangle, box);
    }

    // Sutherland-Hodgman against the box's four edges, then the shoelace sum.
    private static double PolygonAreaInside(ReadOnlySpan<Vector2> polygon, in ClipBox box)
    {
        Span<Vector2> a = stackalloc Vector2[16];
        Span<Vector2> b = stackalloc Vector2[16];
        polygon.CopyTo(a);
        var n = polygon.Length;
        n = ClipEdge(a[..n], b, Vector2.UnitX, -box.Left);
        n = ClipEdge(b[..n], a, -Vector2.UnitX, box.Right);
        n = ClipEdge(a[..n], b, Vector2.UnitY, -box.Top);
        n = ClipEdge(b[..n], a, -Vector2.UnitY, box.Bottom);
        var twice = 0.0;
        for (var i = 0; i < n; i++)
        {
            var p = a[i];
            var q = a[(i + 1) % n];
            twice += (double)p.X * q.Y - (double)q.X * p.Y;
        }
        return Math.Abs(twice) / 2.0;
    }

    // Keeps the part of the polygon where dot(p, normal) + offset >= 0.
    private static int ClipEdge(ReadOnlySpan<Vector2> from, Span<Vector2> to, Vector2 normal, float offset)
    {
        var n = 0;
        for (var i = 0; i < from.Length; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % from.Length];
            var dp = Vector2.Dot(p, normal) + offset;
            var dq = Vector2.Dot(q, normal) + offset;
            if (dp >= 0f)
                to[n++] = p;
            if ((dp >= 0f) != (dq >= 0f))
                to[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }
}
