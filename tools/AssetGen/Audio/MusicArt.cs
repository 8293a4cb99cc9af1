/*
 * Offers one job; the loop is synthesised only when that job is invoked.
 */
namespace AssetGen.Audio;

/// <summary>The background music track.</summary>
public sealed class MusicArt : IAssetSource
{
    public IEnumerable<Func<GeneratedAsset>> Jobs()
    {
        yield return () => GeneratedAsset.Wav("Sounds/bg", AmbientLoop.Build());
    }
}
