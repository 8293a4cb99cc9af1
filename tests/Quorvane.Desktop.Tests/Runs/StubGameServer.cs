/*
 * Accepts HTTP connections on a loopback port and replies with canned bodies looked up by request
 * path. The constructor starts listening and launches the accept loop without awaiting it; the
 * loop hands each client to its own unawaited ServeAsync and goes straight back to accepting.
 * Accepted clients are kept in a list, so an unanswered one stays open until Dispose cancels the
 * token, stops the listener and closes them. The loop and Dispose share that list under its lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorvane.Desktop.Tests.Runs;

/// <summary>
/// A server on a loopback port that takes every connection and answers only the paths it is given;
/// any other request is left hanging, or cut off at once when <c>hangUp</c> is set.
/// </summary>
internal sealed class StubGameServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the chosen one back once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, string> _answers;
    private readonly bool _hangUp;
    private readonly List<TcpClient> _held = new();
    private readonly CancellationTokenSource _stop = new();

    public StubGameServer(Dictionary<string, string> answers, bool hangUp = false)
    {
        _answers = answers;
        _hangUp = hangUp;
        _listener.Start();
        _ = AcceptAsync();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>Connections taken so far.</summary>
    public int Connections { get; private set; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
        {
            foreach (var client in _held)
                client.Dispose();
        }
    }

    private async Task AcceptAsync()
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
                return;
            }
            // Counted before anything is read, so a connection that sends no request counts too.
            lock (_held)
            {
                Connections++;
                _held.Add(client);
            }
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            // Without leaveOpen, disposing the reader as this method ends would close the
            // connection, and a request meant to hang would be cut off.
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            // "GET /api/check_anti.php?b=1.0.0 HTTP/1.1"; the headers that follow are not needed.
            var path = (await reader.ReadLineAsync(_stop.Token))?.Split(' ') is [_, var target, ..] ? target.Split('?')[0] : "";
            if (_answers.TryGetValue(path, out var body))
            {
                // Content-Length counts bytes, not characters, so the body is encoded before the
                // head is written.
                var bytes = Encoding.UTF8.GetBytes(body);
                var head = $"HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(bytes, _stop.Token);
                client.Dispose();
            }
            else if (_hangUp)
            {
                client.Dispose();
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }
}
