namespace AssetGen.Imaging;

/// <summary>
/// Signed distance functions in pixel units (negative inside) and the helpers that turn
/// a distance into anti-aliased coverage or a soft glow.
/// </summary>
public static class Sdf
{
    public static float Circle(float x, float y, float cx, float cy, float r) =>
        MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static float Ring(float x, float y, float cx, float cy, float r, float halfWidth) =>
        MathF.Abs(Circle(x, y, cx, cy, r)) - halfWidth;

    public static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        // First-order distance: the implicit value divided by its gradient. Exact on the curve and
        // close to it, which is all thin glowing orbits need; no stretched halo along the long axis.
        float ux = x - cx, uy = y - cy;
        float dx = ux / rx, dy = uy / ry;
        float k = MathF.Sqrt(dx * dx + dy * dy);
        if (k < 1e-5f)
        {
            return -MathF.Min(rx, ry);
        }
        float gx = ux / (rx * rx), gy = uy / (ry * ry);
        float grad = MathF.Sqrt(gx * gx + gy * gy) / k;
        return (k - 1f) / grad;
    }

    /// <summary>Box centred at (cx, cy) with half sizes (hx, hy) and corner radius r.</summary>
    public static float RoundBox(float x, float y, float cx, float cy, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x - cx) - hx + r;
        float qy = MathF.Abs(y - cy) - hy + r;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>Capsule around the segment a-b with radius r.</summary>
    public static float Segment(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        float h = len2 > 0 ? Math.Clamp((px * dx + py * dy) / len2, 0f, 1f) : 0f;
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - r;
    }

    /// <summary>Convex or concave polygon (even-odd rule), exact distance to its edges.</summary>
    public static float Polygon(float x, float y, ReadOnlySpan<(float X, float Y)> v)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            float ex = v[j].X - v[i].X, ey = v[j].Y - v[i].Y;
            float wx = x - v[i].X, wy = y - v[i].Y;
            float h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            float bx = wx - ex * h, by = wy - ey * h;
            d = MathF.Min(d, bx * bx + by * by);
            bool c1 = y >= v[i].Y, c2 = y < v[j].Y, c3 = ex * wy > ey * wx;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                inside = !inside;
            }
        }
        float dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }

    /// <summary>Vertices of a regular polygon or star (inner radius = outer for a plain polygon).</summary>
    public static (float X, float Y)[] Star(float cx, float cy, int points, float outer, float inner, float rotation)
    {
        bool star = MathF.Abs(outer - inner) > 1e-4f;
        int n = star ? points * 2 : points;
        var v = new (float, float)[n];
        for (int i = 0; i < n; i++)
        {
            float r = star && i % 2 == 1 ? inner : outer;
            float a = rotation + i * MathF.Tau / n - MathF.PI / 2;
            v[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return v;
    }

    /// <summary>Anti-aliased coverage of a shape from its signed distance (about one pixel of blur).</summary>
    public static float Fill(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>Coverage with an explicit softness in pixels.</summary>
    public static float Soft(float d, float softness) => Math.Clamp(0.5f - d / MathF.Max(softness, 1e-3f), 0f, 1f);

    /// <summary>Exponential glow outside a shape; 1 at its edge and inside.</summary>
    public static float Glow(float d, float radius) => d <= 0 ? 1f : MathF.Exp(-d / radius);

    public static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Fades a value to zero towards the border of a square image so glows never get cut.</summary>
    public static float EdgeFade(float x, float y, float w, float h, float margin)
    {
        float e = MathF.Min(MathF.Min(x, w - x), MathF.Min(y, h - y));
        return SmoothStep(0f, margin, e);
    }

    /// <summary>1 in the middle of an image, easing to 0 at the largest circle that fits, so round glows end softly.</summary>
    public static float RadialFade(float x, float y, float w, float h)
    {
        float r = MathF.Min(w, h) / 2f;
        float d = MathF.Sqrt((x - w / 2) * (x - w / 2) + (y - h / 2) * (y - h / 2));
        return SmoothStep(r, r * 0.72f, d);
    }
}
