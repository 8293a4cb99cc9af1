using Quorvane.Server.Protocol;

namespace Quorvane.Server;

/// <summary>A started in-process server. Stop or dispose it when the game closes.</summary>
public sealed class RunningGameServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private int _stopped;

    internal RunningGameServer(WebApplication app, string baseUrl, SignatureSettings signature)
    {
        _app = app;
        BaseUrl = baseUrl;
        Signature = signature;
    }

    /// <summary>Scheme, host and port, no trailing "/", e.g. "http://127.0.0.1:41234".</summary>
    public string BaseUrl { get; }

    /// <summary>The signature constants in force, so the game's client can sign with the same ones.</summary>
    public SignatureSettings Signature { get; }

    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (Interlocked.Exchange(ref _stopped, 1) != 0)
        {
            return;
        }

        try
        {
            await _app.StopAsync(cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            await _app.DisposeAsync().ConfigureAwait(false);
        }
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);
}
