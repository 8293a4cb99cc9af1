using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The first request to a server that has just started is slow at both ends: the HTTP client's
/// and the server's request paths all run for the first time. Our own server is asked the game's
/// two read-only questions (the version settings and the clock) once, from the pool, while the
/// window and the first scene are still being made, so the login's version check does not pay
/// for it. Neither question changes anything the server keeps.
/// </summary>
internal static class ServerWarmUp
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(3);

    public static Task Start(string baseUrl, string version) => Task.Run(() => RunAsync(baseUrl, version));

    private static async Task RunAsync(string baseUrl, string version)
    {
        var b = Uri.EscapeDataString(version);
        try
        {
            using var client = new HttpClient { Timeout = Limit };
            await client.GetStringAsync(baseUrl + "/healthz").ConfigureAwait(false);
            await client.GetStringAsync(baseUrl + "/api/check_anti.php?b=" + b).ConfigureAwait(false);
            await client.GetStringAsync(baseUrl + "/api/timestamp.php?b=" + b).ConfigureAwait(false);
            StartupTimeline.Mark("server warm");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            // Only the first real request is slower for it.
            Log.Info($"Server warm-up skipped: {e.Message}");
        }
    }
}
