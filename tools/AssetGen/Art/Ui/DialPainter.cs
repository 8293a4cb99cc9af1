using AssetGen.Imaging;

namespace AssetGen.Art.Ui;

/// <summary>The production dial: a white ring for radial fill (tinted in the game) and the face it sits on.</summary>
public static class DialPainter
{
    public const float RingRadius = 52f, RingHalfWidth = 6f;

    /// <summary>A crisp white ring; radial fill cuts it, tint colours it.</summary>
    public static Canvas Ring(int size)
    {
        var c = new Canvas(size, size);
        float cx = size / 2f;
        c.Paint((x, y) =>
        {
            float d = Sdf.Ring(x, y, cx, cx, RingRadius, RingHalfWidth);
            float glow = d > 0f ? MathF.Exp(-d / 2.5f) * 0.35f : 0f;
            return Rgba.White.WithAlpha(MathF.Min(Sdf.Fill(d) + glow, 1f));
        });
        return c;
    }

    /// <summary>A dark round face with a recessed groove under the ring and 40 tick marks inside it.</summary>
    public static Canvas Dial(int size)
    {
        var c = new Canvas(size, size);
        float cx = size / 2f;
        c.Paint((x, y) =>
        {
            float d = Sdf.Circle(x, y, cx, cx, RingRadius + RingHalfWidth + 3f);
            float cover = Sdf.Fill(d);
            float r = MathF.Sqrt((x - cx) * (x - cx) + (y - cx) * (y - cx)) / RingRadius;
            Rgba face = Rgba.Lerp(Theme.HullLight, Theme.Hull, Sdf.SmoothStep(0f, 1f, r));
            return face.WithAlpha(0.92f * cover);
        });
        c.Paint((x, y) =>
        {
            float d = Sdf.Ring(x, y, cx, cx, RingRadius, RingHalfWidth);
            return Rgba.Hex(0x03060E).WithAlpha(0.85f * Sdf.Fill(d));
        });
        Neon.Stroke(c, (x, y) => Sdf.Circle(x, y, cx, cx, RingRadius + RingHalfWidth + 3f), Theme.Cyan, 1.4f, 2.5f, 0.7f);
        Neon.Fill(c, (x, y) =>
        {
            float r = MathF.Sqrt((x - cx) * (x - cx) + (y - cx) * (y - cx));
            float a = MathF.Atan2(y - cx, x - cx) / MathF.Tau * 40f;
            float across = MathF.Abs(a - MathF.Round(a)) * MathF.Tau * r / 40f;
            return MathF.Max(MathF.Abs(r - (RingRadius - 13f)) - 3f, across - 0.7f);
        }, Theme.Ice, 1f, 0.85f, 1f);
        return c;
    }
}
