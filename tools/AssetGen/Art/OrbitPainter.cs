using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>A thin glowing elliptical orbit, drawn in two halves so a ball can sit between them.</summary>
public static class OrbitPainter
{
    public static void Paint(Canvas c, int id, float cx, float cy, float rx, float ry, float angle, bool back)
    {
        float ca = MathF.Cos(angle), sa = MathF.Sin(angle);
        c.Paint((x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float u = dx * ca + dy * sa, v = -dx * sa + dy * ca;
            if ((v < 0) != back)
            {
                return Rgba.Transparent;
            }
            float d = MathF.Abs(Sdf.Ellipse(u, v, 0, 0, rx, ry)) - 1.1f;
            float turn = MathF.Atan2(v, u) / MathF.Tau + 0.5f;
            float glow = Sdf.Fill(d) + MathF.Exp(-MathF.Max(d, 0) / 3.5f) * 0.45f;
            float fade = back ? 0.55f : 1f;
            // Brighter on the near side, like light running round the ring.
            float run = 0.6f + 0.4f * MathF.Sin(turn * MathF.Tau * 2f + 1f);
            Rgba line = Rgba.Lerp(BallPalette.Halo(id, turn), Rgba.White, 0.55f * Sdf.Fill(d));
            return line.WithAlpha(MathF.Min(glow * fade * run, 1f) * Sdf.EdgeFade(x, y, c.Width, c.Height, 4f));
        }, BlendMode.Add);
    }
}
