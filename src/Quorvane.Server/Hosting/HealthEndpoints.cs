using Quorvane.Protocol;
using Quorvane.Server.Accounts;

namespace Quorvane.Server.Hosting;

/// <summary>
/// "/healthz": the process answers, and says which build it is ("ok 1.0.0 (3f2a1bc)"). "/readyz": it can serve players, the account database
/// answers and the server is not shutting down; a load balancer sends traffic only while it says so.
/// </summary>
internal static class HealthEndpoints
{
    public const string LivePath = "/healthz";
    public const string ReadyPath = "/readyz";

    /// <summary>Where the standalone server serves its meters for a scraper.</summary>
    public const string MetricsPath = "/metrics";

    /// <summary>What "/healthz" answers: an operator sees at a glance which build each instance runs.</summary>
    public static readonly string LiveBody = "ok " + BuildVersion.Current.Label;

    private static readonly TimeSpan s_ReadyCheckLimit = TimeSpan.FromSeconds(3);

    public static bool IsProbe(PathString path) => path == LivePath || path == ReadyPath || path == MetricsPath;

    public static void Map(WebApplication app)
    {
        app.MapGet(LivePath, () => Results.Text(LiveBody));
        app.MapGet(ReadyPath, Ready);
    }

    private static async Task<IResult> Ready(IAccountStore accounts, IHostApplicationLifetime lifetime, ILoggerFactory loggers)
    {
        if (lifetime.ApplicationStopping.IsCancellationRequested)
        {
            return Results.Text("stopping", statusCode: StatusCodes.Status503ServiceUnavailable);
        }

        using var limit = new CancellationTokenSource(s_ReadyCheckLimit);
        try
        {
            await accounts.CheckReadyAsync(limit.Token).ConfigureAwait(false);
            return Results.Text("ready");
        }
        catch (Exception error) when (StoreFailure.IsStoreFailure(error))
        {
            loggers.CreateLogger(typeof(HealthEndpoints)).NotReady(StoreFailure.Describe(error));
            return Results.Text("database unavailable", statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }
}
