using AssetGen.Imaging;

namespace AssetGen.Art.Icons;

/// <summary>The hexagonal badge every achievement icon sits on: a dark glassy body and a neon rim.</summary>
public static class BadgePainter
{
    public const float Radius = 54f;

    public static void Paint(Canvas c, Rgba accent)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        var hex = Sdf.Star(cx, cy, 6, Radius, Radius, MathF.PI / 6f);
        float Shape(float x, float y) => RoundedPolygon(x, y, hex, 6f);

        c.Paint((x, y) =>
        {
            float d = Shape(x, y);
            float cover = Sdf.Fill(d);
            if (cover <= 0f)
            {
                return Rgba.Transparent;
            }
            // Lit from above, with a faint wash of the accent colour rising from the bottom.
            float t = (y - (cy - Radius)) / (2f * Radius);
            Rgba body = Rgba.Lerp(Theme.HullLight, Theme.Hull, Math.Clamp(t, 0f, 1f));
            body = Rgba.Lerp(body, accent.Scale(0.35f), 0.25f * Math.Clamp(t, 0f, 1f));
            return body.WithAlpha(0.94f * cover);
        });
        // Inner bevel: a thin faint line just inside the rim.
        Neon.Stroke(c, (x, y) => Shape(x, y) + 6f, accent, 1f, 1.5f, 0.18f);
        Neon.Stroke(c, Shape, accent, 2.6f, 4.5f, 0.95f);
    }

    /// <summary>A polygon with rounded corners: the polygon shrunk by <paramref name="round"/>, then grown back.</summary>
    public static float RoundedPolygon(float x, float y, (float X, float Y)[] v, float round)
    {
        float cx = 0, cy = 0;
        foreach (var p in v)
        {
            cx += p.X;
            cy += p.Y;
        }
        cx /= v.Length;
        cy /= v.Length;
        var inner = new (float X, float Y)[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            float dx = v[i].X - cx, dy = v[i].Y - cy;
            float len = MathF.Sqrt(dx * dx + dy * dy);
            float k = (len - round / MathF.Cos(MathF.PI / v.Length)) / len;
            inner[i] = (cx + dx * k, cy + dy * k);
        }
        return Sdf.Polygon(x, y, inner) - round;
    }
}
