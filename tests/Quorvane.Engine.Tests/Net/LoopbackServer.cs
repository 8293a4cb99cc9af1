/*
 * Serves real HTTP over a loopback socket so that tests can check the bytes a client sends and how
 * it takes a scripted answer. The constructor starts listening and runs an accept loop, which
 * hands each connection to its own task. That task reads one request, records it in Requests, and
 * writes the reply or leaves the connection open. Dispose cancels the shared token, stops the
 * listener and closes the accepted clients, which ends the pending reads and accepts.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorvane.Engine.Tests.Net;

/// <summary>
/// A bare HTTP/1.1 server on 127.0.0.1 that records each request and writes the raw reply the
/// test scripts. A null reply holds the connection open without answering (for time-outs).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; BaseUrl reads the chosen one back.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<ReceivedRequest, string?> _reply;
    /// <summary>
    /// Keeps the accepted clients so that Dispose can close those left unanswered.
    /// </summary>
    private readonly ConcurrentBag<TcpClient> _clients = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer(Func<ReceivedRequest, string?> reply)
    {
        _reply = reply;
        _listener.Start();
        _ = Task.Run(AcceptLoopAsync);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public ConcurrentQueue<ReceivedRequest> Requests { get; } = new();

    /// <summary>
    /// Content-Length counts UTF-8 bytes, not characters: a body of two three-byte characters gives
    /// 6.
    /// </summary>
    public static string Reply(int status, string reason, string body) =>
        $"HTTP/1.1 {status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    /// <summary>A port on which nothing listens, so a connection is refused.</summary>
    public static int ClosedPort()
    {
        // Binding to port 0 yields a free port, and stopping the probe leaves it without a
        // listener.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        foreach (var client in _clients)
            client.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Cancelling or stopping the listener ends the pending accept with one of these,
                // so this is the normal way out.
                return;
            }
            _clients.Add(client);
            // Not awaited, so a connection held open does not keep others from being accepted.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new List<byte>();
            var chunk = new byte[4096];
            int headEnd;
            // A read may bring part of the head, or the head and some of the body, so bytes are
            // gathered and searched again after each read.
            while ((headEnd = IndexOfBlankLine(buffer)) < 0)
            {
                var n = await stream.ReadAsync(chunk, _stop.Token);
                if (n == 0)
                    return;
                buffer.AddRange(chunk.AsSpan(0, n));
            }

            var head = Encoding.ASCII.GetString(buffer.ToArray(), 0, headEnd);
            var lines = head.Split("\r\n");
            var headers = lines.Skip(1)
                .Select(l => l.Split(':', 2))
                .ToDictionary(p => p[0].Trim(), p => p[1].Trim(), StringComparer.OrdinalIgnoreCase);
            var length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text) : 0;
            // The 4 covers the blank line's own bytes: a head of 100 and a body of 10 need 114
            // bytes.
            while (buffer.Count < headEnd + 4 + length)
            {
                var n = await stream.ReadAsync(chunk, _stop.Token);
                if (n == 0)
                    break;
                buffer.AddRange(chunk.AsSpan(0, n));
            }

            var parts = lines[0].Split(' ');
            var request = new ReceivedRequest(parts[0], parts[1], headers, Encoding.UTF8.GetString(buffer.ToArray(), headEnd + 4, length));
            // Recorded before the reply goes out, so a test that has seen the reply also finds the
            // request.
            Requests.Enqueue(request);

            var reply = _reply(request);
            if (reply == null)
                return; // keep the connection open, unanswered, until the server is disposed
            await stream.WriteAsync(Encoding.UTF8.GetBytes(reply), _stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    /// <summary>
    /// Gives the index of the first byte of CR LF CR LF, which is also the length of the head, or
    /// -1 while it is incomplete.
    /// </summary>
    private static int IndexOfBlankLine(List<byte> buffer)
    {
        for (var i = 0; i + 3 < buffer.Count; i++)
        {
            if (buffer[i] == '\r' && buffer[i + 1] == '\n' && buffer[i + 2] == '\r' && buffer[i + 3] == '\n')
                return i;
        }
        return -1;
    }
}

public sealed record ReceivedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body);
