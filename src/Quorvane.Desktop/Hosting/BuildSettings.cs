using Microsoft.Extensions.Configuration;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Deployment values of this build that are not the server's: read from the settings file next
/// to the executable, then from environment variables (for example Community__GroupNumber).
/// </summary>
internal static class BuildSettings
{
    public static IConfiguration Load() =>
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
