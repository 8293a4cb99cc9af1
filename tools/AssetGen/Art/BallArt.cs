using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// The nine photon balls: "Art/Buildings/&lt;id&gt;" for lists and the field, "_disabled" for the
/// greyed statistics look, "_p" for the unlock card emblem with its orbit ring. Each carries its
/// kind's mark; the lanes' own balls borrow the last-but-one kind's look without a mark.
/// </summary>
public sealed class BallArt : IAssetSource
{
    public const int Size = 128;

    /// <summary>The kind whose colours the lanes' own balls wear.</summary>
    public const int OwnBallLook = 1008;

    private const float MarkRadius = 15f;

    public IEnumerable<Func<GeneratedAsset>> Jobs()
    {
        foreach (int id in BallPalette.Kinds)
        {
            yield return () => GeneratedAsset.Png($"Art/Buildings/{id}", Normal(id));
            yield return () => GeneratedAsset.Png($"Art/Buildings/{id}_disabled", Disabled(id));
            yield return () => GeneratedAsset.Png($"Art/Buildings/{id}_p", Emblem(id));
        }
        yield return () => GeneratedAsset.Png("Art/Field/OwnBall", Unmarked(OwnBallLook));
    }

    /// <summary>A ball of kind <paramref name="id"/>'s colours with no mark.</summary>
    public static Canvas Unmarked(int id)
    {
        var c = new Canvas(Size, Size);
        BallPainter.Paint(c, id, Size / 2f, Size / 2f, 36f, BallStyle.Normal);
        return c;
    }

    public static Canvas Normal(int id)
    {
        var c = Unmarked(id);
        KindMark.Paint(c, id, Size / 2f, Size / 2f, MarkRadius);
        return c;
    }

    public static Canvas Disabled(int id)
    {
        var c = new Canvas(Size, Size);
        BallPainter.Paint(c, id, Size / 2f, Size / 2f, 36f, BallStyle.Disabled);
        KindMark.Paint(c, id, Size / 2f, Size / 2f, MarkRadius);
        return c;
    }

    public static Canvas Emblem(int id)
    {
        var c = new Canvas(Size, Size);
        float cx = Size / 2f, cy = Size / 2f;
        OrbitPainter.Paint(c, id, cx, cy, 52f, 15f, -0.42f, back: true);
        BallPainter.Paint(c, id, cx, cy, 35f, BallStyle.Emblem, haloScale: 0.6f);
        KindMark.Paint(c, id, cx, cy, MarkRadius);
        OrbitPainter.Paint(c, id, cx, cy, 52f, 15f, -0.42f, back: false);
        return c;
    }
}
