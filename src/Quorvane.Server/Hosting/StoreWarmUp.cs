using Quorvane.Server.Accounts;

namespace Quorvane.Server.Hosting;

/// <summary>
/// Readies the account store while the server starts (schema, a file kept aside), so the first
/// player does not pay for it. A database that does not answer yet does not stop the start:
/// "/readyz" says so, and every request tries again.
/// </summary>
internal sealed class StoreWarmUp(IAccountStore accounts, ILogger<StoreWarmUp> logger) : IHostedService
{
    private static readonly TimeSpan s_Limit = TimeSpan.FromSeconds(5);

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        limit.CancelAfter(s_Limit);
        try
        {
            await accounts.CheckReadyAsync(limit.Token).ConfigureAwait(false);
            logger.StoreReady(accounts.Provider);
        }
        catch (Exception error) when (StoreFailure.IsStoreFailure(error) && !cancellationToken.IsCancellationRequested)
        {
            logger.StoreNotReadyAtStart(accounts.Provider, StoreFailure.Describe(error));
        }
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
