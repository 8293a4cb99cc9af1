using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Net;

/// <summary>
/// Static access to the running game's HTTP dispatcher, so game code can send from anywhere.
/// The frame loop calls <see cref="Pump"/> once per frame; the host or a test may hand the run
/// another dispatcher (<see cref="EngineRuntime.Http"/>: an in-process server's handler, a scripted one).
/// </summary>
public static class HttpService
{
    private static HttpDispatcher? Dispatcher => EngineRuntime.Current.HttpIfAny;

    /// <summary>The current run's dispatcher, created on first use.</summary>
    public static HttpDispatcher Implementation => EngineRuntime.Current.Http;

    /// <summary>Requests sent whose completion has not run yet.</summary>
    public static int PendingCount => Dispatcher?.PendingCount ?? 0;

    public static HttpRequest Get(string url, Action<HttpRequest>? onComplete = null, TimeSpan? timeout = null) =>
        Implementation.Get(url, onComplete, timeout);

    /// <summary>POSTs <paramref name="fields"/> as application/x-www-form-urlencoded.</summary>
    public static HttpRequest PostForm(
        string url,
        IEnumerable<KeyValuePair<string, string>> fields,
        Action<HttpRequest>? onComplete = null,
        TimeSpan? timeout = null) =>
        Implementation.PostForm(url, fields, onComplete, timeout);

    /// <summary>Headless runs: waits until running transfers have arrived (see <see cref="HttpDispatcher.WaitForArrivals"/>).</summary>
    public static bool WaitForArrivals(TimeSpan limit) => Dispatcher?.WaitForArrivals(limit) ?? true;

    /// <summary>Sleeps up to <paramref name="limit"/>, waking when a reply arrives (see <see cref="HttpDispatcher.WaitForCompletion"/>).</summary>
    public static void SleepUnlessReply(TimeSpan limit)
    {
        if (Dispatcher is { } dispatcher)
            dispatcher.WaitForCompletion(limit);
        else if (limit > TimeSpan.Zero)
            Thread.Sleep(limit);
    }

    /// <summary>Called by the frame loop once per frame: runs the completions that have arrived.</summary>
    public static int Pump() => Dispatcher?.Pump() ?? 0;
}
