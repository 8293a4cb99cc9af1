using Quorvane.Account;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Waits for the server as late as it can. The first scene (the consent page) asks nothing of
/// the server, so the game builds and shows it while the server is still starting; the address
/// and the signature constants go into the game's settings when the server is up, and at the
/// latest before the second frame's updates, ahead of any request. A server that could not start
/// ends the run with one line on stderr.
/// </summary>
internal sealed class ServerJoin : IFrameService
{
    private readonly Task<ServerConnection> _start;
    private readonly AppInfoSettings _settings;
    private int _frames;

    public ServerJoin(Task<ServerConnection> start, AppInfoSettings settings)
    {
        _start = start;
        _settings = settings;
    }

    /// <summary>The server, once joined.</summary>
    public ServerConnection? Connection { get; private set; }

    public bool Joined { get; private set; }

    /// <summary>True when the server could not start; the run has been asked to quit.</summary>
    public bool Failed { get; private set; }

    /// <summary>The address requests go to; empty until joined.</summary>
    public string BaseUrl => Connection?.BaseUrl ?? "";

    public void OnFrame(EngineRuntime runtime)
    {
        if (Joined)
            return;
        // The first frame only builds the consent scene: it may go on without the server.
        if (!_start.IsCompleted && _frames++ == 0)
            return;
        Join(runtime);
    }

    /// <summary>Waits for the server now (also the way out, so a run that stops early still stops the server).</summary>
    public void Join(EngineRuntime? runtime)
    {
        if (Joined)
            return;
        Joined = true;
        try
        {
            var server = _start.GetAwaiter().GetResult();
            Connection = server;
            _settings.URL = server.BaseUrl;
            _settings.SignatureTag = server.Signature.Tag;
            _settings.SignatureNumber = server.Signature.Number;
            _settings.SignatureKey = server.Signature.Key;
            StartupTimeline.Mark("server joined");
            Log.Info($"Server at {server.BaseUrl} ({(server.IsEmbedded ? "embedded" : "external")}).");
        }
        catch (Exception e)
        {
            Failed = true;
            Console.Error.WriteLine($"Quorvane: the game server could not start: {e.Message}");
            runtime?.RequestQuit();
        }
    }

    public void Flush()
    {
    }
}
