/*
 * Starts the standalone server for one test and takes its database away again afterwards.
 * StartAsync picks a port and a database, launches the process through Program, and returns only
 * once the server is ready, so callers can use BaseUrl at once. The schema name is kept only for
 * PostgreSQL, where Dispose needs it to drop what StartAsync created.
 */
using Npgsql;
using Quorvane.TestSupport.Servers;

namespace Quorvane.CloudEndToEnd.Tests;

/// <summary>The standalone server as a process on a free loopback port, on a fresh SQLite file or a PostgreSQL schema of its own.</summary>
internal sealed class CloudServer : IDisposable
{
    public const string PostgresVariable = "QUORVANE_TEST_POSTGRES";

    private readonly Program _process;
    private readonly string? _schema;

    private CloudServer(Program process, string baseUrl, string? schema)
    {
        _process = process;
        BaseUrl = baseUrl;
        _schema = schema;
    }

    public string BaseUrl { get; }

    /// <summary>
    /// An empty variable counts as unset, so both give null and the PostgreSQL case is skipped.
    /// </summary>
    public static string? PostgresServer => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } value ? value : null;

    public static async Task<CloudServer> StartAsync(string provider, string folder)
    {
        var baseUrl = $"http://127.0.0.1:{LocalServer.FreePort()}";
        var args = new List<string> { "--urls", baseUrl, "--RateLimit:PermitsPerSecond=0" };
        string? schema = null;
        if (provider == "Postgres")
        {
            // Skipping works by throwing, so the calling test must be a skippable one; nothing
            // below runs without a connection string.
            Skip.If(PostgresServer is null, $"no PostgreSQL server for tests: set {PostgresVariable} to a connection string (.ci/run starts a throw-away one)");
            // The prefix and 32 hex digits make a valid unquoted identifier, which lets the SQL
            // below insert it directly.
            schema = "qv_" + Guid.NewGuid().ToString("N");
            await using (var admin = new NpgsqlConnection(PostgresServer))
            {
                await admin.OpenAsync();
                await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
                await create.ExecuteNonQueryAsync();
            }
            args.Add("--Database:Provider=Postgres");
            // The search path makes unqualified table names resolve to the new schema.
            args.Add("--ConnectionStrings:Postgres=" + new NpgsqlConnectionStringBuilder(PostgresServer) { SearchPath = schema });
        }
        else
        {
            args.Add("--Database:Path=" + Path.Combine(folder, "server", "accounts.db"));
        }
        var server = new CloudServer(Program.Start("Quorvane.Server.Standalone.dll", args), baseUrl, schema);
        await server.WaitUntilReadyAsync();
        return server;
    }

    public void Dispose()
    {
        // The process goes before the schema, since a server still using its tables could block
        // the drop.
        _process.Dispose();
        if (_schema is null || PostgresServer is null)
            return;
        using var admin = new NpgsqlConnection(PostgresServer);
        admin.Open();
        using var drop = new NpgsqlCommand($"DROP SCHEMA {_schema} CASCADE", admin);
        drop.ExecuteNonQuery();
    }

    /// <summary>
    /// The callback gives null while the process runs and its stderr once it has exited, so a
    /// failed start can be reported with its cause.
    /// </summary>
    private Task WaitUntilReadyAsync() =>
        LocalServer.WaitUntilReadyAsync(BaseUrl, () => _process.HasExited ? "the server ended at start: " + _process.Stderr : null);
}
