using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// The mark each ball kind carries on its face, so kinds are told apart by shape as well as by
/// colour: a dot, a bar, a triangle, a square, a plus, a diamond, a star, a ring, three dots. White
/// on a dark rim, so it reads on every hue and under any kind of colour blindness.
/// </summary>
public static class KindMark
{
    /// <summary>Paints kind <paramref name="id"/>'s mark centred at (cx, cy), fitting a circle of radius <paramref name="r"/>.</summary>
    public static void Paint(Canvas c, int id, float cx, float cy, float r)
    {
        Neon.Distance shape = Shape(id, cx, cy, r);
        float rim = r * 0.22f;
        c.Paint((x, y) => Theme.Hull.WithAlpha(0.85f * Sdf.Soft(shape(x, y) - rim, 1.5f)));
        c.PaintSupersampled((x, y) => Rgba.White.WithAlpha(Sdf.Fill(shape(x, y))), 3);
    }

    private static Neon.Distance Shape(int id, float cx, float cy, float r)
    {
        switch (id)
        {
            case 1001:
                return (x, y) => Sdf.Circle(x, y, cx, cy, r * 0.5f);
            case 1002:
                return (x, y) => Sdf.RoundBox(x, y, cx, cy, r * 0.85f, r * 0.22f, r * 0.1f);
            case 1003:
                {
                    (float, float)[] tri = [(cx, cy - r * 0.85f), (cx + r * 0.8f, cy + r * 0.6f), (cx - r * 0.8f, cy + r * 0.6f)];
                    return (x, y) => Sdf.Polygon(x, y, tri);
                }
            case 1004:
                return (x, y) => Sdf.RoundBox(x, y, cx, cy, r * 0.6f, r * 0.6f, r * 0.08f);
            case 1005:
                return (x, y) => MathF.Min(
                    Sdf.RoundBox(x, y, cx, cy, r * 0.85f, r * 0.2f, 0f),
                    Sdf.RoundBox(x, y, cx, cy, r * 0.2f, r * 0.85f, 0f));
            case 1006:
                {
                    (float, float)[] diamond = [(cx, cy - r * 0.9f), (cx + r * 0.6f, cy), (cx, cy + r * 0.9f), (cx - r * 0.6f, cy)];
                    return (x, y) => Sdf.Polygon(x, y, diamond);
                }
            case 1007:
                {
                    var star = Sdf.Star(cx, cy, 5, r * 0.95f, r * 0.4f, 0f);
                    return (x, y) => Sdf.Polygon(x, y, star);
                }
            case 1008:
                return (x, y) => Sdf.Ring(x, y, cx, cy, r * 0.6f, r * 0.18f);
            default:
                {
                    // Three dots in a triangle: nothing like the single dot, the square or the ring.
                    float d = r * 0.28f;
                    (float X, float Y)[] dots = [(cx, cy - r * 0.55f), (cx + r * 0.55f, cy + r * 0.4f), (cx - r * 0.55f, cy + r * 0.4f)];
                    return (x, y) => MathF.Min(Sdf.Circle(x, y, dots[0].X, dots[0].Y, d),
                        MathF.Min(Sdf.Circle(x, y, dots[1].X, dots[1].Y, d), Sdf.Circle(x, y, dots[2].X, dots[2].Y, d)));
                }
        }
    }
}
