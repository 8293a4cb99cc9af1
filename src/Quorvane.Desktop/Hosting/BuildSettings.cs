using Microsoft.Extensions.Configuration;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Deployment values of this build that are not the server's: read from the settings file next
/// to the executable, then from environment variables (for example Community__GroupNumber).
/// </summary>
internal static class BuildSettings
{
    private static Task<IConfiguration>? _ahead;

    /// <summary>Starts reading the settings on the pool; the next <see cref="Load"/> takes that reading.</summary>
    public static void ReadAhead() => _ahead ??= Task.Run(Read);

    /// <summary>The settings: the reading started ahead when there is one, otherwise read now.</summary>
    public static IConfiguration Load()
    {
        var ahead = Interlocked.Exchange(ref _ahead, null);
        return ahead?.GetAwaiter().GetResult() ?? Read();
    }

    /// <summary>Reads the settings now, leaving a reading started ahead to <see cref="Load"/>.</summary>
    public static IConfiguration Read() =>
        new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables()
            .Build();

    /// <summary>"Developer:Debug" = true turns on the developer tools (the settings' command row).</summary>
    public static bool DeveloperMode(IConfiguration settings) =>
        bool.TryParse(settings["Developer:Debug"], out var on) && on;

    /// <summary>The community group's number and link; empty where the build names none.</summary>
    public static (string Number, string Link) Community(IConfiguration settings)
    {
        var number = settings["Community:GroupNumber"] ?? "";
        var link = settings["Community:GroupLink"] ?? "";
        // Only a web link may go to the system's opener.
        if (link.Length > 0 && !(Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)))
            link = "";
        return (number, link);
    }
}
