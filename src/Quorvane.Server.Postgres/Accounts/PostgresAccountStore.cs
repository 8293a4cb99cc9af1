using System.Data.Common;
using Npgsql;
using Quorvane.Protocol;

namespace Quorvane.Server.Accounts;

/// <summary>
/// Account records in PostgreSQL, shared by any number of server instances. The database
/// orders concurrent writers itself; the upsert keeps racing instances to one row.
/// </summary>
internal sealed class PostgresAccountStore : SqlAccountStore
{
    public const string ProviderName = "Postgres";

    // Instances that start together take turns at the schema; the lock ends with the transaction.
    private const string TakeTurns = "SELECT pg_advisory_xact_lock(7265110)";

    private readonly NpgsqlDataSource _source;

    // The login reads have connections of their own, so a burst of writes (many new players at
    // once) never makes them wait for a connection or for one to be opened.
    private readonly NpgsqlDataSource _readSource;
    private readonly PostgresLoginReads _reads;

    public PostgresAccountStore(string connectionString)
    {
        var tuned = PostgresConnectionDefaults.Apply(connectionString);
        _source = NpgsqlDataSource.Create(tuned);
        _readSource = NpgsqlDataSource.Create(PostgresLoginReads.PoolFor(tuned));
        _reads = new PostgresLoginReads(_readSource);
    }

    public override string Provider => ProviderName;

    public override async ValueTask DisposeAsync()
    {
        await _reads.DisposeAsync().ConfigureAwait(false);
        await _readSource.DisposeAsync().ConfigureAwait(false);
        await _source.DisposeAsync().ConfigureAwait(false);
    }

    protected override Task<UserInfo?> FindAsync(string id, CancellationToken cancellationToken) =>
        _reads.FindAsync(id, cancellationToken);

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await _source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);

    protected override async Task ApplySchemaAsync(CancellationToken cancellationToken)
    {
        await using var connection = await _source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
        await SchemaVersion.ApplyAsync(connection, TakeTurns, AccountSql.ReadScript(typeof(PostgresAccountStore).Assembly, ProviderName), cancellationToken)
            .ConfigureAwait(false);
    }
}
