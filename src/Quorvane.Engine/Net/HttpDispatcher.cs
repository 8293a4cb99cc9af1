using System.Collections.Concurrent;
using System.Globalization;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Net;

/// <summary>
/// Sends GET, POST-form and JSON requests. Transfers run on the thread pool; their completions wait in a
/// queue until the frame loop calls <see cref="Pump"/>, so every callback runs on the main thread
/// between two frames' updates, never on a pool thread. No failure escapes as an exception: it
/// arrives as the request's <see cref="HttpRequest.error"/>.
/// </summary>
public sealed class HttpDispatcher : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _client;
    private readonly ConcurrentQueue<HttpRequest> _completed = new();
    private readonly CancellationTokenSource _shutdown = new();
    // Wakes a sleeping frame loop when a completion arrives. An event, not a semaphore: a semaphore's
    // wait spins on the processor before it sleeps, and the loop waits here once every frame.
    private readonly AutoResetEvent _arrivals = new(false);
    private int _pending;
    private volatile bool _disposed;

    public HttpDispatcher()
        : this(new SocketsHttpHandler())
    {
    }

    /// <summary>Uses <paramref name="handler"/> for the transfers (tests, an in-process server).</summary>
    public HttpDispatcher(HttpMessageHandler handler)
    {
        // Our own per-request deadline governs; the client's would throw a different exception.
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>Time-out for requests that do not pass their own.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    /// <summary>Requests sent whose completion has not run yet.</summary>
    public int PendingCount => Volatile.Read(ref _pending);

    /// <summary>Completions that wait for the next <see cref="Pump"/>.</summary>
    internal int QueuedCompletions => _completed.Count;

    /// <summary>Requests whose transfer is still running (not yet queued for a pump).</summary>
    public int InFlightCount => Math.Max(0, PendingCount - _completed.Count);

    /// <summary>
    /// Blocks until every running transfer has arrived or <paramref name="limit"/> has passed.
    /// Headless runs use it so that a reply lands on the next frame, however fast frames step.
    /// </summary>
    public bool WaitForArrivals(TimeSpan limit)
    {
        if (InFlightCount == 0)
            return true;
        var deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        var spinner = new SpinWait();
        while (InFlightCount > 0)
        {
            if (Environment.TickCount64 >= deadline)
                return false;
            spinner.SpinOnce(sleep1Threshold: 10);
        }
        return true;
    }

    /// <summary>
    /// Blocks until a completion waits for the next <see cref="Pump"/> or <paramref name="limit"/>
    /// has passed; true when one waits. A paced window loop sleeps through this, so a reply is
    /// handled as it arrives, not up to a frame later.
    /// </summary>
    public bool WaitForCompletion(TimeSpan limit)
    {
        // Cleared before the queue is read: a completion queued after that sets it again, so none is missed.
        // The event only wakes the sleeper; what counts is the queue.
        _arrivals.Reset();
        if (!_completed.IsEmpty)
            return true;
        if (limit > TimeSpan.Zero)
            _arrivals.WaitOne(limit);
        return !_completed.IsEmpty;
    }

    public HttpRequest Get(string url, Action<HttpRequest>? onComplete = null, TimeSpan? timeout = null) =>
        Send(url, onComplete, timeout, uri => new HttpRequestMessage(HttpMethod.Get, uri));

    /// <summary>POSTs <paramref name="fields"/> as application/x-www-form-urlencoded.</summary>
    public HttpRequest PostForm(
        string url,
        IEnumerable<KeyValuePair<string, string>> fields,
        Action<HttpRequest>? onComplete = null,
        TimeSpan? timeout = null)
    {
        var content = fields.ToArray(); // taken now, so the caller may reuse its collection
        return Send(url, onComplete, timeout, uri => new HttpRequestMessage(HttpMethod.Post, uri)
        {
            Content = new FormUrlEncodedContent(content),
        });
    }

    /// <summary>
    /// Sends <paramref name="json"/> as the body (none when null) with <paramref name="method"/>, and
    /// <paramref name="bearer"/> as an "Authorization: Bearer" credential when given.
    /// </summary>
    public HttpRequest SendJson(
        HttpMethod method,
        string url,
        string? json,
        string? bearer,
        Action<HttpRequest>? onComplete = null,
        TimeSpan? timeout = null) =>
        Send(url, onComplete, timeout, uri =>
        {
            var message = new HttpRequestMessage(method, uri);
            if (json != null)
                message.Content = new StringContent(json, System.Text.Encoding.UTF8, "application/json");
            if (bearer != null)
                message.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", bearer);
            return message;
        });

    /// <summary>
    /// Frame hook: runs the completions that arrived since the last call, on the calling thread.
    /// A callback that throws is logged and the others still run. Returns how many ran.
    /// </summary>
    public int Pump()
    {
        if (_completed.IsEmpty)
            return 0;

        // Only what is queued now: completions queued while these callbacks run wait for the next frame.
        var budget = _completed.Count;
        var ran = 0;
        while (ran < budget && _completed.TryDequeue(out var request))
        {
            ran++;
            Interlocked.Decrement(ref _pending);
            try
            {
                request.Deliver();
            }
            catch (Exception e)
            {
                Log.Error($"HTTP completion for {request.LogName} threw: {e}");
            }
        }
        return ran;
    }

    /// <summary>Aborts the transfers still running; their failures are still queued for a last pump.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _shutdown.Cancel();
        _client.Dispose();
        // _shutdown and _arrivals stay undisposed on purpose: transfers still unwinding read the
        // token and signal the event.
    }

    private HttpRequest Send(string url, Action<HttpRequest>? onComplete, TimeSpan? timeout, Func<Uri, HttpRequestMessage> makeRequest)
    {
        var request = new HttpRequest(url, onComplete);
        Interlocked.Increment(ref _pending);

        if (_disposed)
        {
            Finish(request, HttpReply.Failure("Request aborted"));
            return request;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(request, HttpReply.Failure("Invalid URL"));
            return request;
        }

        var message = makeRequest(uri);
        var limit = timeout ?? Timeout;
        if (limit <= TimeSpan.Zero)
            limit = System.Threading.Timeout.InfiniteTimeSpan;
        _ = Task.Run(() => TransferAsync(request, message, limit, _shutdown.Token));
        return request;
    }

    private async Task TransferAsync(HttpRequest request, HttpRequestMessage message, TimeSpan limit, CancellationToken shutdown)
    {
        HttpReply reply;
        try
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(shutdown);
            deadline.CancelAfter(limit);
            try
            {
                using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
                var body = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                reply = response.IsSuccessStatusCode
                    ? HttpReply.Success(status, body)
                    : new HttpReply(status, body, StatusLine(response));
            }
            catch (OperationCanceledException)
            {
                reply = HttpReply.Failure(shutdown.IsCancellationRequested ? "Request aborted" : "Request timeout");
            }
        }
        catch (Exception e)
        {
            // Refused connections, resets, bad replies, a dispatcher disposed under us: all plain failures.
            reply = HttpReply.Failure(e.Message);
        }
        finally
        {
            message.Dispose();
        }
        Finish(request, reply);
    }

    private void Finish(HttpRequest request, HttpReply reply)
    {
        request.Arrive(reply);
        _completed.Enqueue(request);
        _arrivals.Set();
    }

    private static string StatusLine(HttpResponseMessage response) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {response.ReasonPhrase}").TrimEnd();
}
