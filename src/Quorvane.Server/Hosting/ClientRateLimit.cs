using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Quorvane.Server.Hosting;

/// <summary>
/// Per-client request budget, a token bucket per remote address ("RateLimit:PermitsPerSecond",
/// "RateLimit:Burst"); past it the server answers 429. 0 permits turns it off. Behind a reverse
/// proxy the remote address is the proxy's unless forwarded headers are switched on.
/// </summary>
internal static class ClientRateLimit
{
    public const string PermitsKey = "RateLimit:PermitsPerSecond";
    public const string BurstKey = "RateLimit:Burst";

    /// <summary>Adds the limiter when the settings ask for one; true when they did.</summary>
    public static bool TryAdd(IServiceCollection services, IConfiguration configuration)
    {
        var permits = configuration.GetValue(PermitsKey, 0);
        if (permits <= 0)
        {
            return false;
        }

        var burst = Math.Max(permits, configuration.GetValue(BurstKey, permits));
        services.AddRateLimiter(options =>
        {
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            options.OnRejected = (context, _) =>
            {
                context.HttpContext.Response.Headers.RetryAfter = "1";
                return ValueTask.CompletedTask;
            };
            options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            {
                if (HealthEndpoints.IsProbe(context.Request.Path))
                {
                    return RateLimitPartition.GetNoLimiter("probes");
                }

                var client = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
                return RateLimitPartition.GetTokenBucketLimiter(client, _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = burst,
                    TokensPerPeriod = permits,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                });
            });
        });
        return true;
    }

    public static string Describe(IConfiguration configuration) => string.Create(
        CultureInfo.InvariantCulture,
        $"{configuration.GetValue(PermitsKey, 0)}/s per client, burst {configuration.GetValue(BurstKey, 0)}");
}
