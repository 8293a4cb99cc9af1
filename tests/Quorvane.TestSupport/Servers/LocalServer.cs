using System.Net;
using System.Net.Sockets;

namespace Quorvane.TestSupport.Servers;

/// <summary>A server process a test starts on this machine: a port for it, and the wait until it says it is ready.</summary>
public static class LocalServer
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    /// <summary>A loopback port free at the moment of asking.</summary>
    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// Asks <paramref name="baseUrl"/>/readyz until it answers with success. <paramref name="endedAtStart"/>
    /// says why the process ended, or null while it runs; an ended process fails the wait at once.
    /// </summary>
    public static async Task WaitUntilReadyAsync(string baseUrl, Func<string?> endedAtStart)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        var deadline = DateTime.UtcNow + StartLimit;
        while (DateTime.UtcNow < deadline)
        {
            if (endedAtStart() is { } why)
                throw new InvalidOperationException(why);
            try
            {
                using var ready = await http.GetAsync(new Uri(baseUrl + "/readyz"));
                if (ready.IsSuccessStatusCode)
                    return;
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            await Task.Delay(100);
        }
        throw new TimeoutException($"the server did not become ready in {StartLimit.TotalSeconds} s");
    }
}
