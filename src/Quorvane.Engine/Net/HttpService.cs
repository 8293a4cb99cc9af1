namespace Quorvane.Engine.Net;

/// <summary>
/// Static access to the running game's HTTP dispatcher, so game code can send from anywhere.
/// The frame loop calls <see cref="Pump"/> once per frame; the host or a test may install another
/// <see cref="Implementation"/> (an in-process server's handler, a scripted one).
/// </summary>
public static class HttpService
{
    private static HttpDispatcher? _implementation;

    /// <summary>
    /// Created on first use. Replacing it does not dispose the previous one, and completions still
    /// queued in the previous one are no longer pumped.
    /// </summary>
    public static HttpDispatcher Implementation
    {
        get => _implementation ??= new HttpDispatcher();
        set => _implementation = value;
    }

    /// <summary>Requests sent whose completion has not run yet.</summary>
    public static int PendingCount => _implementation?.PendingCount ?? 0;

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
    public static bool WaitForArrivals(TimeSpan limit) => _implementation?.WaitForArrivals(limit) ?? true;

    /// <summary>Sleeps up to <paramref name="limit"/>, waking when a reply arrives (see <see cref="HttpDispatcher.WaitForCompletion"/>).</summary>
    public static void SleepUnlessReply(TimeSpan limit)
    {
        if (_implementation is { } dispatcher)
            dispatcher.WaitForCompletion(limit);
        else if (limit > TimeSpan.Zero)
            Thread.Sleep(limit);
    }

    /// <summary>Called by the frame loop once per frame: runs the completions that have arrived.</summary>
    public static int Pump() => _implementation?.Pump() ?? 0;
}
