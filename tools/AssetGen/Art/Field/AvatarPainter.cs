/*
 * Draws the core from back to front on a square canvas: glow, rings and ticks, the filled cage
 * with its outline, the spokes, then the orb and its sparkle. Later layers cover the ends of
 * earlier ones, so the order is part of the picture.
 */
using AssetGen.Imaging;

namespace AssetGen.Art.Field;

/// <summary>The player core at the centre of the field: a white-hot orb in a hexagonal cage and two tick rings.</summary>
public static class AvatarPainter
{
    public static Canvas Paint(int size)
    {
        var c = new Canvas(size, size);
        // All measures are written for a 192 px image and multiplied by s, so a size of 96 halves
        // them.
        float cx = size / 2f, cy = size / 2f, s = size / 192f;

        Neon.Halo(c, (x, y) => Sdf.Circle(x, y, cx, cy, 22f * s), Theme.Cyan, 22f * s, 0.55f);
        // Outer ring with 24 ticks, then a thin inner ring.
        Neon.Stroke(c, (x, y) => Sdf.Circle(x, y, cx, cy, 80f * s), Theme.Cyan, 2.2f * s, 4f * s, 0.85f);
        Neon.Fill(c, (x, y) =>
        {
            float r = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            // The angle counted in ticks; its distance from the nearest whole number, times the
            // arc length per tick, gives pixels. A quarter tick off at radius 72 is about 4.7 px.
            float a = MathF.Atan2(y - cy, x - cx) / MathF.Tau * 24f;
            float across = MathF.Abs(a - MathF.Round(a)) * MathF.Tau * r / 24f;
            // The larger distance intersects both bands, leaving ticks 8 long and 2.2 wide before
            // scaling.
            return MathF.Max(MathF.Abs(r - 72f * s) - 4f * s, across - 1.1f * s);
        }, Theme.Ice, 2f * s, 0.6f, 1f * s);
        Neon.Stroke(c, (x, y) => Sdf.Circle(x, y, cx, cy, 62f * s), Theme.Violet, 1.4f * s, 3f * s, 0.6f);

        var hex = Sdf.Star(cx, cy, 6, 44f * s, 44f * s, 0f);
        c.Paint((x, y) =>
        {
            float cover = Sdf.Fill(Icons.BadgePainter.RoundedPolygon(x, y, hex, 5f * s));
            return cover > 0f ? Theme.Hull.WithAlpha(0.8f * cover) : Rgba.Transparent;
        });
        Neon.Stroke(c, (x, y) => Icons.BadgePainter.RoundedPolygon(x, y, hex, 5f * s), Theme.Cyan, 2.6f * s, 5f * s);
        // Spokes from the cage corners to the core.
        Neon.Stroke(c, (x, y) =>
        {
            float d = float.MaxValue;
            foreach (var v in hex)
            {
                // With corners at 44 the inner end lies at 19.8, just under the orb's radius of
                // 20, so the orb painted later hides it.
                float ix = cx + (v.X - cx) * 0.45f, iy = cy + (v.Y - cy) * 0.45f;
                float ox = cx + (v.X - cx) * 0.85f, oy = cy + (v.Y - cy) * 0.85f;
                d = MathF.Min(d, Sdf.Segment(x, y, ix, iy, ox, oy, 0f));
            }
            return d;
        }, Theme.Cyan, 1.2f * s, 2f * s, 0.55f);

        c.Paint((x, y) =>
        {
            float r = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / (20f * s);
            // r is in orb radii, so it is turned back into pixels here to get an edge of the right
            // softness.
            float cover = Sdf.Fill((r - 1f) * 20f * s);
            if (cover <= 0f)
            {
                return Rgba.Transparent;
            }
            return Rgba.Lerp(Rgba.White, Theme.Cyan, Sdf.SmoothStep(0.2f, 1f, r)).WithAlpha(cover);
        });
        Art.BallPainter.PaintSparkle(c, cx, cy, 34f * s, 0.8f);
        return c;
    }
}
