using AssetGen.Imaging;

namespace AssetGen.Art.Icons;

/// <summary>
/// Icons of "Art/Common/": the luminous-agent flask the research panel shows, plus the energy
/// crystal used as the price currency and the advert mark of the boost buttons.
/// </summary>
public sealed class CommonIconArt : IAssetSource
{
    public const int Size = 128;

    public IEnumerable<Func<GeneratedAsset>> Jobs()
    {
        yield return () => GeneratedAsset.Png("Art/Common/Icon_ExampleItem01", Flask());
        yield return () => GeneratedAsset.Png("Art/Common/Icon_Crystal", Crystal());
        yield return () => GeneratedAsset.Png("Art/Common/Icon_Advert", Advert());
        yield return () => GeneratedAsset.Png("Art/Common/Icon_App", AppIcon());
        yield return () => GeneratedAsset.Png("Art/Common/Icon_BoostCrystals", BoostCrystals());
        yield return () => GeneratedAsset.Png("Art/Common/Icon_BoostBalls", BoostBalls());
        yield return () => GeneratedAsset.Png("Art/Common/Icon_BoostLaser", BoostLaser());
    }

    /// <summary>The double-crystal boost: two crystals, one behind the other.</summary>
    public static Canvas BoostCrystals()
    {
        var c = new Canvas(Size, Size);
        var gem = Crystal();
        c.DrawImage(gem, 2f, 14f, 84f, 84f, BlendMode.Normal, 0.75f);
        c.DrawImage(gem, 42f, 30f, 84f, 84f);
        return c;
    }

    /// <summary>The double-ball boost: two photon balls side by side.</summary>
    public static Canvas BoostBalls()
    {
        var c = new Canvas(Size, Size);
        BallPainter.Paint(c, 1001, 44f, 52f, 26f, BallStyle.Normal, haloScale: 0.5f);
        BallPainter.Paint(c, 1005, 84f, 78f, 26f, BallStyle.Normal, haloScale: 0.5f);
        return c;
    }

    /// <summary>The laser assist: a gold lightning bolt.</summary>
    public static Canvas BoostLaser()
    {
        var c = new Canvas(Size, Size);
        (float, float)[] bolt = [(74f, 8f), (34f, 70f), (60f, 70f), (48f, 120f), (96f, 50f), (68f, 50f), (84f, 8f)];
        Neon.Halo(c, (x, y) => Sdf.Polygon(x, y, bolt), Theme.Gold, 10f, 0.5f);
        Neon.Fill(c, (x, y) => Sdf.Polygon(x, y, bolt), Theme.Gold, 3f, 1f, 4f);
        Neon.Stroke(c, (x, y) => Sdf.Polygon(x, y, bolt), Theme.Ice, 2f, 2f, 0.8f);
        return c;
    }

    /// <summary>The window's icon: the energy crystal on a dark rounded tile with a neon rim.</summary>
    public static Canvas AppIcon() => AppIcon(Size);

    /// <summary>
    /// The same icon drawn afresh at any size (the packages' icons, 16 to 1024 pixels): every length
    /// scales with the size, edges stay one pixel soft.
    /// </summary>
    public static Canvas AppIcon(int size)
    {
        float k = size / (float)Size;
        var c = new Canvas(size, size);
        float Tile(float x, float y) => Sdf.RoundBox(x, y, 64f * k, 64f * k, 54f * k, 54f * k, 18f * k);
        c.Paint((x, y) =>
        {
            float cover = Sdf.Fill(Tile(x, y));
            return cover <= 0f ? Rgba.Transparent : Rgba.Lerp(Theme.Hull, Rgba.Hex(0x050A1A), y / size).WithAlpha(cover);
        });
        Neon.Stroke(c, Tile, Theme.Ice, 2.5f * k, 3f * k, 0.9f);
        c.DrawImage(Crystal(size), 14f * k, 12f * k, 100f * k, 100f * k);
        return c;
    }

    /// <summary>A round-bottomed flask full of glowing green-cyan agent, with rising bubbles.</summary>
    public static Canvas Flask()
    {
        var c = new Canvas(Size, Size);
        Rgba glass = Theme.Ice;
        Rgba agent = Rgba.Hex(0x46FFB4);
        float bulbX = 64f, bulbY = 80f, bulbR = 30f;
        float Shape(float x, float y) => MathF.Min(
            Sdf.Circle(x, y, bulbX, bulbY, bulbR),
            Sdf.RoundBox(x, y, 64f, 40f, 10f, 22f, 3f));
        float liquidTop = 64f;
        float Liquid(float x, float y)
        {
            // A gentle meniscus wave so the surface reads as liquid.
            float surface = liquidTop + MathF.Sin((x - 40f) * 0.22f) * 1.6f;
            return MathF.Max(Shape(x, y) + 4.5f, surface - y);
        }

        Neon.Halo(c, Liquid, agent, 12f, 0.45f);
        c.Paint((x, y) =>
        {
            float d = Shape(x, y);
            return d < 0f ? Theme.Hull.WithAlpha(0.55f * Sdf.Fill(d)) : Rgba.Transparent;
        });
        c.Paint((x, y) =>
        {
            float d = Liquid(x, y);
            float cover = Sdf.Fill(d);
            if (cover <= 0f)
            {
                return Rgba.Transparent;
            }
            // Brighter in the middle of the bulb, like light from inside the agent.
            float k = MathF.Exp(-((x - bulbX) * (x - bulbX) + (y - bulbY - 4f) * (y - bulbY - 4f)) / 420f);
            return Rgba.Lerp(agent.Scale(0.75f), Rgba.Lerp(agent, Rgba.White, 0.7f), k).WithAlpha(cover * 0.95f);
        });
        (float X, float Y, float R)[] bubbles = [(55f, 88f, 3.5f), (70f, 95f, 2.5f), (66f, 80f, 2f), (60f, 56f, 2.5f), (68f, 44f, 1.8f)];
        foreach (var b in bubbles)
        {
            Neon.Stroke(c, (x, y) => Sdf.Circle(x, y, b.X, b.Y, b.R), Rgba.White, 1.2f, 1.5f, 0.8f);
        }
        Neon.Stroke(c, Shape, glass, 2.4f, 4f, 0.95f);
        // Lip and cork.
        Neon.Stroke(c, (x, y) => Sdf.RoundBox(x, y, 64f, 18f, 14f, 3f, 2f), glass, 2f, 3f, 0.9f);
        Neon.Fill(c, (x, y) => Sdf.RoundBox(x, y, 64f, 11f, 8f, 4f, 2f), Theme.Gold, 2.5f, 0.9f, 2f);
        // Glass highlight on the bulb.
        Neon.Stroke(c, (x, y) =>
        {
            float ring = Sdf.Circle(x, y, bulbX, bulbY, bulbR - 7f);
            float a = MathF.Atan2(y - bulbY, x - bulbX);
            return a > -2.7f && a < -1.9f ? ring : 40f;
        }, Rgba.White, 2f, 2f, 0.7f);
        return c;
    }

    /// <summary>The energy crystal: a tall faceted gem in cyan with a bright upper facet.</summary>
    public static Canvas Crystal() => Crystal(Size);

    private static Canvas Crystal(int size)
    {
        float k = size / (float)Size;
        var c = new Canvas(size, size);
        (float, float) P(float x, float y) => (x * k, y * k);
        (float, float)[] gem = [P(64f, 16f), P(94f, 46f), P(64f, 112f), P(34f, 46f)];
        (float, float)[] upper = [P(64f, 16f), P(94f, 46f), P(64f, 54f), P(34f, 46f)];
        (float, float)[] leftFacet = [P(34f, 46f), P(64f, 54f), P(64f, 112f)];
        Neon.Halo(c, (x, y) => Sdf.Polygon(x, y, gem), Theme.Cyan, 10f * k, 0.45f);
        c.Paint((x, y) =>
        {
            float cover = Sdf.Fill(Sdf.Polygon(x, y, gem));
            if (cover <= 0f)
            {
                return Rgba.Transparent;
            }
            bool top = Sdf.Polygon(x, y, upper) < 0f;
            bool left = Sdf.Polygon(x, y, leftFacet) < 0f;
            Rgba col = top ? Rgba.Hex(0x9FF6FF) : left ? Rgba.Hex(0x1FA9D8) : Rgba.Hex(0x1570B8);
            float shine = MathF.Exp(-((x - 52f * k) * (x - 52f * k) + (y - 34f * k) * (y - 34f * k)) / (120f * k * k));
            return Rgba.Lerp(col, Rgba.White, shine * 0.8f).WithAlpha(cover);
        });
        Neon.Stroke(c, (x, y) => Sdf.Polygon(x, y, gem), Theme.Ice, 2f * k, 3f * k, 0.9f);
        Neon.Stroke(c, (x, y) => MathF.Min(
            MathF.Min(Sdf.Segment(x, y, 34f * k, 46f * k, 64f * k, 54f * k, 0f), Sdf.Segment(x, y, 64f * k, 54f * k, 94f * k, 46f * k, 0f)),
            Sdf.Segment(x, y, 64f * k, 54f * k, 64f * k, 112f * k, 0f)), Theme.Ice, 1.2f * k, 2f * k, 0.6f);
        BallPainter.PaintSparkle(c, 84f * k, 26f * k, 14f * k, 0.9f);
        return c;
    }

    /// <summary>The advert mark: a play triangle in a rounded screen.</summary>
    public static Canvas Advert()
    {
        var c = new Canvas(Size, Size);
        float Screen(float x, float y) => Sdf.RoundBox(x, y, 64f, 64f, 44f, 32f, 10f);
        c.Paint((x, y) => Theme.Hull.WithAlpha(0.85f * Sdf.Fill(Screen(x, y))));
        Neon.Stroke(c, Screen, Theme.Magenta, 3f, 4.5f);
        (float, float)[] play = [(54f, 46f), (82f, 64f), (54f, 82f)];
        Neon.Fill(c, (x, y) => BadgePainter.RoundedPolygon(x, y, play, 3f), Theme.Ice, 4f, 1f, 4f);
        return c;
    }
}
