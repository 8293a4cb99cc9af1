namespace AssetGen.Tests;

/// <summary>One generation shared by the tests (it takes a few seconds), plus the committed assets folder.</summary>
public sealed class GeneratedSet
{
    public GeneratedSet()
    {
        Assets = AssetCatalog.BuildAll();
        Folder = RepositoryPaths.DefaultAssetsFolder() ?? throw new InvalidOperationException("repository root not found");
    }

    public IReadOnlyList<GeneratedAsset> Assets { get; }

    public string Folder { get; }

    public byte[] Committed(string relativePath) => File.ReadAllBytes(Path.Combine(Folder, relativePath));
}

[CollectionDefinition(nameof(GeneratedSet))]
public sealed class GeneratedSetCollection : ICollectionFixture<GeneratedSet>
{
}
