using System.Globalization;
using Quorvane.Server.Accounts;

namespace Quorvane.Server.Tests;

public sealed class SchemaVersionTests
{
    // The account table as the first servers made it, with one player in it.
    private const string OldAccounts =
        "CREATE TABLE user_info (id text NOT NULL PRIMARY KEY, first_start_timer integer NOT NULL, last_start_day integer NOT NULL, " +
        "accumulated_days integer NOT NULL, magic_bottle integer NOT NULL DEFAULT 0, cumulative_consumption integer NOT NULL DEFAULT 0);" +
        "INSERT INTO user_info VALUES ('old-player', 1700000000, 19000, 7, 3, 1);";

    private static readonly DateTimeOffset s_Now = new(2025, 3, 14, 12, 0, 0, TimeSpan.Zero);

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task A_database_from_before_the_version_table_keeps_its_accounts_and_is_marked_current(string provider)
    {
        await using var database = await TestDatabase.CreateAsync(provider);
        await database.ExecuteAsync(OldAccounts);

        await using (var server = await GameServer.StartAsync(database.Options(new ManualClock(s_Now))))
        {
            await server.StopAsync();
        }

        Assert.Equal(TestServer.Describe(1700000000, 19000, 7, 3, 1), (await database.StoredRecordsAsync())["old-player"]);
        Assert.Equal(SchemaVersion.Current, Convert.ToInt32(await database.ScalarAsync("SELECT MAX(version) FROM schema_version"), CultureInfo.InvariantCulture));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task A_version_1_database_gains_the_cloud_save_tables_and_keeps_its_accounts(string provider)
    {
        await using var database = await TestDatabase.CreateAsync(provider);
        await database.ExecuteAsync(OldAccounts +
            "CREATE TABLE schema_version (version integer NOT NULL); INSERT INTO schema_version VALUES (1);");

        await using (var server = await GameServer.StartAsync(database.Options(new ManualClock(s_Now))))
        {
            await server.StopAsync();
        }

        Assert.Equal(TestServer.Describe(1700000000, 19000, 7, 3, 1), (await database.StoredRecordsAsync())["old-player"]);
        Assert.Equal(2, Convert.ToInt32(await database.ScalarAsync("SELECT MAX(version) FROM schema_version"), CultureInfo.InvariantCulture));
        foreach (var table in new[] { "cloud_account", "cloud_device", "cloud_save", "cloud_code", "cloud_client_attempt" })
        {
            Assert.Equal(table, await database.ScalarAsync(TablesNamed(table, provider)));
        }
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task A_database_of_a_newer_server_is_refused_and_left_as_it_was(string provider)
    {
        await using var database = await TestDatabase.CreateAsync(provider);
        var newer = SchemaVersion.Current + 1;
        await database.ExecuteAsync($"CREATE TABLE schema_version (version integer NOT NULL); INSERT INTO schema_version VALUES ({newer});");

        var refused = await Assert.ThrowsAsync<NewerSchemaException>(() => GameServer.StartAsync(database.Options(new ManualClock(s_Now))));

        Assert.Contains($"schema version {newer}", refused.Message);
        Assert.Null(await database.ScalarAsync(TablesNamed("user_info", provider)));
        Assert.Equal(newer, Convert.ToInt32(await database.ScalarAsync("SELECT MAX(version) FROM schema_version"), CultureInfo.InvariantCulture));
    }

    private static string TablesNamed(string table, string provider) => provider == TestDatabase.Sqlite
        ? $"SELECT name FROM sqlite_master WHERE type = 'table' AND name = '{table}'"
        : $"SELECT table_name FROM information_schema.tables WHERE table_schema = current_schema() AND table_name = '{table}'";
}
