/*
 * Brings the asset folders on disk into line with a generated set, or reports how they differ.
 * Write changes the disk and Compare only reads it, but both use the same byte comparison and the
 * same StaleFiles search. Relative paths use forward slashes throughout, and FullPath converts
 * them just before the disk is touched.
 */
namespace AssetGen;

/// <summary>Writes the generated files and compares them with what is on disk.</summary>
public static class AssetWriter
{
    /// <summary>Writes changed files, removes generated files that no longer exist; returns the number of changes.</summary>
    public static int Write(string root, IReadOnlyList<GeneratedAsset> assets, TextWriter log)
    {
        int changes = 0;
        foreach (GeneratedAsset a in assets)
        {
            string path = FullPath(root, a.RelativePath);
            // Identical files are left untouched and uncounted, so a second run with the same
            // assets returns 0.
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(a.Bytes))
            {
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, a.Bytes);
            log.WriteLine($"  wrote   {a.RelativePath} ({a.Bytes.Length:N0} bytes)");
            changes++;
        }
        // StaleFiles is lazy, so files are deleted while it is still running. That works because
        // Order reads a folder's whole listing before it yields the first name.
        foreach (string stale in StaleFiles(root, assets))
        {
            File.Delete(FullPath(root, stale));
            log.WriteLine($"  removed {stale}");
            changes++;
        }
        return changes;
    }

    /// <summary>Lists every difference between the generated set and the files on disk.</summary>
    public static IReadOnlyList<string> Compare(string root, IReadOnlyList<GeneratedAsset> assets)
    {
        var problems = new List<string>();
        foreach (GeneratedAsset a in assets)
        {
            string path = FullPath(root, a.RelativePath);
            if (!File.Exists(path))
            {
                problems.Add($"missing {a.RelativePath}");
            }
            else if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(a.Bytes))
            {
                problems.Add($"differs {a.RelativePath}");
            }
        }
        // An empty result means the disk matches the set exactly.
        problems.AddRange(StaleFiles(root, assets).Select(s => $"stale   {s}"));
        return problems;
    }

    /// <summary>
    /// Any file in an owned folder that is absent from assets counts as stale, and Write deletes
    /// it. Callers must therefore pass the full set, not a selection.
    /// </summary>
    private static IEnumerable<string> StaleFiles(string root, IReadOnlyList<GeneratedAsset> assets)
    {
        var expected = assets.Select(a => a.RelativePath).ToHashSet(StringComparer.Ordinal);
        foreach (string folder in AssetCatalog.OwnedFolders)
        {
            string dir = Path.Combine(root, folder);
            // Enumerating a missing folder would throw, and on a first run there may be none.
            if (!Directory.Exists(dir))
            {
                continue;
            }
            foreach (string file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                // The path must have the same form as RelativePath, as the lookup is an exact,
                // case-sensitive match: Art\UI\Dot.png becomes Art/UI/Dot.png.
                string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (!expected.Contains(rel))
                {
                    yield return rel;
                }
            }
        }
    }

    private static string FullPath(string root, string relative) =>
        Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar));
}
