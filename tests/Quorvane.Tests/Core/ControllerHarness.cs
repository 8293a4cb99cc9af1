using System.Collections.Concurrent;
using System.Net;
using Quorvane.Account;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Net;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Storage;

namespace Quorvane.Tests.Core;

/// <summary>
/// A headless engine with an in-memory store, a scripted game server and the main controller.
/// Replies are scripted per path; a path without a script fails like a dead connection.
/// </summary>
public sealed class ControllerHarness : IDisposable
{
    private readonly HttpDispatcher _http;

    /// <summary>With <paramref name="network"/> the requests go out for real (a server on loopback).</summary>
    public ControllerHarness(bool network = false)
    {
        Engine = TestRun.Start();
        Engine.Store = Store;
        Engine.Logging.Capture = line => Lines.Add(line);
        LoginIdentity.Reset();
        GameSession.Current.AppInfo = new AppInfoSettings
        {
            URL = "http://game.test",
            SignatureTag = "tagQV",
            SignatureNumber = "123",
            SignatureKey = "abcdefghijklmnopqr",
        };
        GameSession.Current.Links = Links;
        Links.SaveTables = TestTables.Small;
        Links.LoadScene = name => ScenesLoaded.Add(name);
        _http = network ? new HttpDispatcher() : new HttpDispatcher(new Handler(this));
        Engine.Http = _http;
    }

    public EngineRuntime Engine { get; }

    public MemoryPreferenceStore Store { get; } = new();

    public UserControlLinks Links { get; } = new();

    public ConcurrentBag<string> Lines { get; } = new();

    public List<string> ScenesLoaded { get; } = new();

    /// <summary>Requested addresses, in arrival order.</summary>
    public ConcurrentQueue<Uri> Requests { get; } = new();

    /// <summary>Body answered per path ("/api/timestamp.php"); no entry = transport failure.</summary>
    public ConcurrentDictionary<string, string> Replies { get; } = new();

    public UserControl? Control { get; private set; }

    /// <summary>Creates the controller (which sends both requests) and waits until both completed.</summary>
    public UserControl Start()
    {
        Control = new GameObject("UserControl").AddComponent<UserControl>();
        RunUntil(() => _http.PendingCount == 0);
        return Control;
    }

    /// <summary>Steps short frames (real time passes for the transfers) until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, float frame = 0.001f)
    {
        var end = DateTime.UtcNow.AddSeconds(5);
        while (!condition())
        {
            if (DateTime.UtcNow > end)
                throw new TimeoutException("condition not met");
            // Let replies in flight land first, so every run sees them on the same frame.
            _http.WaitForArrivals(TimeSpan.FromSeconds(5));
            Engine.Step(frame);
        }
    }

    public void Dispose()
    {
        _http.Dispose();
        GameSession.Current.Links = new UserControlLinks();
        GameSession.Current.AppInfo = new AppInfoSettings();
        LoginIdentity.Reset();
    }

    private sealed class Handler(ControllerHarness owner) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            owner.Requests.Enqueue(request.RequestUri!);
            if (!owner.Replies.TryGetValue(request.RequestUri!.AbsolutePath, out var body))
                throw new HttpRequestException("Cannot connect to destination host");
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body) });
        }
    }
}
