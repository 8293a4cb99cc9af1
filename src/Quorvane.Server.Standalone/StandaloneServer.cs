using OpenTelemetry.Metrics;
using Quorvane.Server.Accounts;
using Quorvane.Server.Hosting;

namespace Quorvane.Server;

/// <summary>The server operators run: the shared host with every account store this build carries, and its meters on "/metrics".</summary>
internal static class StandaloneServer
{
    // The request durations (per route and status) and the connection counts of the framework, and the account store's own.
    private static readonly string[] s_Meters = ["Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel", AccountMetrics.MeterName];

    /// <inheritdoc cref="ServerHost.BuildStandalone"/>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? adjust = null)
    {
        var app = ServerHost.BuildStandalone(args, builder =>
        {
            PostgresAccounts.Register(builder.Services);
            builder.Services.AddOpenTelemetry().WithMetrics(metrics => metrics.AddMeter(s_Meters).AddPrometheusExporter());
            adjust?.Invoke(builder);
        });
        app.MapPrometheusScrapingEndpoint(HealthEndpoints.MetricsPath);
        return app;
    }
}
