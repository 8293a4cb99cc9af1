using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using Quorvane.Server.Accounts;

namespace Quorvane.Server.Tests;

/// <summary>
/// An empty account database of one provider for one test: a SQLite file in a temp folder, or a
/// schema of its own in the PostgreSQL server named by <see cref="PostgresVariable"/>.
/// </summary>
internal sealed class TestDatabase : IAsyncDisposable
{
    public const string Sqlite = "Sqlite";
    public const string Postgres = "Postgres";
    public const string PostgresVariable = "QUORVANE_TEST_POSTGRES";

    private readonly string? _adminConnection;
    private readonly string? _schema;

    private TestDatabase(string provider, string folder, string? adminConnection, string? schema)
    {
        Provider = provider;
        Folder = folder;
        _adminConnection = adminConnection;
        _schema = schema;
        SqlitePath = Path.Combine(folder, "server", "accounts.db");
        if (schema is not null)
        {
            PostgresConnectionString = new NpgsqlConnectionStringBuilder(adminConnection) { SearchPath = schema }.ToString();
        }
    }

    /// <summary>
    /// Feeds theories that run once per provider. They need to be skippable, since CreateAsync
    /// skips the PostgreSQL row when no server is configured.
    /// </summary>
    public static TheoryData<string> Providers => [Sqlite, Postgres];

    /// <summary>The PostgreSQL server for tests, or null when none is configured.</summary>
    public static string? PostgresServer =>
        Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } value ? value : null;

    public static string PostgresSkipReason =>
        $"no PostgreSQL server for tests: set {PostgresVariable} to a connection string (.ci/run starts a throw-away one)";

    public string Provider { get; }
    public string Folder { get; }
    public string SqlitePath { get; }
    public string? PostgresConnectionString { get; }

    /// <summary>Skips the calling test when it asks for PostgreSQL and none is configured.</summary>
    public static async Task<TestDatabase> CreateAsync(string provider)
    {
        var folder = Path.Combine(Path.GetTempPath(), "qv-server-" + Guid.NewGuid().ToString("N"));
        // Nothing is written to disk at this point. Any provider name other than Sqlite goes on to
        // the PostgreSQL path.
        if (provider == Sqlite)
        {
            return new TestDatabase(provider, folder, null, null);
        }

        Skip.If(PostgresServer is null, PostgresSkipReason);
        // The prefix and 32 lower-case hex digits form a valid identifier without quotes. It has
        // to be put into the SQL text, because identifiers cannot be passed as parameters.
        var schema = "qv_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(PostgresServer))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
            await create.ExecuteNonQueryAsync();
        }

        return new TestDatabase(provider, folder, PostgresServer, schema);
    }

    public GameServerOptions Options(TimeProvider clock) => new()
    {
        DatabaseProvider = Provider,
        DatabasePath = SqlitePath,
        PostgresConnectionString = PostgresConnectionString,
        SignatureTag = TestServer.Signer.Tag,
        SignatureNumber = TestServer.Signer.Number,
        SignatureKey = TestServer.Signer.Key,
        Clock = clock,
        Services = PostgresAccounts.Register,
    };

    /// <summary>The settings a standalone server process needs for this database, as command-line arguments.</summary>
    public IEnumerable<string> StandaloneArgs()
    {
        yield return $"--Database:Provider={Provider}";
        yield return $"--Database:Path={SqlitePath}";
        // SQLite databases have no PostgreSQL connection string, so the argument is left out for
        // them.
        if (PostgresConnectionString is not null)
        {
            yield return $"--ConnectionStrings:Postgres={PostgresConnectionString}";
        }
    }

    /// <summary>Every stored record, by id, read straight from the database.</summary>
    public async Task<Dictionary<string, string>> StoredRecordsAsync()
    {
        await using var connection = await OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, first_start_timer, last_start_day, accumulated_days, magic_bottle, cumulative_consumption FROM user_info";
        await using var reader = await command.ExecuteReaderAsync();
        // Ids are compared ordinally, so "A" and "a" are separate records. Add throws on a
        // repeated id, so a duplicate row fails the test instead of overwriting the first.
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        while (await reader.ReadAsync())
        {
            // Uses the same Describe text as the tests use for server replies, so stored and
            // answered records compare as strings. The column order in the SELECT has to match its
            // parameters.
            records.Add(reader.GetString(0), TestServer.Describe(reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3), reader.GetInt32(4), reader.GetInt32(5)));
        }

        return records;
    }

    /// <summary>
    /// Sorted ordinally, so a test can compare the list with a fixed sequence whatever order the
    /// rows come back in.
    /// </summary>
    public async Task<List<string>> StoredIdsAsync() =>
        (await StoredRecordsAsync()).Keys.Order(StringComparer.Ordinal).ToList();

    public async Task ExecuteAsync(string sql)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SqlitePath)!);
        await using var connection = await OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>The first column of the first row, or null when there is none.</summary>
    public async Task<object?> ScalarAsync(string sql)
    {
        await using var connection = await OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        var value = await command.ExecuteScalarAsync();
        return value is DBNull ? null : value;
    }

    public async ValueTask DisposeAsync()
    {
        if (_schema is not null)
        {
            await using var admin = new NpgsqlConnection(_adminConnection);
            await admin.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {_schema} CASCADE", admin);
            await drop.ExecuteNonQueryAsync();
        }

        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover (or never made) temp folder is harmless.
        }
    }

    /// <summary>
    /// Pooling is off for both providers, so disposing the connection really closes it. A pooled
    /// SQLite connection could keep the file open and get in the way of deleting the folder.
    /// </summary>
    private async Task<DbConnection> OpenAsync()
    {
        DbConnection connection = PostgresConnectionString is null
            ? new SqliteConnection($"Data Source={SqlitePath};Pooling=False")
            : new NpgsqlConnection(PostgresConnectionString + ";Pooling=false");
        await connection.OpenAsync();
        return connection;
    }
}
