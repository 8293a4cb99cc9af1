using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Quorvane.Desktop.Cli;
using Quorvane.Server;
using Quorvane.Server.Protocol;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The server this run talks to: the one named on the command line, or our own started
/// in-process on a free loopback port with its database under the data folder.
/// </summary>
internal sealed class ServerConnection : IAsyncDisposable
{
    private readonly RunningGameServer? _embedded;

    private ServerConnection(string baseUrl, SignatureSettings signature, RunningGameServer? embedded)
    {
        BaseUrl = baseUrl;
        Signature = signature;
        _embedded = embedded;
    }

    public string BaseUrl { get; }

    public SignatureSettings Signature { get; }

    public bool IsEmbedded => _embedded is not null;

    /// <param name="settings">Read only for another server's signature constants; our own server reads its own.</param>
    /// <param name="serverLog">Where our own server's lines go.</param>
    public static async Task<ServerConnection> OpenAsync(DesktopOptions options, Func<IConfiguration> settings, ILoggerProvider? serverLog = null)
    {
        if (options.ServerUrl is { } url)
        {
            // Talking to another server: sign with the values our settings share with it.
            return new ServerConnection(url.AbsoluteUri.TrimEnd('/'), SignatureSettings.FromConfiguration(settings()), null);
        }
        var server = await GameServer.StartAsync(new GameServerOptions
        {
            DataDirectory = Path.Combine(options.DataDir, "server"),
            Port = 0,
            // A seeded headless run must repeat exactly, stored stamps included.
            Clock = options.Headless && options.Seed is not null ? new SeededRunClock() : null,
            LoggerProvider = serverLog,
        }).ConfigureAwait(false);
        _ = ServerWarmUp.Start(server.BaseUrl, Quorvane.Engine.Hosting.Application.version);
        return new ServerConnection(server.BaseUrl, server.Signature, server);
    }

    public async ValueTask DisposeAsync()
    {
        if (_embedded is not null)
            await _embedded.DisposeAsync().ConfigureAwait(false);
    }
}
