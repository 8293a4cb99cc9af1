using System.Globalization;
using Microsoft.Extensions.Options;
using Quorvane.Server.Accounts;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Hosting;

/// <summary>Builds the web application, standalone or embedded, from the same settings.</summary>
internal static class ServerHost
{
    public const string DatabasePathKey = "Database:Path";
    public const string CheckAntiSection = "CheckAnti";

    /// <summary>Standalone server: appsettings.json, environment, command line (--urls and any setting).</summary>
    public static WebApplication BuildStandalone(string[] args, Action<WebApplicationBuilder>? adjust = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        adjust?.Invoke(builder);
        return Finish(builder, TimeProvider.System);
    }

    /// <summary>In-process server for the desktop exe: loopback only, a free port, no console hooks.</summary>
    public static WebApplication BuildEmbedded(GameServerOptions options)
    {
        if (options.Port is < 0 or > 65535)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.Port, "Port must be 0 … 65535.");
        }

        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
        });

        var overrides = new Dictionary<string, string?>();
        AddIfSet(overrides, DatabasePathKey, options.DatabasePath
            ?? (options.DataDirectory is null ? null : Path.Combine(options.DataDirectory, GameServerOptions.DatabaseFileName)));
        AddIfSet(overrides, "Signature:Tag", options.SignatureTag);
        AddIfSet(overrides, "Signature:Number", options.SignatureNumber);
        AddIfSet(overrides, "Signature:Key", options.SignatureKey);
        builder.Configuration.AddInMemoryCollection(overrides);

        // Loopback only: the embedded server is the game's own, nobody else on the network needs it.
        builder.WebHost.UseUrls(string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{options.Port}"));
        builder.Services.AddSingleton<IHostLifetime, EmbeddedHostLifetime>();

        // The game decides where the server's lines go; without a provider it stays quiet.
        builder.Logging.ClearProviders();
        if (options.LoggerProvider is not null)
        {
            builder.Logging.AddProvider(options.LoggerProvider);
        }

        return Finish(builder, options.Clock ?? TimeProvider.System);
    }

    private static WebApplication Finish(WebApplicationBuilder builder, TimeProvider clock)
    {
        var configuration = builder.Configuration;
        var signature = SignatureSettings.FromConfiguration(configuration);
        var checkAnti = configuration.GetSection(CheckAntiSection).Get<CheckAntiInfo>() ?? new CheckAntiInfo();
        var databasePath = ResolveDatabasePath(configuration[DatabasePathKey]);

        builder.Services.AddSingleton(signature);
        builder.Services.AddSingleton(checkAnti);
        builder.Services.AddSingleton(clock);
        builder.Services.AddSingleton(_ => new AccountStore(databasePath));
        builder.Services.AddSingleton<IPostConfigureOptions<LoggerFilterOptions>, RequestUrlLogGuard>();

        var app = builder.Build();
        // Open (and create) the database now, so a bad path fails the start, not the first player.
        _ = app.Services.GetRequiredService<AccountStore>();
        ApiEndpoints.Map(app);
        return app;
    }

    private static string ResolveDatabasePath(string? configured)
    {
        if (string.IsNullOrWhiteSpace(configured))
        {
            throw new InvalidOperationException($"Setting {DatabasePathKey} is empty.");
        }

        // Relative paths live next to the server's binaries, never in whatever folder it was started from.
        return Path.GetFullPath(configured, AppContext.BaseDirectory);
    }

    private static void AddIfSet(Dictionary<string, string?> overrides, string key, string? value)
    {
        if (value is not null)
        {
            overrides[key] = value;
        }
    }
}
