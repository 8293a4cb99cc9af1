using Quorvane.Account.Cloud;
using Quorvane.Engine.Net;
using Quorvane.Server;

namespace Quorvane.Tests.Account.Cloud;

/// <summary>
/// The game's server on loopback with the cloud save on, the dispatcher the game's requests go
/// through, a seconds clock for the machines and a folder each machine keeps its link in; answers
/// are pumped as the frame loop does.
/// </summary>
internal sealed class CloudLoopback : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string _root;
    private RunningGameServer? _server;
    private long _now = 1_760_000_000;

    private CloudLoopback(string folderPrefix) =>
        _root = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));

    public HttpDispatcher Http { get; } = new();

    public RunningGameServer Server => _server ?? throw new InvalidOperationException("the server has not started");

    /// <summary>The machines' clock as it stands, in seconds.</summary>
    public long Now => _now;

    public static async Task<CloudLoopback> StartAsync(string folderPrefix)
    {
        var loopback = new CloudLoopback(folderPrefix);
        loopback._server = await loopback.StartServerAsync(cloud: true);
        return loopback;
    }

    /// <summary>Another server beside it, with the cloud save on or off; the caller disposes it.</summary>
    public Task<RunningGameServer> StartServerAsync(bool cloud) => GameServer.StartAsync(new GameServerOptions
    {
        DataDirectory = Path.Combine(_root, cloud ? "server" : "plain-server"),
        SignatureTag = "tagQV",
        SignatureNumber = "123",
        SignatureKey = "abcdefghijklmnopqr",
        Settings = new Dictionary<string, string?> { ["Cloud:Enabled"] = cloud ? "true" : "false" },
    });

    public string PlatformFolder(string machine) => Path.Combine(_root, machine, "platform");

    /// <summary>A machine signed in as <paramref name="id"/>, talking to the server at <paramref name="baseUrl"/> (this one's by default); its clock moves a second each time it is read.</summary>
    public CloudSync Sync(string machine, string id, string? baseUrl = null) =>
        new(new CloudSaveClient(Http, baseUrl ?? Server.BaseUrl, id), PlatformFolder(machine), () => ++_now);

    /// <summary>Starts a request and pumps answers until it has one.</summary>
    public T Until<T>(Action<Action<T>> start)
        where T : class
    {
        T? result = null;
        start(value => result = value);
        PumpUntil(() => result != null);
        return result!;
    }

    public void PumpUntil(Func<bool> finished)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!finished())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"nothing came of it in {Patience.TotalSeconds} s");
            PumpOnce();
        }
    }

    public void Pump(TimeSpan time)
    {
        var deadline = DateTime.UtcNow + time;
        while (DateTime.UtcNow < deadline)
            PumpOnce();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        if (_server != null)
            await _server.DisposeAsync();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void PumpOnce()
    {
        Http.WaitForArrivals(TimeSpan.FromMilliseconds(50));
        Http.Pump();
    }
}
