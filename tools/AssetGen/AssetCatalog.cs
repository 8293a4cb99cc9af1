using AssetGen.Art;
using AssetGen.Art.Field;
using AssetGen.Art.Icons;
using AssetGen.Art.Ui;
using AssetGen.Audio;

namespace AssetGen;

/// <summary>Every asset the game ships, in a fixed order.</summary>
public static class AssetCatalog
{
    /// <summary>Folders under the assets root that belong entirely to the generator.</summary>
    public static readonly IReadOnlyList<string> OwnedFolders = ["Art", "Sounds"];

    private static IEnumerable<IAssetSource> Sources() =>
    [
        new BallArt(),
        new AchievementArt(),
        new CommonIconArt(),
        new FieldArt(),
        new UiArt(),
        new SoundEffects(),
        new MusicArt(),
    ];

    /// <summary>Builds all assets; jobs run in parallel but the result keeps catalogue order.</summary>
    public static IReadOnlyList<GeneratedAsset> BuildAll() =>
        Sources().SelectMany(s => s.Jobs()).ToArray()
            .AsParallel().AsOrdered().Select(job => job()).ToArray();
}
