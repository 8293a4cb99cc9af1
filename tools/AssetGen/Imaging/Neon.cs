namespace AssetGen.Imaging;

/// <summary>
/// Neon tubes and glowing fills drawn from a distance field. Everything is added as light,
/// so glyphs stay bright on the dark theme and overlapping strokes bloom instead of covering.
/// </summary>
public static class Neon
{
    public delegate float Distance(float x, float y);

    /// <summary>Draws the zero line of <paramref name="shape"/> as a tube: white-hot core, coloured body, soft halo.</summary>
    public static void Stroke(Canvas c, Distance shape, Rgba color, float width, float glow, float intensity = 1f)
    {
        float half = width / 2f;
        c.Paint((x, y) =>
        {
            float d = MathF.Abs(shape(x, y)) - half;
            return Light(d, half, color, glow, intensity).Fade(Border(c, x, y));
        }, BlendMode.Add);
    }

    /// <summary>Fills the inside of <paramref name="shape"/> (negative distance) with the same neon light.</summary>
    public static void Fill(Canvas c, Distance shape, Rgba color, float glow, float intensity = 1f, float coreDepth = 3f)
    {
        c.Paint((x, y) => Light(shape(x, y), coreDepth, color, glow, intensity).Fade(Border(c, x, y)), BlendMode.Add);
    }

    /// <summary>Only the halo of a shape, no body: for soft backlights behind a glyph.</summary>
    public static void Halo(Canvas c, Distance shape, Rgba color, float glow, float intensity)
    {
        c.Paint((x, y) =>
        {
            float d = MathF.Max(shape(x, y), 0f);
            return color.WithAlpha(MathF.Min(MathF.Exp(-d / glow) * intensity, 1f) * Border(c, x, y));
        }, BlendMode.Add);
    }

    /// <summary>Glows fade out over the last pixels of the image so no sprite shows a hard cut edge.</summary>
    private static float Border(Canvas c, float x, float y) => Sdf.EdgeFade(x, y, c.Width, c.Height, 6f);

    private static Rgba Light(float d, float depth, Rgba color, float glow, float intensity)
    {
        float body = Sdf.Fill(d);
        // The core whitens towards the middle of the tube, the way real neon over-exposes.
        float core = Sdf.Fill(d + depth * 0.55f);
        float halo = MathF.Exp(-MathF.Max(d, 0f) / glow) * 0.55f;
        float a = MathF.Min((body + halo * (1f - body)) * intensity, 1f);
        if (a <= 0.002f)
        {
            return Rgba.Transparent;
        }
        Rgba col = Rgba.Lerp(color, Rgba.White, core * 0.6f);
        return col.WithAlpha(a);
    }
}
