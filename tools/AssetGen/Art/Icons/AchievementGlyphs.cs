using AssetGen.Imaging;

namespace AssetGen.Art.Icons;

/// <summary>The neon glyphs that tell the achievement groups apart, drawn over the badge.</summary>
public static class AchievementGlyphs
{
    /// <summary>A ball-kind group: a small photon ball in its own colour, an orbit, and one pip per step of the chain of kinds.</summary>
    public static void BallKind(Canvas c, int ballId, int ordinal)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f - 6f;
        Rgba tint = BallPalette.Halo(ballId, 0.1f);
        OrbitPainter.Paint(c, ballId, cx, cy, 34f, 10f, -0.42f, back: true);
        BallPainter.Paint(c, ballId, cx, cy, 16f, BallStyle.Emblem, haloScale: 0.7f);
        OrbitPainter.Paint(c, ballId, cx, cy, 34f, 10f, -0.42f, back: false);

        // Pips on an arc under the ball: kind 1 has one, kind 9 has nine, so colour is never the only cue.
        float arcR = 38f, spread = 0.17f;
        for (int i = 0; i < ordinal; i++)
        {
            float a = MathF.PI / 2f + (i - (ordinal - 1) / 2f) * spread;
            float px = cx + arcR * MathF.Cos(a), py = cy + 4f + arcR * MathF.Sin(a);
            Rgba pip = BallPalette.IsRainbow(ballId) ? Rgba.Hsv(i / 9f, 0.8f, 1f) : tint;
            Neon.Fill(c, (x, y) => Sdf.Circle(x, y, px, py, 2.4f), pip, 2f, 1f, 2f);
        }
    }

    /// <summary>Total balls shattered: rising bars with an arrow.</summary>
    public static void Accumulate(Canvas c, Rgba color)
    {
        float baseY = 88f;
        float[] heights = [18f, 30f, 44f];
        for (int i = 0; i < heights.Length; i++)
        {
            float x0 = 40f + i * 18f, h = heights[i];
            Neon.Stroke(c, (x, y) => Sdf.RoundBox(x, y, x0 + 6f, baseY - h / 2f, 6f, h / 2f, 2f), color, 2.4f, 3.5f);
        }
        Neon.Stroke(c, (x, y) => Sdf.Segment(x, y, 34f, baseY + 7f, 94f, baseY + 7f, 0f), color, 2.4f, 3.5f, 0.8f);
        // Arrow climbing past the tallest bar.
        Neon.Stroke(c, (x, y) => MathF.Min(
            Sdf.Segment(x, y, 38f, 60f, 88f, 34f, 0f),
            MathF.Min(Sdf.Segment(x, y, 88f, 34f, 76f, 33f, 0f), Sdf.Segment(x, y, 88f, 34f, 84f, 45f, 0f))),
            Theme.Ice, 2.6f, 4f, 0.95f);
    }

    /// <summary>Balls launched by production: a plus inside a ring, with two small sparks.</summary>
    public static void Additive(Canvas c, Rgba color)
    {
        float cx = 64f, cy = 64f;
        Neon.Stroke(c, (x, y) => Sdf.Circle(x, y, cx, cy, 28f), color, 2.6f, 4f, 0.9f);
        Neon.Fill(c, (x, y) => MathF.Min(
            Sdf.RoundBox(x, y, cx, cy, 16f, 4f, 2f),
            Sdf.RoundBox(x, y, cx, cy, 4f, 16f, 2f)), color, 4f, 1f, 4f);
        SmallPlus(c, 94f, 36f, 5f, Theme.Ice);
        SmallPlus(c, 34f, 92f, 4f, Theme.Ice);
    }

    /// <summary>Accelerator levels: a lightning bolt with a halo.</summary>
    public static void Amplifier(Canvas c, Rgba color)
    {
        (float, float)[] bolt = [(72f, 26f), (44f, 68f), (61f, 68f), (54f, 102f), (86f, 56f), (68f, 56f), (78f, 26f)];
        Neon.Halo(c, (x, y) => Sdf.Polygon(x, y, bolt), color, 9f, 0.35f);
        Neon.Fill(c, (x, y) => Sdf.Polygon(x, y, bolt), color, 3.5f, 1f, 5f);
    }

    /// <summary>Exploration points: a compass star inside a dashed ring.</summary>
    public static void Explore(Canvas c, Rgba color)
    {
        float cx = 64f, cy = 64f;
        Neon.Stroke(c, (x, y) =>
        {
            float ring = Sdf.Circle(x, y, cx, cy, 32f);
            // Twelve dashes: push the gaps far away so they stay dark.
            float a = MathF.Atan2(y - cy, x - cx) / MathF.Tau * 12f;
            float gap = MathF.Abs(a - MathF.Round(a));
            return gap < 0.14f ? 50f : ring;
        }, color, 2.2f, 3f, 0.75f);
        var star = Sdf.Star(cx, cy, 4, 30f, 8f, 0f);
        Neon.Fill(c, (x, y) => Sdf.Polygon(x, y, star), color, 3.5f, 1f, 4f);
        var small = Sdf.Star(cx, cy, 4, 16f, 5f, MathF.PI / 4f);
        Neon.Fill(c, (x, y) => Sdf.Polygon(x, y, small), Theme.Ice, 2f, 0.7f, 3f);
        Neon.Fill(c, (x, y) => Sdf.Circle(x, y, cx, cy, 3f), Rgba.White, 2f, 1f, 2f);
    }

    private static void SmallPlus(Canvas c, float cx, float cy, float arm, Rgba color) =>
        Neon.Fill(c, (x, y) => MathF.Min(
            Sdf.RoundBox(x, y, cx, cy, arm, 1.2f, 1f),
            Sdf.RoundBox(x, y, cx, cy, 1.2f, arm, 1f)), color, 2.5f, 0.9f, 1.5f);
}
