/*
 * Draws one 128-pixel icon per achievement group and hands them to the asset build as deferred
 * jobs. Jobs turns each entry of GroupNames into a job that calls Draw and wraps the canvas as a
 * PNG asset. Draw picks an accent and a glyph from the group name, then paints the badge first and
 * the glyph over it.
 */
using AssetGen.Imaging;

namespace AssetGen.Art.Icons;

/// <summary>
/// One icon per achievement group, named after the group's measure ("Art/Achievements/AccumulateNumber").
/// The names must match the game's <c>UnlockType</c> members, which are never renamed.
/// </summary>
public sealed class AchievementArt : IAssetSource
{
    public const int Size = 128;

    /// <summary>
    /// Each name must be one Draw understands: BuildingNum plus an integer, or a name with its own
    /// switch arm. Any other name throws, and only when its job runs.
    /// </summary>
    public static readonly IReadOnlyList<string> GroupNames =
    [
        "BuildingNum1001", "BuildingNum1002", "BuildingNum1003", "BuildingNum1004", "BuildingNum1005",
        "BuildingNum1006", "BuildingNum1007", "BuildingNum1008", "BuildingNum1009",
        "AccumulateNumber", "AdditiveNum", "Amplifier", "ExplorePoints",
    ];

    public IEnumerable<Func<GeneratedAsset>> Jobs() =>
        GroupNames.Select(name => (Func<GeneratedAsset>)(() => GeneratedAsset.Png("Art/Achievements/" + name, Draw(name))));

    public static Canvas Draw(string group)
    {
        var c = new Canvas(Size, Size);
        if (group.StartsWith("BuildingNum", StringComparison.Ordinal))
        {
            // BuildingNum1003 gives id 1003, which selects the ball's colours, and ordinal 3,
            // which BallKind draws as three pips.
            int id = int.Parse(group["BuildingNum".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Rgba kindAccent = BallPalette.IsRainbow(id) ? Theme.Magenta : BallPalette.Halo(id, 0f);
            BadgePainter.Paint(c, kindAccent);
            AchievementGlyphs.BallKind(c, id, id - 1000);
            return c;
        }
        (Rgba accent, Action<Canvas, Rgba> glyph) = group switch
        {
            "AccumulateNumber" => (Theme.Cyan, (Action<Canvas, Rgba>)AchievementGlyphs.Accumulate),
            "AdditiveNum" => (Theme.Teal, AchievementGlyphs.Additive),
            "Amplifier" => (Theme.Gold, AchievementGlyphs.Amplifier),
            "ExplorePoints" => (Theme.Violet, AchievementGlyphs.Explore),
            _ => throw new ArgumentOutOfRangeException(nameof(group), group, "no icon for this achievement group"),
        };
        BadgePainter.Paint(c, accent);
        glyph(c, accent);
        return c;
    }
}
