/*
 * Tests the signed account request end to end: which ids and signatures are accepted, how days are
 * counted, and what survives a restart or a database failure. Each test starts its own TestServer,
 * sends requests through it, and moves its clock by hand where days matter. Results are checked
 * both in the reply and in the ids stored in the database. Most tests repeat for the providers
 * listed by TestDatabase, since the rules must hold on each of them.
 */
using Quorvane.Protocol;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Tests;

public sealed class UserDataTests
{
    /// <summary>
    /// Ids with characters that URLs, form decoding or SQL treat specially, such as plus, percent,
    /// quotes and spaces, along with non-ASCII text. Wrong escaping at any step would change the
    /// stored id or break the statement.
    /// </summary>
    private static readonly string[] s_OddIds =
    [
        "Android_0123456789abcdef0123456789abcdef",
        "tap+id==/1x",
        "O'Brien\"; DROP TABLE user_info; --",
        "x' OR '1'='1",
        "玩家 一号",
        "100%zz%",
    ];

    /// <summary>
    /// Pairs every provider with every id, so two providers would give 12 rows.
    /// </summary>
    public static TheoryData<string, string> OddIdsOnEachProvider()
    {
        var rows = new TheoryData<string, string>();
        foreach (var provider in TestDatabase.Providers)
        {
            foreach (var id in s_OddIds)
            {
                rows.Add(provider, id);
            }
        }

        return rows;
    }

    [SkippableTheory]
    [MemberData(nameof(OddIdsOnEachProvider))]
    public async Task Signed_request_answers_OK_with_a_fresh_record_and_stores_the_id_verbatim(string provider, string id)
    {
        await using var server = await TestServer.StartAsync(provider);

        var record = await server.LoginAsync(id);

        Assert.Equal(1, record.AccumulatedDays);
        Assert.Equal((int)server.Clock.Now.ToUnixTimeSeconds(), record.FirstStartTimer);
        Assert.Equal(0, record.MagicBottle);
        Assert.Equal(0, record.CumulativeConsumption);
        // One stored id, equal to the one sent, rules out both altered text and a second row.
        Assert.Equal([id], await server.StoredIdsAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task Ids_that_differ_only_in_quotes_or_plus_are_separate_accounts(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        await server.LoginAsync("a'b");

        // The extra day raises this account to 2. If one of the ids below were mapped onto it,
        // that login would return 2 instead of 1.
        server.Clock.Now = server.Clock.Now.AddDays(1);
        Assert.Equal(2, (await server.LoginAsync("a'b")).AccumulatedDays);
        Assert.Equal(1, (await server.LoginAsync("a\"b")).AccumulatedDays);
        Assert.Equal(1, (await server.LoginAsync("a+b")).AccumulatedDays);
        Assert.Equal(1, (await server.LoginAsync("a b")).AccumulatedDays);

        // The expected order follows character codes: space 32, double quote 34, apostrophe 39,
        // plus 43.
        Assert.Equal(["a b", "a\"b", "a'b", "a+b"], await server.StoredIdsAsync());
    }

    /// <summary>
    /// Starts from a good signature over time 5, id player1 and value 0, and lets each row break
    /// one thing. The rows are built before a server has an address, so they carry {base}, which
    /// the test replaces.
    /// </summary>
    public static TheoryData<string, string> ForgedRequests()
    {
        var signer = TestServer.Signer;
        var good = signer.Sign(5, "player1", "0");
        return new()
        {
            { "one digit changed", ClientSigner.InfoUrl("{base}", "player1", "0", 5, (good[0] == 'a' ? "b" : "a") + good[1..]) },
            { "another id's signature", ClientSigner.InfoUrl("{base}", "player1", "0", 5, signer.Sign(5, "player2", "0")) },
            { "another time", ClientSigner.InfoUrl("{base}", "player1", "0", 6, good) },
            { "another value", ClientSigner.InfoUrl("{base}", "player1", "1", 5, good) },
            { "another key", ClientSigner.InfoUrl("{base}", "player1", "0", 5, (signer with { Key = "otherkey0123456789" }).Sign(5, "player1", "0")) },
            { "plus read as space", ClientSigner.InfoUrl("{base}", "a+b", "0", 5, signer.Sign(5, "a b", "0")) },
        };
    }

    [Theory]
    [MemberData(nameof(ForgedRequests))]
    public async Task Wrong_signature_is_refused_and_creates_no_account(string why, string url)
    {
        await using var server = await TestServer.StartAsync();

        var (status, reply) = await server.GetInfoAsync(url.Replace("{base}", server.BaseUrl));

        // Assert.True is used so that the failure message names the forged row.
        Assert.True(status == 403, why);
        Assert.NotEqual("OK", reply?.Ret);
        Assert.Null(reply?.UserInfo);
        // The refusal has to come before any write, so the account table must still be empty.
        Assert.Empty(await server.StoredIdsAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task Accumulated_days_rise_once_per_new_server_day(string provider)
    {
        // Starting at 00:00:05 makes the steps exact: 23.9 hours later is 23:54:05 on the same
        // day, and another 0.2 hours is 00:06:05 on the next.
        await using var server = await TestServer.StartAsync(provider, new DateTimeOffset(2025, 3, 14, 0, 0, 5, TimeSpan.Zero));
        var clock = server.Clock;
        const string id = "daily";

        Assert.Equal(1, (await server.LoginAsync(id)).AccumulatedDays);
        clock.Now = clock.Now.AddHours(23.9);
        Assert.Equal(1, (await server.LoginAsync(id)).AccumulatedDays);

        clock.Now = clock.Now.AddHours(0.2);   // just past midnight
        Assert.Equal(2, (await server.LoginAsync(id)).AccumulatedDays);
        Assert.Equal(2, (await server.LoginAsync(id)).AccumulatedDays);

        // The dates run 15 March, 25 March, back to 23 March, then 26 March, and the count goes 2,
        // 3, 3, 4. The last stored day therefore ends one after the 25th.
        clock.Now = clock.Now.AddDays(10);      // days away count once, not ten times
        var afterBreak = await server.LoginAsync(id);
        Assert.Equal(3, afterBreak.AccumulatedDays);

        clock.Now = clock.Now.AddDays(-2);      // a clock stepping back counts nothing
        Assert.Equal(3, (await server.LoginAsync(id)).AccumulatedDays);
        clock.Now = clock.Now.AddDays(3);
        var later = await server.LoginAsync(id);
        Assert.Equal(4, later.AccumulatedDays);
        Assert.Equal(afterBreak.LastStartDay + 1, later.LastStartDay);
        Assert.Equal(new DateTimeOffset(2025, 3, 14, 0, 0, 5, TimeSpan.Zero).ToUnixTimeSeconds(), later.FirstStartTimer);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task Records_survive_a_restart_on_the_same_database(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        await server.LoginAsync("keeper");
        // A second day makes the record differ from a new one, so losing it in the restart would
        // show as 1 instead of 2.
        server.Clock.Now = server.Clock.Now.AddDays(1);
        var before = await server.LoginAsync("keeper");

        await server.RestartAsync();
        var after = await server.LoginAsync("keeper");

        Assert.Equal(2, after.AccumulatedDays);
        Assert.Equal(before.FirstStartTimer, after.FirstStartTimer);
        Assert.Equal(before.LastStartDay, after.LastStartDay);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task A_failing_database_gets_a_clear_non_OK_reply_and_not_ready_until_it_is_back(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        await server.LoginAsync("before");
        // Renaming the table makes account statements fail while the database itself still accepts
        // connections.
        await server.Database.ExecuteAsync("ALTER TABLE user_info RENAME TO user_info_away");

        var (status, reply) = await server.GetInfoAsync(TestServer.Signer.SignedInfoUrl(server.BaseUrl, "after"));

        Assert.Equal(500, status);
        Assert.Equal(RetInfo.ServerError, reply?.Ret);
        Assert.Null(reply?.UserInfo);
        // Readiness follows the state of the account table, but liveness does not, so this failure
        // marks the instance as not ready rather than dead.
        Assert.Equal(503, await server.StatusOfAsync("/readyz"));
        Assert.Equal(200, await server.StatusOfAsync("/healthz"));
        // Liveness names the build, so an operator sees which version each instance runs.
        Assert.Equal("ok " + Quorvane.Protocol.BuildVersion.Current.Label, await server.Http.GetStringAsync($"{server.BaseUrl}/healthz"));
        Assert.Contains(",", await server.Http.GetStringAsync($"{server.BaseUrl}/api/timestamp.php?b=1.0.0"));

        await server.Database.ExecuteAsync("ALTER TABLE user_info_away RENAME TO user_info");

        Assert.Equal(200, await server.StatusOfAsync("/readyz"));
        // A count of 1 shows that the failed request left no account behind, and the same server
        // answers without a restart.
        Assert.Equal(1, (await server.LoginAsync("after")).AccumulatedDays);
        Assert.Equal(["after", "before"], await server.StoredIdsAsync());
    }
}
