using Npgsql;
using Quorvane.Protocol;
using Quorvane.Server.Accounts;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Tests;

public sealed class PostgresOutageTests
{
    [SkippableFact]
    public async Task A_database_that_goes_away_fails_readiness_and_logins_and_both_recover_when_it_returns()
    {
        Skip.If(TestDatabase.PostgresServer is null, TestDatabase.PostgresSkipReason);
        // The test needs a whole database of its own, because connections are blocked per database
        // and not per schema.
        var name = "qv_gone_" + Guid.NewGuid().ToString("N");
        await AdminAsync($"CREATE DATABASE {name}");
        try
        {
            await using var server = await GameServer.StartAsync(OptionsFor(name));
            using var http = new HttpClient();
            var url = TestServer.Signer.SignedInfoUrl(server.BaseUrl, "steady");
            var before = await http.GetStringAsync(url);

            // New connections are barred before the open ones are terminated; in the other order
            // the server could reconnect between the two statements.
            await AdminAsync($"ALTER DATABASE {name} ALLOW_CONNECTIONS false");
            await AdminAsync($"SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE datname = '{name}'");

            // Every pooled connection is dead now; each try must fail cleanly, not hang or crash.
            for (var attempt = 0; attempt < 3; attempt++)
            {
                using var failed = await http.GetAsync(url);
                Assert.Equal(500, (int)failed.StatusCode);
                Assert.Contains($"\"ret\":\"{RetInfo.ServerError}\"", await failed.Content.ReadAsStringAsync());
                using var notReady = await http.GetAsync(server.BaseUrl + "/readyz");
                Assert.Equal(503, (int)notReady.StatusCode);
            }

            // The clock endpoint has to keep answering while the database is unreachable.
            Assert.Contains(",", await http.GetStringAsync(server.BaseUrl + "/api/timestamp.php?b=1.0.0"));
            await AdminAsync($"ALTER DATABASE {name} ALLOW_CONNECTIONS true");

            // A single probe without retries: readiness must return on the first request after the
            // database opens again.
            using (var ready = await http.GetAsync(server.BaseUrl + "/readyz"))
            {
                Assert.Equal(200, (int)ready.StatusCode);
            }

            // The bodies can be equal because the clock stands still and a repeated login on the
            // same day leaves the record unchanged.
            Assert.Equal(before, await http.GetStringAsync(url));
        }
        finally
        {
            NpgsqlConnection.ClearAllPools();
            // PostgreSQL refuses to drop a database that has open sessions; FORCE ends those that
            // remain after the pools are cleared.
            await AdminAsync($"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
        }
    }

    /// <summary>
    /// Connects to the database named in the configured connection string, not to the one under
    /// test, so it still works while that one refuses connections and can also drop it.
    /// </summary>
    private static async Task AdminAsync(string sql)
    {
        await using var admin = new NpgsqlConnection(TestDatabase.PostgresServer);
        await admin.OpenAsync();
        await using var command = new NpgsqlCommand(sql, admin);
        await command.ExecuteNonQueryAsync();
    }

    private static GameServerOptions OptionsFor(string database) => new()
    {
        DatabaseProvider = TestDatabase.Postgres,
        PostgresConnectionString = new NpgsqlConnectionStringBuilder(TestDatabase.PostgresServer) { Database = database, Timeout = 5 }.ToString(),
        SignatureTag = TestServer.Signer.Tag,
        SignatureNumber = TestServer.Signer.Number,
        SignatureKey = TestServer.Signer.Key,
        Clock = new ManualClock(new DateTimeOffset(2025, 3, 14, 12, 0, 0, TimeSpan.Zero)),
        Services = PostgresAccounts.Register,
    };
}
