using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Quorvane.CloudEndToEnd.Tests;

/// <summary>
/// A plain listener in front of the server: the game's own requests go through to it, while a cloud
/// upload is taken and, when <see cref="Silent"/> and it carries more play than <see cref="HoldAbovePlayTime"/>,
/// never answered — the connection stays open until the front is disposed, the way a server that hangs
/// looks from the game.
/// </summary>
internal sealed class SilentCloudFront : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly HttpClient _forward = new() { Timeout = TimeSpan.FromSeconds(30) };
    private readonly string _server;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentBag<TcpClient> _held = [];
    private readonly ConcurrentQueue<Upload> _uploads = new();

    public SilentCloudFront(string server)
    {
        _server = server;
        _listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = AcceptAsync();
    }

    public string BaseUrl { get; }

    /// <summary>True: cloud uploads are held without an answer. False: they go through like the rest.</summary>
    public bool Silent { get; set; } = true;

    /// <summary>
    /// While <see cref="Silent"/>, an upload carrying this many seconds of play or fewer still goes
    /// through, so that the one a test means is the only one that hangs (every upload is held unless set).
    /// </summary>
    public long HoldAbovePlayTime { get; set; } = long.MinValue;

    /// <summary>Every cloud upload taken, in order: when it arrived and its body.</summary>
    public IReadOnlyList<Upload> Uploads => [.. _uploads];

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        foreach (var client in _held)
            client.Dispose();
        _forward.Dispose();
        _stop.Dispose();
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
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var (method, target, headers, body) = await ReadRequestAsync(stream);
            if (method == "PUT" && target.StartsWith("/api/cloud/", StringComparison.Ordinal))
            {
                _uploads.Enqueue(new Upload(Stopwatch.GetTimestamp(), Encoding.UTF8.GetString(body)));
                if (Silent && PlayTime(body) > HoldAbovePlayTime)
                {
                    _held.Add(client);
                    return;
                }
            }
            using var request = new HttpRequestMessage(new HttpMethod(method), _server + target);
            if (headers.TryGetValue("authorization", out var authorization))
                request.Headers.TryAddWithoutValidation("Authorization", authorization);
            if (method is "PUT" or "POST")
            {
                request.Content = new ByteArrayContent(body);
                if (headers.TryGetValue("content-type", out var type))
                    request.Content.Headers.TryAddWithoutValidation("Content-Type", type);
            }
            using var response = await _forward.SendAsync(request, _stop.Token);
            var answer = await response.Content.ReadAsByteArrayAsync(_stop.Token);
            var head = $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}\r\nContent-Type: {response.Content.Headers.ContentType}\r\n" +
                $"Content-Length: {answer.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
            await stream.WriteAsync(answer, _stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException or HttpRequestException)
        {
            client.Dispose();
        }
    }

    private static async Task<(string Method, string Target, Dictionary<string, string> Headers, byte[] Body)> ReadRequestAsync(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0)
                throw new IOException("closed before the request ended");
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. buffer]).Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1).Where(l => l.Contains(':', StringComparison.Ordinal)))
            headers[line[..line.IndexOf(':', StringComparison.Ordinal)].Trim().ToLowerInvariant()] = line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim();
        var body = new byte[headers.TryGetValue("content-length", out var length) ? int.Parse(length, System.Globalization.CultureInfo.InvariantCulture) : 0];
        await stream.ReadExactlyAsync(body);
        return (first[0], first[1], headers, body);
    }

    // An upload names the seconds of play it holds; one that cannot be read counts as the most.
    private static long PlayTime(byte[] body)
    {
        try
        {
            using var upload = JsonDocument.Parse(body);
            return upload.RootElement.TryGetProperty("playTime", out var seconds) && seconds.TryGetInt64(out var played) ? played : long.MaxValue;
        }
        catch (JsonException)
        {
            return long.MaxValue;
        }
    }

    private static bool EndsWithBlankLine(List<byte> buffer) =>
        buffer.Count >= 4 && buffer[^4] == '\r' && buffer[^3] == '\n' && buffer[^2] == '\r' && buffer[^1] == '\n';

    public sealed record Upload(long ArrivedAt, string Body);
}
