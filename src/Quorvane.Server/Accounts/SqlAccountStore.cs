using System.Collections.Concurrent;
using System.Data.Common;
using Quorvane.Protocol;
using Quorvane.Server.Gifts;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Accounts;

/// <summary>
/// The login steps both providers share. A login reads first and writes only when the account
/// is new or its day has not been counted yet, so the usual request takes no write lock.
/// </summary>
internal abstract class SqlAccountStore : IAccountStore
{
    private readonly SemaphoreSlim _schemaTurn = new(1, 1);
    private volatile bool _schemaReady;

    // The writes in flight, by account and day. A login that needs the same write while it is on
    // its way waits for it instead of writing again (and holding a connection while the database
    // makes it wait for the first): the record the first leaves is the one its own write would
    // have read back.
    private readonly ConcurrentDictionary<(string Id, int Day), Task<UserInfo>> _writing = new();

    public abstract string Provider { get; }

    public async Task<UserInfo> RecordLoginAsync(string id, ServerMoment moment, CancellationToken cancellationToken)
    {
        await EnsureSchemaAsync(cancellationToken).ConfigureAwait(false);
        var stored = await FindAsync(id, cancellationToken).ConfigureAwait(false);
        if (stored is not null && stored.LastStartDay >= moment.DayNumber)
        {
            return stored;
        }

        return await CountLoginAsync(id, moment).WaitAsync(cancellationToken).ConfigureAwait(false);
    }

    public async Task<GiftRedemption> RedeemGiftAsync(string id, GiftCode gift, ServerMoment moment, CancellationToken cancellationToken)
    {
        await EnsureSchemaAsync(cancellationToken).ConfigureAwait(false);
        await using var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        return await GiftSql.RedeemAsync(connection, id, gift, moment).ConfigureAwait(false);
    }

    public async Task<DbConnection> OpenReadyAsync(CancellationToken cancellationToken)
    {
        await EnsureSchemaAsync(cancellationToken).ConfigureAwait(false);
        return await OpenAsync(cancellationToken).ConfigureAwait(false);
    }

    public async Task CheckReadyAsync(CancellationToken cancellationToken)
    {
        await EnsureSchemaAsync(cancellationToken).ConfigureAwait(false);
        await using var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var ping = AccountSql.Command(connection, AccountSql.Ping, "");
        await ping.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false);
    }

    public abstract ValueTask DisposeAsync();

    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancellationToken);

    /// <summary>Runs the provider's schema script (and whatever the provider checks first).</summary>
    protected abstract Task ApplySchemaAsync(CancellationToken cancellationToken);

    /// <summary>The record of <paramref name="id"/> as stored now, or null when there is none.</summary>
    protected virtual async Task<UserInfo?> FindAsync(string id, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var select = AccountSql.Command(connection, AccountSql.Select, id);
        return await AccountSql.ReadRecordAsync(select, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Creates the account or counts its new day, returning the record written, or null when there
    /// was nothing to write (another request did it first). A provider that allows one writer at a
    /// time queues the write instead of running it on <paramref name="connection"/>.
    /// </summary>
    protected virtual async Task<UserInfo?> UpsertAsync(DbConnection connection, string id, ServerMoment moment)
    {
        await using var upsert = AccountSql.Command(connection, AccountSql.Upsert, id, moment);
        return await AccountSql.ReadRecordAsync(upsert, CancellationToken.None).ConfigureAwait(false);
    }

    private Task<UserInfo> CountLoginAsync(string id, ServerMoment moment)
    {
        var key = (id, moment.DayNumber);
        while (true)
        {
            if (_writing.TryGetValue(key, out var running))
            {
                return running;
            }

            var reply = new TaskCompletionSource<UserInfo>(TaskCreationOptions.RunContinuationsAsynchronously);
            if (_writing.TryAdd(key, reply.Task))
            {
                _ = WriteLoginAsync(key, moment, reply);
                return reply.Task;
            }
        }
    }

    // Once the write starts it runs to its end, whether or not anyone still waits: the record it
    // leaves behind is the same either way.
    private async Task WriteLoginAsync((string Id, int Day) key, ServerMoment moment, TaskCompletionSource<UserInfo> reply)
    {
        UserInfo? record = null;
        Exception? failure = null;
        try
        {
            await using var connection = await OpenAsync(CancellationToken.None).ConfigureAwait(false);
            record = await UpsertAsync(connection, key.Id, moment).ConfigureAwait(false);
            if (record is null)
            {
                // Another request counted this day first: its record is the answer.
                await using var again = AccountSql.Command(connection, AccountSql.Select, key.Id);
                record = await AccountSql.ReadRecordAsync(again, CancellationToken.None).ConfigureAwait(false)
                    ?? throw new InvalidOperationException("An account row vanished right after its upsert.");
            }
        }
        catch (Exception error)
        {
            failure = error;
        }

        // Out of the table before the answer, so a login that comes after the write is done reads for itself.
        _writing.TryRemove(new KeyValuePair<(string, int), Task<UserInfo>>(key, reply.Task));
        if (failure is null)
        {
            reply.SetResult(record!);
        }
        else
        {
            reply.SetException(failure);
        }
    }

    private async Task EnsureSchemaAsync(CancellationToken cancellationToken)
    {
        if (_schemaReady)
        {
            return;
        }

        await _schemaTurn.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            if (!_schemaReady)
            {
                await ApplySchemaAsync(cancellationToken).ConfigureAwait(false);
                _schemaReady = true;
            }
        }
        finally
        {
            _schemaTurn.Release();
        }
    }
}
