namespace Quorvane.Engine.Net;

/// <summary>
/// One request sent through <see cref="HttpService"/>. Everything turns visible on the main thread,
/// inside <see cref="HttpService.Pump"/>, right before the completion callback runs, so a timed
/// sequence can just as well wait until <see cref="isDone"/>.
/// </summary>
public sealed class HttpRequest
{
    private readonly Action<HttpRequest>? _onComplete;
    private HttpReply? _arrived;

    internal HttpRequest(string url, Action<HttpRequest>? onComplete)
    {
        this.url = url;
        _onComplete = onComplete;
        LogName = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Path) : "(invalid address)";
    }

    public string url { get; }

    public bool isDone { get; private set; }

    /// <summary>The reply's body (also for a non-2xx reply); empty while pending or when none arrived.</summary>
    public string text { get; private set; } = "";

    /// <summary>
    /// Why the request failed, such as "HTTP/1.1 404 Not Found" or "Request timeout"; empty while
    /// pending and on success.
    /// </summary>
    public string error { get; private set; } = "";

    /// <summary>The reply's status code; 0 while pending or when no reply arrived.</summary>
    public int responseCode { get; private set; }

    /// <summary>Done, and a 2xx reply arrived in full.</summary>
    public bool succeeded => isDone && error.Length == 0;

    /// <summary>The address without its query, which may carry account ids and signatures.</summary>
    internal string LogName { get; }

    /// <summary>Worker side: the reply is ready and waits for the next pump.</summary>
    internal void Arrive(HttpReply reply) => _arrived = reply;

    /// <summary>Main-thread side: publish the reply and run the callback.</summary>
    internal void Deliver()
    {
        var reply = _arrived ?? HttpReply.Failure("Request lost");
        responseCode = reply.StatusCode;
        text = reply.Text;
        error = reply.Error;
        isDone = true;
        _onComplete?.Invoke(this);
    }
}
