namespace Quorvane.Desktop.Cli;

/// <summary>The OS's per-user data folder for the game, where saves and settings live by default.</summary>
public static class DefaultDataDirectory
{
    public const string FolderName = "Quorvane";

    public static string? ForThisMachine() => For(
        HostPlatforms.Current,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <summary>
    /// The folder for a platform, or null when the machine gives us nowhere to put it (no home
    /// folder); the caller then needs --data-dir.
    /// </summary>
    public static string? For(HostPlatform platform, Func<string, string?> environment, string? home, string? roamingAppData)
    {
        switch (platform)
        {
            case HostPlatform.Windows:
                var appData = NonEmpty(roamingAppData) ?? NonEmpty(environment("APPDATA"));
                return appData == null ? null : Path.Combine(appData, FolderName);
            case HostPlatform.MacOS:
                return NonEmpty(home) == null ? null : Path.Combine(home!, "Library", "Application Support", FolderName);
            default:
                // A relative XDG_DATA_HOME is invalid and to be ignored.
                var dataHome = NonEmpty(environment("XDG_DATA_HOME"));
                if (dataHome != null && Path.IsPathRooted(dataHome))
                    return Path.Combine(dataHome, FolderName);
                return NonEmpty(home) == null ? null : Path.Combine(home!, ".local", "share", FolderName);
        }
    }

    private static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}
