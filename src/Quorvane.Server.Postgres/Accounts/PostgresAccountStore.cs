using System.Data.Common;
using Npgsql;

namespace Quorvane.Server.Accounts;

/// <summary>
/// Account records in PostgreSQL, shared by any number of server instances. The database
/// orders concurrent writers itself; the upsert keeps racing instances to one row.
/// </summary>
internal sealed class PostgresAccountStore(string connectionString) : SqlAccountStore
{
    public const string ProviderName = "Postgres";

    // Instances that start together take turns at the schema; the lock ends with the transaction.
    private const string TakeTurns = "SELECT pg_advisory_xact_lock(7265110)";

    private readonly NpgsqlDataSource _source = NpgsqlDataSource.Create(PostgresConnectionDefaults.Apply(connectionString));

    public override string Provider => ProviderName;

    public override ValueTask DisposeAsync() => _source.DisposeAsync();

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await _source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);

    protected override async Task ApplySchemaAsync(CancellationToken cancellationToken)
    {
        await using var connection = await _source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
        await SchemaVersion.ApplyAsync(connection, TakeTurns, AccountSql.ReadScript(typeof(PostgresAccountStore).Assembly, ProviderName), cancellationToken)
            .ConfigureAwait(false);
    }
}
