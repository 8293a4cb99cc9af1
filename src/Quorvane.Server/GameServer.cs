using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Quorvane.Server.Hosting;
using Quorvane.Server.Protocol;

namespace Quorvane.Server;

/// <summary>Starts the game's web server inside another process (the desktop exe).</summary>
public static class GameServer
{
    /// <summary>
    /// Starts the server on 127.0.0.1 at the given port (a free one for 0). Throws when a setting
    /// is missing or the port is taken; the returned server must be stopped by the caller. A database
    /// file that cannot be read is kept aside and a fresh one started; one that is busy does not stop
    /// the start (its requests answer "server_error" until it is free).
    /// </summary>
    public static async Task<RunningGameServer> StartAsync(GameServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);

        var app = ServerHost.BuildEmbedded(options);
        try
        {
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
            var baseUrl = addresses?.Addresses.FirstOrDefault()
                ?? throw new InvalidOperationException("The server started without an address.");
            return new RunningGameServer(app, baseUrl.TrimEnd('/'), app.Services.GetRequiredService<SignatureSettings>());
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }
}
