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

    private readonly NpgsqlDataSource m_Source = NpgsqlDataSource.Create(connectionString);

    public override string Provider => ProviderName;

    public override ValueTask DisposeAsync() => m_Source.DisposeAsync();

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await m_Source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);

    protected override async Task ApplySchemaAsync(CancellationToken cancellationToken)
    {
        await using var command = m_Source.CreateCommand(AccountSql.ReadScript(typeof(PostgresAccountStore).Assembly, ProviderName));
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }
}
