using System.Data.Common;
using System.Globalization;

namespace Quorvane.Server.Accounts;

/// <summary>
/// The account database records which schema it holds. Every start reads it before changing
/// anything: an older database is brought up to this build's schema in one transaction, a newer
/// one is left untouched and the server refuses to run on it.
/// </summary>
internal static class SchemaVersion
{
    /// <summary>The schema this build reads and writes.</summary>
    public const int Current = 2;

    private const string CreateTable = "CREATE TABLE IF NOT EXISTS schema_version (version integer NOT NULL)";
    private const string Read = "SELECT MAX(version) FROM schema_version";
    private const string Forget = "DELETE FROM schema_version";
    private const string Record = "INSERT INTO schema_version (version) VALUES (@version)";

    /// <summary>
    /// Brings the database to <see cref="Current"/> with <paramref name="script"/> (idempotent, so a
    /// database from before the version table takes it too), after <paramref name="turn"/> (a lock
    /// that makes instances starting together take turns, or null).
    /// </summary>
    public static async Task ApplyAsync(DbConnection connection, string? turn, string script, CancellationToken cancellationToken)
    {
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        if (turn is not null)
        {
            await RunAsync(connection, transaction, turn, cancellationToken).ConfigureAwait(false);
        }

        await RunAsync(connection, transaction, CreateTable, cancellationToken).ConfigureAwait(false);
        var found = await ReadAsync(connection, transaction, cancellationToken).ConfigureAwait(false);
        if (found > Current)
        {
            throw new NewerSchemaException(found, Current);
        }

        if (found < Current)
        {
            await RunAsync(connection, transaction, script, cancellationToken).ConfigureAwait(false);
            await RunAsync(connection, transaction, Forget, cancellationToken).ConfigureAwait(false);
            await using var record = connection.CreateCommand();
            record.Transaction = transaction;
            record.CommandText = Record;
            AccountSql.AddParameter(record, "@version", Current);
            await record.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }

        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
    }

    private static async Task<int> ReadAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken)
    {
        await using var read = connection.CreateCommand();
        read.Transaction = transaction;
        read.CommandText = Read;
        var value = await read.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false);
        return value is null or DBNull ? 0 : Convert.ToInt32(value, CultureInfo.InvariantCulture);
    }

    private static async Task RunAsync(DbConnection connection, DbTransaction transaction, string sql, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }
}
