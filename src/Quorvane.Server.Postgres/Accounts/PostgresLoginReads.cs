using System.Collections.Concurrent;
using Npgsql;
using NpgsqlTypes;
using Quorvane.Protocol;

namespace Quorvane.Server.Accounts;

/// <summary>
/// The login reads of one server instance, gathered under load. A read goes to the database at
/// once while fewer than two statements are in flight; past that it waits for one of them to end
/// and goes with every read waiting by then, as one <c>SELECT … WHERE id = ANY(…)</c>. A login
/// is usually that read alone, so a busy database answers a few statements for many players
/// instead of one statement each, and the instance keeps a few connections busy instead of one
/// per request in flight. Each read is sent after its request arrived, so it sees every write
/// committed before that.
/// </summary>
internal sealed class PostgresLoginReads : IAsyncDisposable
{
    // Statements in flight at once: two, so that one slow answer does not hold every login while
    // reads still gather as soon as the database is busy (measured against four and eight: the
    // database's CPU per login falls with fewer, the latency did not tell them apart). A
    // statement takes at most MaxIds.
    private const int MaxStatements = 2;
    private const int MaxIds = 256;

    private const string SelectMany = """
        SELECT id, first_start_timer, last_start_day, accumulated_days, magic_bottle, cumulative_consumption
        FROM user_info WHERE id = ANY(@ids)
        """;

    private const char FirstSurrogate = '\uD800';
    private const char LastSurrogate = '\uDFFF';

    private readonly NpgsqlDataSource _source;
    private readonly ConcurrentQueue<PendingRead> _waiting = new();
    private int _statements;
    private volatile bool _disposed;

    /// <param name="source">Where the reads take their connections; it needs no more than <see cref="MaxStatements"/> (<see cref="PoolFor"/>).</param>
    public PostgresLoginReads(NpgsqlDataSource source) => _source = source;

    /// <summary><paramref name="connectionString"/> with a pool just big enough for the reads' statements.</summary>
    public static string PoolFor(string connectionString)
    {
        var pool = new NpgsqlConnectionStringBuilder(connectionString) { MaxPoolSize = MaxStatements };
        pool.MinPoolSize = Math.Min(pool.MinPoolSize, MaxStatements);
        return pool.ConnectionString;
    }

    /// <summary>The record of <paramref name="id"/> as stored now, or null when there is none.</summary>
    public Task<UserInfo?> FindAsync(string id, CancellationToken cancellationToken)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (id.AsSpan().ContainsAnyInRange(FirstSurrogate, LastSurrogate))
        {
            // A lone surrogate cannot be sent as text and fails the whole statement: an id that may
            // hold one goes alone, so it fails its own login only.
            return SelectAloneAsync(id, cancellationToken);
        }

        var read = new PendingRead(id);
        _waiting.Enqueue(read);
        StartStatementIfFree();

        // A caller that stops waiting leaves its id in the statement; the answer just goes unread.
        return read.Reply.Task.WaitAsync(cancellationToken);
    }

    /// <summary>Refuses new reads and waits for the statements in flight to answer theirs.</summary>
    public async ValueTask DisposeAsync()
    {
        _disposed = true;
        while (Volatile.Read(ref _statements) > 0)
        {
            await Task.Delay(10).ConfigureAwait(false);
        }
    }

    /// <summary>Starts a statement for the waiting reads unless as many as allowed are in flight (each takes more reads as it ends).</summary>
    private void StartStatementIfFree()
    {
        while (!_waiting.IsEmpty)
        {
            var running = Volatile.Read(ref _statements);
            if (running >= MaxStatements)
            {
                return;
            }

            if (Interlocked.CompareExchange(ref _statements, running + 1, running) == running)
            {
                // Runs here up to its first wait on the database, so a lone read costs no extra hop.
                _ = RunStatementsAsync();
                return;
            }
        }
    }

    private async Task RunStatementsAsync()
    {
        try
        {
            var batch = new List<PendingRead>();
            while (true)
            {
                while (batch.Count < MaxIds && _waiting.TryDequeue(out var read))
                {
                    batch.Add(read);
                }

                if (batch.Count == 0)
                {
                    break;
                }

                await AnswerAsync(batch).ConfigureAwait(false);
                batch.Clear();
            }
        }
        finally
        {
            Interlocked.Decrement(ref _statements);
        }

        // A read queued after the last look but before the slot was given back has no statement coming yet.
        StartStatementIfFree();
    }

    private async Task AnswerAsync(List<PendingRead> batch)
    {
        Dictionary<string, UserInfo> found;
        try
        {
            found = await SelectAsync(batch).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            // Every login of the statement fails as its own read would have, with the same error.
            foreach (var read in batch)
            {
                read.Reply.TrySetException(error);
            }

            return;
        }

        foreach (var read in batch)
        {
            read.Reply.TrySetResult(found.GetValueOrDefault(read.Id));
        }
    }

    private Task<Dictionary<string, UserInfo>> SelectAsync(List<PendingRead> batch)
    {
        var ids = new string[batch.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = batch[i].Id;
        }

        return SelectAsync(ids, CancellationToken.None);
    }

    private async Task<UserInfo?> SelectAloneAsync(string id, CancellationToken cancellationToken) =>
        (await SelectAsync([id], cancellationToken).ConfigureAwait(false)).GetValueOrDefault(id);

    private async Task<Dictionary<string, UserInfo>> SelectAsync(string[] ids, CancellationToken cancellationToken)
    {
        await using var connection = await _source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
        await using var command = new NpgsqlCommand(SelectMany, connection);
        command.Parameters.Add(new NpgsqlParameter<string[]>("ids", NpgsqlDbType.Array | NpgsqlDbType.Text) { TypedValue = ids });
        await using var rows = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        var found = new Dictionary<string, UserInfo>(ids.Length, StringComparer.Ordinal);
        while (await rows.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            found[rows.GetString(0)] = new UserInfo
            {
                FirstStartTimer = rows.GetInt32(1),
                LastStartDay = rows.GetInt32(2),
                AccumulatedDays = rows.GetInt32(3),
                MagicBottle = rows.GetInt32(4),
                CumulativeConsumption = rows.GetInt32(5),
            };
        }

        return found;
    }

    private sealed class PendingRead(string id)
    {
        public string Id { get; } = id;

        // Answered from a statement's loop: the logins go on elsewhere, so the loop is free for the next statement.
        public TaskCompletionSource<UserInfo?> Reply { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
