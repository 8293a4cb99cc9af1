/*
 * Builds a ball from layers on a canvas, where y grows downwards. A halo, or a dark drop for the
 * disabled style, goes down first, the opaque body covers its middle, and the glint and sparkle
 * are then added as light, so the order of the paint calls matters. Each layer is a function from
 * pixel position to colour, shaped by the signed distance to the ball's edge, which is negative
 * inside. Hues come from BallPalette, and the sparkle can also be used alone.
 */
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// Paints a glowing photon ball: an emissive sphere with a hot core, a bright rim, a faint
/// swirl of energy inside and a specular glint, wrapped in a soft halo.
/// </summary>
public static class BallPainter
{
    /// <summary>
    /// Points to the upper left and towards the viewer. Its length is almost exactly 1, so the dot
    /// product in Body needs no normalising.
    /// </summary>
    private const float LightX = -0.42f, LightY = -0.58f, LightZ = 0.70f;

    /// <summary>
    /// Only Disabled changes the painting; Normal and Emblem take the same path and differ just by
    /// the radius and halo scale passed in.
    /// </summary>
    public static void Paint(Canvas c, int id, float cx, float cy, float radius, BallStyle style, float haloScale = 1f)
    {
        bool grey = style == BallStyle.Disabled;
        // Distance from the centre to the nearest canvas edge. Glow and drop fade to nothing
        // there, so they are not cut off in a straight line; with the centre at 64 on a 128 canvas
        // the fade runs from about 46 to 64.
        float fadeR = MathF.Min(MathF.Min(cx, cy), MathF.Min(c.Width - cx, c.Height - cy));

        if (!grey)
        {
            float haloRadius = radius * 0.30f * haloScale;
            c.Paint((x, y) =>
            {
                float d = Sdf.Circle(x, y, cx, cy, radius);
                // The body hides the inside anyway. The 2 px margin keeps glow beneath its soft
                // edge, where a gap would show as a dark seam.
                if (d < -2f)
                {
                    return Rgba.Transparent;
                }
                float turn = Turn(x - cx, y - cy);
                // A wide falloff plus a tight one: at radius 36 they decay over 10.8 and 3.8 px
                // and add up to 0.97 at the edge.
                float g = MathF.Exp(-MathF.Max(d, 0f) / haloRadius) * 0.62f
                        + MathF.Exp(-MathF.Max(d, 0f) / (haloRadius * 0.35f)) * 0.35f;
                g *= Sdf.SmoothStep(fadeR, fadeR * 0.72f, d + radius);
                return BallPalette.Halo(id, turn).WithAlpha(MathF.Min(g, 1f));
            });
        }
        else
        {
            // A soft dark drop so the greyed ball still separates from any panel.
            c.Paint((x, y) =>
            {
                float d = Sdf.Circle(x, y, cx, cy + radius * 0.06f, radius);
                return new Rgba(0, 0, 0, 0.45f * MathF.Exp(-MathF.Max(d, 0f) / (radius * 0.12f)) * Sdf.SmoothStep(fadeR, fadeR * 0.72f, d + radius));
            });
        }

        c.Paint((x, y) => Body(id, x, y, cx, cy, radius, grey));

        // Specular glint and a tiny hot spot, added as light.
        float gx = cx + radius * -0.36f, gy = cy + radius * -0.42f;
        c.Paint((x, y) =>
        {
            // The mask is 1 px smaller than the ball, which keeps the added light off the
            // antialiased edge.
            float inside = Sdf.Fill(Sdf.Circle(x, y, cx, cy, radius - 1f));
            if (inside <= 0f)
            {
                return Rgba.Transparent;
            }
            float rx = (x - gx), ry = (y - gy);
            float ca = MathF.Cos(-0.7f), sa = MathF.Sin(-0.7f);
            // Turns the offset by -0.7 rad and divides by unequal lengths, giving an oval whose
            // long axis runs from upper left to lower right.
            float u = (rx * ca - ry * sa) / (radius * 0.30f), v = (rx * sa + ry * ca) / (radius * 0.17f);
            float blob = MathF.Exp(-(u * u + v * v) * 2.2f);
            float dot = MathF.Exp(-((x - gx) * (x - gx) + (y - gy) * (y - gy)) / (radius * radius * 0.004f));
            float k = (blob * 0.55f + dot * 0.6f) * (grey ? 0.45f : 1f);
            return Rgba.White.WithAlpha(MathF.Min(k, 1f) * inside);
        }, BlendMode.Add);

        if (!grey)
        {
            PaintSparkle(c, cx + radius * 0.52f, cy - radius * 0.55f, radius * 0.55f, 0.75f);
        }
    }

    /// <summary>A four-pointed lens sparkle, additive white.</summary>
    public static void PaintSparkle(Canvas c, float sx, float sy, float size, float strength)
    {
        c.Paint((x, y) =>
        {
            float dx = MathF.Abs(x - sx), dy = MathF.Abs(y - sy);
            float beamH = MathF.Exp(-dy * dy / 1.1f) * MathF.Max(0f, 1f - dx / size);
            float beamV = MathF.Exp(-dx * dx / 1.1f) * MathF.Max(0f, 1f - dy / size);
            float core = MathF.Exp(-(dx * dx + dy * dy) / (size * size * 0.012f));
            // Squaring narrows the beams and makes them taper faster. At the centre k is 2 * 0.9 +
            // 0.8 = 2.6, hence the clamp below.
            float k = (beamH * beamH + beamV * beamV) * 0.9f + core * 0.8f;
            return Rgba.White.WithAlpha(MathF.Min(k * strength, 1f));
        }, BlendMode.Add);
    }

    private static Rgba Body(int id, float x, float y, float cx, float cy, float radius, bool grey)
    {
        float d = Sdf.Circle(x, y, cx, cy, radius);
        float cover = Sdf.Fill(d);
        if (cover <= 0f)
        {
            return Rgba.Transparent;
        }
        float nx = (x - cx) / radius, ny = (y - cy) / radius;
        // Edge pixels with partial cover can lie just outside the unit disc; without the cap the
        // root for nz would be NaN.
        float r2 = MathF.Min(nx * nx + ny * ny, 1f);
        float r = MathF.Sqrt(r2);
        float nz = MathF.Sqrt(1f - r2);
        float diffuse = MathF.Max(0f, nx * LightX + ny * LightY + nz * LightZ);
        // Adding the radius twists the rainbow hue into a spiral. The sum can reach 1.18, and
        // kinds with a fixed colour ignore it.
        float turn = Turn(nx, ny) + r * 0.18f;
        Rgba baseColor = BallPalette.Body(id, turn);
        if (grey)
        {
            baseColor = baseColor.Desaturate(0.82f).Scale(0.62f);
        }

        Rgba deep = baseColor.Scale(0.30f);
        // Even the unlit side keeps 0.35 of the blend, which comes to 0.30 + 0.70 * 0.35 = 0.545
        // of the base colour.
        float shade = 0.35f + 0.65f * diffuse;
        Rgba col = Rgba.Lerp(deep, baseColor, shade);

        // Hot emissive core, slightly offset towards the light.
        float hx = nx + 0.16f, hy = ny + 0.20f;
        float core = MathF.Exp(-(hx * hx + hy * hy) * 3.2f);
        col = Rgba.Lerp(col, Rgba.Lerp(baseColor, Rgba.White, 0.75f), core * (grey ? 0.35f : 0.80f));

        // Energy swirl: soft spiral bands that fade at the centre and the rim.
        float ang = MathF.Atan2(ny, nx);
        // The factor on the angle must stay whole: Atan2 jumps by a full turn at the left side,
        // and three whole cycles hide that jump.
        float swirl = 0.5f + 0.5f * MathF.Sin(ang * 3f + r * 10f);
        // r * (1 - r) * 4 is 0 at the centre and the rim and peaks at 1 for r = 0.5.
        float band = swirl * swirl * r * (1f - r) * 4f;
        col = Add(col, Rgba.Lerp(baseColor, Rgba.White, 0.5f), band * (grey ? 0.10f : 0.22f));

        // Fresnel rim light.
        float rim = MathF.Pow(1f - nz, 3f);
        col = Add(col, Rgba.Lerp(baseColor, Rgba.White, 0.35f), rim * (grey ? 0.35f : 0.85f));

        // The additions above can push channels past 1, so they are capped here, and the edge
        // cover becomes the alpha.
        col = new Rgba(MathF.Min(col.R, 1f), MathF.Min(col.G, 1f), MathF.Min(col.B, 1f), cover);
        return col;
    }

    private static Rgba Add(Rgba a, Rgba b, float k) => new(a.R + b.R * k, a.G + b.G * k, a.B + b.B * k, a.A);

    /// <summary>
    /// Maps the angle to 0..1, with 0.5 pointing right; the exact centre also gives 0.5.
    /// </summary>
    private static float Turn(float dx, float dy) => MathF.Atan2(dy, dx) / MathF.Tau + 0.5f;
}
