using System.Globalization;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using Quorvane.Protocol;
using Quorvane.Server.Accounts;
using Quorvane.Server.Cloud;
using Quorvane.Server.Gifts;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Hosting;

/// <summary>Builds the web application, standalone or embedded, from the same settings.</summary>
internal static class ServerHost
{
    public const string CheckAntiSection = "CheckAnti";

    /// <summary>
    /// Standalone server: appsettings.json, environment, command line (--urls and any setting).
    /// <paramref name="adjust"/> may register its own services first (a test's store, for one).
    /// </summary>
    public static WebApplication BuildStandalone(string[] args, Action<WebApplicationBuilder>? adjust = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        adjust?.Invoke(builder);
        var rateLimited = ClientRateLimit.TryAdd(builder.Services, builder.Configuration);
        return Finish(builder, TimeProvider.System, keepAsideUnreadable: false, rateLimited);
    }

    /// <summary>In-process server for the desktop exe: loopback only, a free port, no console hooks, no rate limit.</summary>
    public static WebApplication BuildEmbedded(GameServerOptions options)
    {
        if (options.Port is < 0 or > 65535)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.Port, "Port must be 0 … 65535.");
        }

        // The slim builder reads the same settings (appsettings, environment) and leaves out what a
        // loopback server inside a game never uses (HTTPS, IIS, hosting-startup assemblies), which
        // takes a good part of the game's start.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
        });
        // The account store readies itself while Kestrel binds, not before it.
        builder.Services.Configure<HostOptions>(host => host.ServicesStartConcurrently = true);

        // The game's own server keeps its records in its data folder, whatever the environment
        // says about a deployment's database.
        var overrides = new Dictionary<string, string?>
        {
            [AccountStoreSettings.ProviderKey] = options.DatabaseProvider ?? SqliteAccountStore.ProviderName,
        };
        AddIfSet(overrides, AccountStoreSettings.PathKey, options.DatabasePath
            ?? (options.DataDirectory is null ? null : Path.Combine(options.DataDirectory, GameServerOptions.DatabaseFileName)));
        AddIfSet(overrides, "ConnectionStrings:" + AccountStoreSettings.PostgresConnectionName, options.PostgresConnectionString);
        AddIfSet(overrides, "Signature:Tag", options.SignatureTag);
        AddIfSet(overrides, "Signature:Number", options.SignatureNumber);
        AddIfSet(overrides, "Signature:Key", options.SignatureKey);
        builder.Configuration.AddInMemoryCollection(overrides);
        if (options.Settings is not null)
        {
            builder.Configuration.AddInMemoryCollection(options.Settings);
        }

        // Loopback only: the embedded server is the game's own, nobody else on the network needs it.
        builder.WebHost.UseUrls(string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{options.Port}"));
        builder.Services.AddSingleton<IHostLifetime, EmbeddedHostLifetime>();

        // The game decides where the server's lines go; without a provider it stays quiet.
        builder.Logging.ClearProviders();
        if (options.LoggerProvider is not null)
        {
            builder.Logging.AddProvider(options.LoggerProvider);
        }

        options.Services?.Invoke(builder.Services);

        // One player on loopback: a request budget could only get in the game's way.
        return Finish(builder, options.Clock ?? TimeProvider.System, keepAsideUnreadable: true, rateLimited: false);
    }

    private static WebApplication Finish(WebApplicationBuilder builder, TimeProvider clock, bool keepAsideUnreadable, bool rateLimited)
    {
        var configuration = builder.Configuration;
        var signature = SignatureSettings.FromConfiguration(configuration);
        var checkAnti = configuration.GetSection(CheckAntiSection).Get<CheckAntiInfo>() ?? new CheckAntiInfo();

        builder.Services.AddSingleton(signature);
        builder.Services.AddSingleton(checkAnti);
        builder.Services.AddSingleton(GiftCodeCatalog.FromConfiguration(configuration));
        builder.Services.AddSingleton(clock);
        builder.Services.AddSingleton<AccountMetrics>();
        var cloud = CloudSettings.FromConfiguration(configuration);
        builder.Services.AddSingleton(cloud);
        builder.Services.AddSingleton<CloudMetrics>();
        builder.Services.AddSingleton<CloudStore>();
        builder.Services.TryAddSingleton<IAccountStore>(services => AccountStoreSettings.Create(
            configuration,
            keepAsideUnreadable ? new UnreadableDatabase(clock, services.GetRequiredService<ILogger<UnreadableDatabase>>()) : null,
            services.GetServices<IAccountStoreProvider>()));
        builder.Services.AddHostedService<StoreWarmUp>();
        builder.Services.AddSingleton<IPostConfigureOptions<LoggerFilterOptions>, RequestUrlLogGuard>();

        var app = builder.Build();
        // Build the store now, so a setting that names no usable store fails the start, not the first player.
        _ = app.Services.GetRequiredService<IAccountStore>();
        if (rateLimited)
        {
            app.UseRateLimiter();
            if (app.Logger.IsEnabled(LogLevel.Information))
                app.Logger.RateLimit(ClientRateLimit.Describe(configuration));
        }

        HealthEndpoints.Map(app);
        ApiEndpoints.Map(app);
        CloudEndpoints.Map(app, cloud);
        return app;
    }

    private static void AddIfSet(Dictionary<string, string?> overrides, string key, string? value)
    {
        if (value is not null)
        {
            overrides[key] = value;
        }
    }
}
