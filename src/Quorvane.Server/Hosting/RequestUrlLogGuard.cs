using Microsoft.Extensions.Options;

namespace Quorvane.Server.Hosting;

/// <summary>
/// ASP.NET's request logs print the full URL, and the user-record URL carries the signature.
/// Those categories are held at Warning for every provider, whatever the settings turn on,
/// so a signature never lands in a log.
/// </summary>
internal sealed class RequestUrlLogGuard : IPostConfigureOptions<LoggerFilterOptions>
{
    private static readonly string[] s_UrlCategories =
    [
        "Microsoft.AspNetCore.Hosting.Diagnostics",
        "Microsoft.AspNetCore.Server.Kestrel.BadRequests",
        "Microsoft.AspNetCore.HttpLogging",
    ];

    public void PostConfigure(string? name, LoggerFilterOptions options)
    {
        // A provider-specific rule beats a general one, so repeat the cap for every provider named in the rules.
        var providers = options.Rules.Select(rule => rule.ProviderName).Distinct().ToList();
        if (!providers.Contains(null))
        {
            providers.Add(null);
        }

        foreach (var provider in providers)
        {
            foreach (var category in s_UrlCategories)
            {
                options.Rules.Add(new LoggerFilterRule(provider, category, LogLevel.Warning, filter: null));
            }
        }
    }
}
