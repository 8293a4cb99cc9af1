namespace Quorvane.Desktop.Cli;

/// <summary>
/// How a person starts this program again, for the help text and the one-line hints: the packaged
/// executable by its path, the build beside the sources through "dotnet run", a bare assembly through
/// "dotnet". A published build never tells its player to "dotnet run".
/// </summary>
public static class ProgramName
{
    private const string ProjectFile = "Quorvane.Desktop.csproj";
    private const string AssemblyFile = "Quorvane.Desktop.dll";

    // bin/<configuration>/<framework>[/<runtime>] lies at most four folders under the project.
    private const int BuildFolderDepth = 4;

    public static string ForThisProcess() =>
        Describe(Environment.ProcessPath, AppContext.BaseDirectory, Environment.CurrentDirectory, File.Exists);

    public static string Describe(string? processPath, string baseDirectory, string currentDirectory, Func<string, bool> fileExists)
    {
        if (string.IsNullOrEmpty(processPath))
            return "Quorvane";
        var project = SourceProjectFolder(baseDirectory, fileExists);
        if (project != null)
            return $"dotnet run --project {Shown(project, currentDirectory)} --";
        if (Path.GetFileNameWithoutExtension(processPath).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return "dotnet " + Shown(Path.Combine(baseDirectory, AssemblyFile), currentDirectory);
        return Shown(processPath, currentDirectory);
    }

    private static string? SourceProjectFolder(string baseDirectory, Func<string, bool> fileExists)
    {
        var folder = new DirectoryInfo(baseDirectory);
        for (var depth = 0; folder != null && depth <= BuildFolderDepth; depth++, folder = folder.Parent)
        {
            if (fileExists(Path.Combine(folder.FullName, ProjectFile)))
                return folder.FullName;
        }
        return null;
    }

    // Below the current folder a short relative path reads best ("./quorvane"); elsewhere the full one.
    private static string Shown(string path, string currentDirectory)
    {
        var relative = Path.GetRelativePath(currentDirectory, path);
        if (relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative))
            return path;
        return relative.Contains(Path.DirectorySeparatorChar) ? relative : "." + Path.DirectorySeparatorChar + relative;
    }
}
