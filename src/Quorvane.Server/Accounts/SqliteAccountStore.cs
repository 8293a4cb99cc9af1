using System.Data.Common;
using Microsoft.Data.Sqlite;
using Quorvane.Protocol;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Accounts;

/// <summary>
/// Account records in one SQLite file: write-ahead log, so readers never wait for the writer,
/// and one writer in this process (<see cref="SqliteWriteQueue"/>), so writers never sleep on
/// each other's lock.
/// </summary>
internal sealed class SqliteAccountStore : SqlAccountStore
{
    public const string ProviderName = "Sqlite";

    // Writers of another process (or a person's tool) may hold the file for a moment; this
    // much waiting is fine for a request, and the start-up check waits less.
    private const int CommandTimeoutSeconds = 5;
    private const int StartCheckTimeoutSeconds = 2;

    private readonly SqliteWriteQueue _writes;
    private readonly string _path;
    private readonly string _connectionString;
    private readonly UnreadableDatabase? _keepAside;

    /// <param name="keepAside">When set, a file SQLite cannot read is moved aside and a fresh one started; otherwise the failure stands.</param>
    public SqliteAccountStore(string databasePath, UnreadableDatabase? keepAside = null)
    {
        _path = databasePath;
        _keepAside = keepAside;
        var directory = Path.GetDirectoryName(databasePath);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = CommandTimeoutSeconds,
        }.ToString();
        _writes = new SqliteWriteQueue(OpenAsync);
    }

    public override string Provider => ProviderName;

    public override async ValueTask DisposeAsync()
    {
        await _writes.DisposeAsync().ConfigureAwait(false);
        ReleaseFile();
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(_connectionString);
        try
        {
            await connection.OpenAsync(cancellationToken).ConfigureAwait(false);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    protected override Task<UserInfo?> UpsertAsync(DbConnection connection, string id, ServerMoment moment) =>
        _writes.UpsertAsync(id, moment);

    protected override async Task ApplySchemaAsync(CancellationToken cancellationToken)
    {
        if (_keepAside is not null && !await IsReadableAsync(cancellationToken).ConfigureAwait(false))
        {
            ReleaseFile();
            _keepAside.MoveAside(_path);
        }

        await using var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        await RunAsync(connection, "PRAGMA journal_mode = WAL;", cancellationToken).ConfigureAwait(false);
        await SchemaVersion.ApplyAsync(connection, null, AccountSql.ReadScript(ProviderName), cancellationToken).ConfigureAwait(false);
    }

    /// <summary>False when the file is not a database or its pages are damaged; a busy file is not unreadable.</summary>
    private async Task<bool> IsReadableAsync(CancellationToken cancellationToken)
    {
        try
        {
            await using var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
            await using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check;";
            check.CommandTimeout = StartCheckTimeoutSeconds;
            return await check.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false) is "ok";
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SqliteErrorCodes.NotADatabase or SqliteErrorCodes.Corrupt)
        {
            return false;
        }
    }

    private static async Task RunAsync(DbConnection connection, string sql, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.CommandTimeout = StartCheckTimeoutSeconds;
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    private void ReleaseFile()
    {
        // Pooled handles keep the file open; drop them so it can be moved or deleted.
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private static class SqliteErrorCodes
    {
        public const int Corrupt = 11;
        public const int NotADatabase = 26;
    }
}
