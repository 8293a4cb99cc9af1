namespace Quorvane.Server.Hosting;

/// <summary>
/// Lifetime of the in-process server: no Ctrl+C or SIGTERM handling, so the game, not the
/// embedded server, decides when the process ends. The game stops the server itself.
/// </summary>
internal sealed class EmbeddedHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
