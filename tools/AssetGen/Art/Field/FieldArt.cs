using AssetGen.Imaging;

namespace AssetGen.Art.Field;

/// <summary>
/// Sprites of the battle field under "Art/Field/". Directional pieces point along +x: the lane's
/// left end is its inner end at the avatar, the laser fires to the right, the bolt texture runs left to right.
/// White pieces (bolt, particle) are tinted by the line or the burst that uses them.
/// </summary>
public sealed class FieldArt : IAssetSource
{
    public IEnumerable<Func<GeneratedAsset>> Jobs()
    {
        yield return () => GeneratedAsset.Png("Art/Field/Lane", Lane());
        yield return () => GeneratedAsset.Png("Art/Field/Laser", Laser());
        yield return () => GeneratedAsset.Png("Art/Field/Lightning", Lightning());
        yield return () => GeneratedAsset.Png("Art/Field/Avatar", AvatarPainter.Paint(192));
        yield return () => GeneratedAsset.Png("Art/Field/Particle", Particle());
        yield return () => GeneratedAsset.Png("Art/Field/Starfield", StarfieldPainter.Paint(1280, 720, seed: 7));
    }

    /// <summary>A spoke of the field: two neon rails, a faint glassy floor and chevrons that point to the avatar.</summary>
    public static Canvas Lane()
    {
        const int w = 512, h = 64;
        var c = new Canvas(w, h);
        float cy = h / 2f, half = 18f;
        // Brightest at the inner end where the lasers sit, fading out towards the open end.
        float Along(float x) => Sdf.SmoothStep(0f, 18f, x) * (0.35f + 0.65f * Sdf.SmoothStep(w, w * 0.15f, x));
        c.Paint((x, y) =>
        {
            float inside = Sdf.Fill(MathF.Abs(y - cy) - half);
            float sheen = 0.10f + 0.10f * MathF.Pow(MathF.Abs(y - cy) / half, 3f);
            return Theme.Cyan.Scale(0.35f).WithAlpha(inside * sheen * Along(x));
        });
        foreach (float rail in new[] { cy - half, cy + half })
        {
            c.Paint((x, y) =>
            {
                float d = MathF.Abs(y - rail) - 0.9f;
                float a = (Sdf.Fill(d) * 0.9f + MathF.Exp(-MathF.Max(d, 0f) / 3f) * 0.45f) * Along(x);
                return Rgba.Lerp(Theme.Cyan, Rgba.White, Sdf.Fill(d + 0.5f) * 0.5f).WithAlpha(MathF.Min(a, 1f));
            }, BlendMode.Add);
        }
        // Chevrons every 48 px, pointing left (the way the balls travel).
        c.Paint((x, y) =>
        {
            float local = ((x - 24f) % 48f + 48f) % 48f - 24f;
            float dy = MathF.Abs(y - cy);
            float d = MathF.Abs(local - dy * 0.55f) - 1.1f;
            float a = dy < 9f ? Sdf.Fill(d) * 0.28f * Along(x) * Sdf.SmoothStep(9f, 6f, dy) : 0f;
            return Theme.Ice.WithAlpha(a);
        }, BlendMode.Add);
        return c;
    }

    /// <summary>The laser emitter: an arrow-shaped housing with a hot lens at its tip, aimed along +x.</summary>
    public static Canvas Laser()
    {
        var c = new Canvas(64, 64);
        (float, float)[] hull = [(14f, 18f), (40f, 22f), (54f, 32f), (40f, 42f), (14f, 46f), (22f, 32f)];
        c.Paint((x, y) =>
        {
            float cover = Sdf.Fill(Sdf.Polygon(x, y, hull));
            return cover > 0f ? Rgba.Lerp(Theme.HullLight, Theme.Hull, y / 64f).WithAlpha(cover) : Rgba.Transparent;
        });
        Neon.Stroke(c, (x, y) => Sdf.Polygon(x, y, hull), Theme.Cyan, 1.8f, 3f, 0.95f);
        Neon.Stroke(c, (x, y) => Sdf.Segment(x, y, 24f, 32f, 42f, 32f, 0f), Theme.Cyan, 1.2f, 2f, 0.6f);
        Neon.Fill(c, (x, y) => Sdf.Circle(x, y, 50f, 32f, 4f), Rgba.White, 5f, 1f, 3f);
        Neon.Halo(c, (x, y) => Sdf.Circle(x, y, 50f, 32f, 4f), Theme.Cyan, 6f, 0.5f);
        return c;
    }

    /// <summary>One bolt segment texture: a white-hot core with a soft falloff, uniform along x so it tiles.</summary>
    public static Canvas Lightning()
    {
        var c = new Canvas(64, 16);
        c.Paint((x, y) =>
        {
            float d = MathF.Abs(y - 8f);
            float a = Sdf.Fill(d - 1.2f) + MathF.Exp(-d * d / 10f) * 0.6f;
            return Rgba.White.WithAlpha(MathF.Min(a, 1f) * Sdf.SmoothStep(8f, 6f, d));
        });
        return c;
    }

    /// <summary>The burst particle: a soft white dot, bright in the middle, gone at the edge.</summary>
    public static Canvas Particle()
    {
        var c = new Canvas(32, 32);
        c.Paint((x, y) =>
        {
            float r = MathF.Sqrt((x - 16f) * (x - 16f) + (y - 16f) * (y - 16f));
            float a = MathF.Exp(-r * r / 40f) + MathF.Exp(-r * r / 8f) * 0.5f;
            return Rgba.White.WithAlpha(MathF.Min(a, 1f) * Sdf.SmoothStep(16f, 12f, r));
        });
        return c;
    }
}
