using System.Data.Common;
using System.Threading.Channels;
using Quorvane.Protocol;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Accounts;

/// <summary>
/// SQLite's one writer: account writes queue here and a single loop runs them. Whatever has queued
/// while the previous commit was on its way to the disk goes into the next transaction together, so
/// a burst of new players costs a few commits instead of one wait for the disk each.
/// </summary>
internal sealed class SqliteWriteQueue : IAsyncDisposable
{
    private const int MaxBatch = 256;

    private readonly Channel<Pending> _queue = Channel.CreateUnbounded<Pending>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<CancellationToken, Task<DbConnection>> _open;
    private readonly Task _loop;

    public SqliteWriteQueue(Func<CancellationToken, Task<DbConnection>> open)
    {
        _open = open;
        _loop = Task.Run(RunAsync);
    }

    /// <summary>The upsert's record once it is committed, or null when it changed nothing.</summary>
    public Task<UserInfo?> UpsertAsync(string id, ServerMoment moment)
    {
        var pending = new Pending(id, moment, new TaskCompletionSource<UserInfo?>(TaskCreationOptions.RunContinuationsAsynchronously));
        if (!_queue.Writer.TryWrite(pending))
        {
            throw new ObjectDisposedException(nameof(SqliteWriteQueue), "The account store is closing.");
        }

        return pending.Done.Task;
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _loop.ConfigureAwait(false);
    }

    private async Task RunAsync()
    {
        var reader = _queue.Reader;
        var batch = new List<Pending>(MaxBatch);
        DbConnection? connection = null;
        try
        {
            while (await reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (batch.Count < MaxBatch && reader.TryRead(out var pending))
                {
                    batch.Add(pending);
                }

                try
                {
                    // Opened on the first write, after the schema check has settled which file this is.
                    connection ??= await _open(CancellationToken.None).ConfigureAwait(false);
                    var written = await WriteAsync(connection, batch).ConfigureAwait(false);
                    for (var i = 0; i < batch.Count; i++)
                    {
                        batch[i].Done.TrySetResult(written[i]);
                    }
                }
                catch (Exception error)
                {
                    // Nothing of the batch was committed; each caller hears why. A fresh connection next time.
                    foreach (var pending in batch)
                    {
                        pending.Done.TrySetException(error);
                    }

                    if (connection is not null)
                    {
                        await connection.DisposeAsync().ConfigureAwait(false);
                        connection = null;
                    }
                }

                batch.Clear();
            }
        }
        finally
        {
            if (connection is not null)
            {
                await connection.DisposeAsync().ConfigureAwait(false);
            }
        }
    }

    private static async Task<UserInfo?[]> WriteAsync(DbConnection connection, List<Pending> batch)
    {
        var written = new UserInfo?[batch.Count];
        await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
        for (var i = 0; i < batch.Count; i++)
        {
            await using var upsert = AccountSql.Command(connection, AccountSql.Upsert, batch[i].Id, batch[i].Moment);
            upsert.Transaction = transaction;
            written[i] = await AccountSql.ReadRecordAsync(upsert, CancellationToken.None).ConfigureAwait(false);
        }

        await transaction.CommitAsync().ConfigureAwait(false);
        return written;
    }

    private sealed record Pending(string Id, ServerMoment Moment, TaskCompletionSource<UserInfo?> Done);
}
