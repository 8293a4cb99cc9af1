/*
 * Holds the colour value used by the drawing code, with builders from hex and HSV and helpers that
 * return a changed copy. Nothing here clamps, so keeping components in range is up to the caller.
 */
namespace AssetGen.Imaging;

/// <summary>A straight (not premultiplied) colour with components in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>
    /// Reads 0xRRGGBB and ignores higher bits, so alpha comes only from the second argument.
    /// </summary>
    public static Rgba Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Rgba WithAlpha(float alpha) => new(R, G, B, alpha);

    public Rgba Fade(float factor) => new(R, G, B, A * factor);

    public Rgba Scale(float factor) => new(R * factor, G * factor, B * factor, A);

    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        a.R + (b.R - a.R) * t,
        a.G + (b.G - a.G) * t,
        a.B + (b.B - a.B) * t,
        a.A + (b.A - a.A) * t);

    /// <summary>
    /// The weights add up to 1, so a grey keeps its own value.
    /// </summary>
    public float Luma => 0.299f * R + 0.587f * G + 0.114f * B;

    /// <summary>Moves the colour towards its own grey by <paramref name="amount"/> (1 = fully grey).</summary>
    public Rgba Desaturate(float amount)
    {
        float l = Luma;
        return new(R + (l - R) * amount, G + (l - G) * amount, B + (l - B) * amount, A);
    }

    /// <summary>Hue in turns (0..1), saturation and value in 0..1.</summary>
    public static Rgba Hsv(float hue, float saturation, float value, float alpha = 1f)
    {
        // Only the fraction of the hue counts: -0.25 and 0.75 both give h = 4.5, which falls in
        // sector 4 with x at half of c.
        float h = (hue - MathF.Floor(hue)) * 6f;
        float c = value * saturation;
        float x = c * (1 - MathF.Abs(h % 2 - 1));
        float m = value - c;
        (float r, float g, float b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new(r + m, g + m, b + m, alpha);
    }
}
