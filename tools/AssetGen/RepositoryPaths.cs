/*
 * Locates the assets folder by walking up parent folders until one contains Quorvane.sln.
 */
namespace AssetGen;

public static class RepositoryPaths
{
    /// <summary>src/Quorvane/assets of the repository that holds the current folder (or this tool).</summary>
    public static string? DefaultAssetsFolder()
    {
        // Order matters: the current directory's repository wins over the one holding the tool.
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Quorvane.sln")))
                {
                    // Only the solution file was checked, so this folder may not exist.
                    return Path.Combine(dir.FullName, "src", "Quorvane", "assets");
                }
            }
        }
        return null;
    }
}
