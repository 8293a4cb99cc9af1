using Quorvane.Server.Protocol;

namespace Quorvane.Server;

/// <summary>A started in-process server. Stop or dispose it when the game closes.</summary>
public sealed class RunningGameServer : IAsyncDisposable
{
    private readonly WebApplication m_App;
    private int m_Stopped;

    internal RunningGameServer(WebApplication app, string baseUrl, SignatureSettings signature)
    {
        m_App = app;
        BaseUrl = baseUrl;
        Signature = signature;
    }

    /// <summary>Scheme, host and port, no trailing "/", e.g. "http://127.0.0.1:41234".</summary>
    public string BaseUrl { get; }

    /// <summary>The signature constants in force, so the game's client can sign with the same ones.</summary>
    public SignatureSettings Signature { get; }

    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (Interlocked.Exchange(ref m_Stopped, 1) != 0)
        {
            return;
        }

        try
        {
            await m_App.StopAsync(cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            await m_App.DisposeAsync().ConfigureAwait(false);
        }
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);
}
