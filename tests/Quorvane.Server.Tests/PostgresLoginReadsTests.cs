using Npgsql;
using Quorvane.Protocol;
using Quorvane.Server.Accounts;

namespace Quorvane.Server.Tests;

public sealed class PostgresLoginReadsTests
{
    [SkippableFact]
    public async Task Reads_that_go_to_the_database_together_each_get_their_own_record_or_none()
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Postgres);
        await using (var store = new PostgresAccountStore(database.PostgresConnectionString!))
        {
            await store.CheckReadyAsync(CancellationToken.None);
        }

        // Every stored account tells itself apart by its bottles; "🐉" shows a pair of surrogates is plain text.
        var stored = Enumerable.Range(0, 300).Select(i => "player-" + i).Append("🐉").ToArray();
        var values = string.Join(", ", stored.Select((id, i) => $"('{id}', {1000 + i}, 7, 3, {i}, 0)"));
        await database.ExecuteAsync(
            "INSERT INTO user_info (id, first_start_timer, last_start_day, accumulated_days, magic_bottle, cumulative_consumption) VALUES " + values);

        await using var source = NpgsqlDataSource.Create(database.PostgresConnectionString!);
        await using var reads = new PostgresLoginReads(source);
        // Each stored id twice and some unknown ones, all at once: far more than the statements in flight.
        var asked = stored.Concat(stored).Concat(Enumerable.Range(0, 50).Select(i => "nobody-" + i)).ToArray();
        using var start = new ManualResetEventSlim();
        var answers = asked.Select(id => Task.Run(async () =>
        {
            start.Wait();
            return await reads.FindAsync(id, CancellationToken.None);
        })).ToArray();
        start.Set();
        await Task.WhenAll(answers);

        for (var i = 0; i < asked.Length; i++)
        {
            var index = Array.IndexOf(stored, asked[i]);
            var answer = await answers[i];
            if (index < 0)
            {
                Assert.Null(answer);
            }
            else
            {
                Assert.Equal(Describe(1000 + index, 7, 3, index), Describe(answer!));
            }
        }
    }

    [SkippableFact]
    public async Task An_id_the_database_cannot_take_fails_its_own_read_and_no_other()
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Postgres);
        await using (var store = new PostgresAccountStore(database.PostgresConnectionString!))
        {
            await store.CheckReadyAsync(CancellationToken.None);
        }

        await using var source = NpgsqlDataSource.Create(database.PostgresConnectionString!);
        await using var reads = new PostgresLoginReads(source);
        var others = Enumerable.Range(0, 100).Select(i => reads.FindAsync("other-" + i, CancellationToken.None)).ToArray();
        var broken = reads.FindAsync("half-\uD83D", CancellationToken.None);
        var later = Enumerable.Range(0, 100).Select(i => reads.FindAsync("later-" + i, CancellationToken.None)).ToArray();

        await Assert.ThrowsAnyAsync<Exception>(() => broken);
        Assert.All(await Task.WhenAll(others.Concat(later)), Assert.Null);
    }

    [Fact]
    public void The_reads_pool_keeps_the_operators_settings_and_holds_only_the_statements_in_flight()
    {
        var pool = new NpgsqlConnectionStringBuilder(
            PostgresLoginReads.PoolFor("Host=db;Password=p;Timeout=5;Minimum Pool Size=10;Maximum Pool Size=50"));

        Assert.Equal(("db", "p", 5), (pool.Host, pool.Password, pool.Timeout));
        Assert.Equal((2, 2), (pool.MinPoolSize, pool.MaxPoolSize));
        using var usable = NpgsqlDataSource.Create(pool.ConnectionString);
    }

    private static string Describe(UserInfo record) =>
        Describe(record.FirstStartTimer, record.LastStartDay, record.AccumulatedDays, record.MagicBottle);

    private static string Describe(int firstStart, int lastDay, int days, int bottles) => $"{firstStart}/{lastDay}/{days}/{bottles}";
}
