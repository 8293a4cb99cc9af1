namespace AssetGen;

/// <summary>A family of assets. Each job builds one file and must depend on nothing but its own seed.</summary>
public interface IAssetSource
{
    IEnumerable<Func<GeneratedAsset>> Jobs();
}
