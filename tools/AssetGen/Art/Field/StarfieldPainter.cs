/*
 * Fills the canvas in two passes: a colour for each pixel from a gradient, two noise clouds and a
 * darkening factor, then small stars blended over it as light. The seed drives only the stars; the
 * clouds take fixed arguments and so stay the same for every seed.
 */
using AssetGen.Common;
using AssetGen.Imaging;

namespace AssetGen.Art.Field;

/// <summary>
/// The battle field's backdrop: deep space with faint nebulae and scattered stars. Kept dim so
/// balls, lasers and text always stand out; the centre is darkest where the avatar sits.
/// </summary>
public static class StarfieldPainter
{
    public static Canvas Paint(int width, int height, ulong seed)
    {
        var c = new Canvas(width, height);
        float cx = width / 2f, cy = height / 2f;
        Rgba top = Rgba.Hex(0x070C22), bottom = Rgba.Hex(0x03050F);
        Rgba nebulaA = Rgba.Hex(0x3A1A6E), nebulaB = Rgba.Hex(0x0E4A6A);
        c.Paint((x, y) =>
        {
            Rgba col = Rgba.Lerp(top, bottom, y / height);
            float n1 = Noise.Fbm(x / 260f, y / 260f, 11, 5);
            float n2 = Noise.Fbm(x / 190f + 40f, y / 190f, 23, 5);
            // Noise up to the lower threshold adds nothing, so the nebula forms separate patches
            // and not an even haze.
            float a = MathF.Pow(Sdf.SmoothStep(0.48f, 0.80f, n1), 1.5f) * 0.55f;
            float b = MathF.Pow(Sdf.SmoothStep(0.50f, 0.82f, n2), 1.5f) * 0.45f;
            col = new Rgba(col.R + nebulaA.R * a + nebulaB.R * b, col.G + nebulaA.G * a + nebulaB.G * b, col.B + nebulaA.B * a + nebulaB.B * b);
            float dx = (x - cx) / cx, dy = (y - cy) / cy;
            // The squared distance is 1 at the middle of an edge, giving 0.81, and 2 in a corner,
            // where the cap holds the factor at 0.70.
            float vignette = 1f - 0.30f * MathF.Min(dx * dx + dy * dy, 1.6f) / 1.6f;
            float centre = 1f - 0.25f * MathF.Exp(-(dx * dx + dy * dy) * 6f);
            return col.Scale(vignette * centre);
        });

        var rng = new SeededRandom(seed);
        // One star per 900 pixels, so 1280 by 720 gets 1024.
        int count = width * height / 900;
        for (int i = 0; i < count; i++)
        {
            // The draws follow a fixed order of x, y, m and hue. Adding or moving one changes the
            // stars that follow for the same seed.
            float sx = rng.Range(0, width), sy = rng.Range(0, height);
            float m = rng.NextFloat();
            // Powers of m make big, bright stars rare: m = 0.5 gives a size of 0.51 and a
            // brightness of 0.44, against 1.65 and 1 near the top.
            float size = 0.35f + m * m * m * 1.3f;
            float bright = 0.25f + 0.75f * m * m;
            float hue = rng.NextFloat();
            Rgba tint = hue < 0.2f ? Rgba.Hex(0xBFD4FF) : hue < 0.3f ? Rgba.Hex(0xFFE3C0) : Rgba.White;
            Star(c, sx, sy, size, tint.WithAlpha(bright), m > 0.985f);
        }
        return c;
    }

    private static void Star(Canvas c, float sx, float sy, float size, Rgba tint, bool flare)
    {
        // Limits the work per star. Without a flare the size stays within 1.65, so light beyond 4
        // px is already under the cutoff below.
        int reach = flare ? 14 : 4;
        // Clamping to the canvas keeps stars near an edge from blending outside it.
        int x0 = Math.Max(0, (int)sx - reach), x1 = Math.Min(c.Width - 1, (int)sx + reach);
        int y0 = Math.Max(0, (int)sy - reach), y1 = Math.Min(c.Height - 1, (int)sy + reach);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                // The half pixel measures from the pixel's centre, as star positions are
                // fractional.
                float dx = x + 0.5f - sx, dy = y + 0.5f - sy;
                float k = MathF.Exp(-(dx * dx + dy * dy) / (size * size));
                if (flare)
                {
                    // Adds a thin cross whose arms fade linearly to zero at the reach, so they end
                    // without a visible cut.
                    k += (MathF.Exp(-dy * dy * 2f) * MathF.Max(0f, 1f - MathF.Abs(dx) / reach)
                        + MathF.Exp(-dx * dx * 2f) * MathF.Max(0f, 1f - MathF.Abs(dy) / reach)) * 0.35f;
                }
                float a = MathF.Min(k * tint.A, 1f);
                if (a > 0.003f)
                {
                    c.Blend(x, y, tint.WithAlpha(a), BlendMode.Add);
                }
            }
        }
    }
}
