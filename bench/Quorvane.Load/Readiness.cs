namespace Quorvane.Load;

/// <summary>
/// Waits for a server's "/readyz" to answer, so a run never measures a start-up. Any reply but 503
/// counts, so a server without the probe (an older build) is taken as ready once it listens.
/// </summary>
internal static class Readiness
{
    public static async Task<bool> WaitAsync(HttpClient http, Uri server, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        var probe = server.AbsoluteUri.TrimEnd('/') + "/readyz";
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                using var response = await http.GetAsync(probe).ConfigureAwait(false);
                if (response.StatusCode != System.Net.HttpStatusCode.ServiceUnavailable)
                {
                    return true;
                }
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }

            await Task.Delay(200).ConfigureAwait(false);
        }

        return false;
    }
}
