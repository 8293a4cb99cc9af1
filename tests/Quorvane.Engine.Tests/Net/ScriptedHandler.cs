/*
 * Replaces the network under an HttpDispatcher by passing each message to a delegate supplied by
 * the test.
 */
using System.Net;

namespace Quorvane.Engine.Tests.Net;

/// <summary>A message handler that answers every request with what the test scripts.</summary>
public sealed class ScriptedHandler : HttpMessageHandler
{
    private readonly Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> _answer;

    public ScriptedHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) => _answer = answer;

    /// <summary>
    /// The response is built inside the lambda, so each request gets its own, as content may be
    /// read and disposed.
    /// </summary>
    public static ScriptedHandler Replying(HttpStatusCode status, string body) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) }));

    /// <summary>
    /// The token is passed on so that a waiting script can end when the request is cancelled.
    /// </summary>
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        _answer(request, cancellationToken);
}
