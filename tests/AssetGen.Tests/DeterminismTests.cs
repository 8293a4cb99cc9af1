/*
 * Guards the link between the generator and the committed assets. One test generates again and
 * compares with the shared set, another compares the shared set with the repository folder, and
 * the last runs the writer on a temporary folder. The first matters to the second: output that
 * varied between runs could never match committed files reliably.
 */
namespace AssetGen.Tests;

[Collection(nameof(GeneratedSet))]
public sealed class DeterminismTests(GeneratedSet set)
{
    [Fact]
    public void A_second_generation_gives_the_same_files_byte_for_byte()
    {
        IReadOnlyList<GeneratedAsset> again = AssetCatalog.BuildAll();

        // Equal path sequences also prove equal counts and order, which the index loop below
        // relies on.
        Assert.Equal(set.Assets.Select(a => a.RelativePath), again.Select(a => a.RelativePath));
        for (int i = 0; i < again.Count; i++)
        {
            Assert.True(set.Assets[i].Bytes.AsSpan().SequenceEqual(again[i].Bytes), $"{again[i].RelativePath} changed between runs");
        }
    }

    [Fact]
    public void The_committed_assets_are_exactly_what_the_generator_makes()
    {
        IReadOnlyList<string> problems = AssetWriter.Compare(set.Folder, set.Assets);

        Assert.True(problems.Count == 0, "run `dotnet run --project tools/AssetGen`: " + string.Join("; ", problems));
    }

    [Fact]
    public void Writing_replaces_changed_files_removes_stale_ones_and_then_has_nothing_to_do()
    {
        string root = Path.Combine(Path.GetTempPath(), "assetgen-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A small subset keeps the disk work short; it must not be empty, as its first entry
            // is edited below.
            GeneratedAsset[] few = set.Assets.Where(a => a.RelativePath.StartsWith("Sounds/UI/", StringComparison.Ordinal)).ToArray();
            Directory.CreateDirectory(Path.Combine(root, "Sounds", "UI"));
            File.WriteAllText(Path.Combine(root, "Sounds", "UI", "Old.wav"), "left over");
            File.WriteAllText(Path.Combine(root, few[0].RelativePath), "edited by hand");
            File.WriteAllText(Path.Combine(root, "keep.txt"), "not ours");

            int changes = AssetWriter.Write(root, few, TextWriter.Null);

            // Every file of the subset is new or altered, and removing Old.wav adds one; keep.txt
            // is neither touched nor counted.
            Assert.Equal(few.Length + 1, changes);
            Assert.False(File.Exists(Path.Combine(root, "Sounds", "UI", "Old.wav")));
            Assert.True(File.Exists(Path.Combine(root, "keep.txt")));
            Assert.Equal(few[0].Bytes, File.ReadAllBytes(Path.Combine(root, few[0].RelativePath)));
            // A second write over matching files must report no changes.
            Assert.Equal(0, AssetWriter.Write(root, few, TextWriter.Null));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
