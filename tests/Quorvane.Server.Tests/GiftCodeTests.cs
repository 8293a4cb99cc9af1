/*
 * Covers gift codes from configuration to redemption: the reply for each case, the limits per
 * account and per code, forged requests, database failure and unusable settings. Most tests start
 * a server with s_Codes and go through RedeemAsync, which signs a URL and hands it to CheckAsync
 * to send and parse. Refusals for a used, expired or unknown code still come with status 200, so
 * those tests look at the reply's Ret. The last two tests skip the server and build
 * GiftCodeCatalog straight from configuration.
 */
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Quorvane.Protocol;
using Quorvane.Server.Gifts;
using Quorvane.Server.Protocol;

namespace Quorvane.Server.Tests;

public sealed class GiftCodeTests
{
    // The test clock starts on 2025-03-14.
    private static readonly Dictionary<string, string?> s_Codes = new()
    {
        ["GiftCodes:COINS:Type"] = "Coin",
        ["GiftCodes:COINS:Value"] = "5000",
        ["GiftCodes:BOTTLES:Type"] = "MagicBottle",
        ["GiftCodes:BOTTLES:Value"] = "3",
        ["GiftCodes:OLD:Type"] = "Coin",
        ["GiftCodes:OLD:Value"] = "10",
        ["GiftCodes:OLD:Expires"] = "2025-03-01T00:00:00Z",
        ["GiftCodes:LATER:Type"] = "Coin",
        ["GiftCodes:LATER:Value"] = "2.5",
        ["GiftCodes:LATER:Expires"] = "2025-04-01T00:00:00Z",
        ["GiftCodes:ONCE:Type"] = "Coin",
        ["GiftCodes:ONCE:Value"] = "1",
        ["GiftCodes:ONCE:MaxRedemptions"] = "1",
    };

    private static Task<TestServer> StartAsync(string provider) => TestServer.StartAsync(provider, settings: s_Codes);

    /// <summary>
    /// Gives a null reply for an empty body, since JsonSerializer.Deserialize throws on empty text.
    /// Callers therefore read the reply with ?. and can still check the status.
    /// </summary>
    private static async Task<(int Status, RetInfoSubmitCheck? Reply)> CheckAsync(TestServer server, string url)
    {
        using var response = await server.Http.GetAsync(url);
        var body = await response.Content.ReadAsStringAsync();
        return ((int)response.StatusCode, body.Length == 0 ? null : JsonSerializer.Deserialize<RetInfoSubmitCheck>(body));
    }

    private static Task<(int Status, RetInfoSubmitCheck? Reply)> RedeemAsync(TestServer server, string id, string code) =>
        CheckAsync(server, TestServer.Signer.SignedSubmitCheckUrl(server.BaseUrl, id, code));

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task Each_reply_in_turn_and_a_code_counts_once_per_account(string provider)
    {
        await using var server = await StartAsync(provider);

        // id, code, expected "ret" / "type" / "value"
        (string Id, string Code, string Ret, string Type, string Value)[] steps =
        [
            ("p1", "NOPE", "submit_check_not", "", ""),
            ("p1", "COINS", "OK", "Coin", "5000"),
            ("p1", "COINS", "submit_check_user_ok", "", ""),
            ("p1", "coins", "submit_check_user_ok", "", ""),
            ("p2", "Coins", "OK", "Coin", "5000"),
            ("p1", "OLD", "submit_check_user_times", "", ""),
            ("p1", "LATER", "OK", "Coin", "2.5"),
            ("p1", "ONCE", "OK", "Coin", "1"),
            ("p2", "ONCE", "submit_check_user_times", "", ""),
            ("p1", "ONCE", "submit_check_user_ok", "", ""),
            ("x' OR '1'='1", "COINS", "OK", "Coin", "5000"),
        ];
        // The steps share one server and depend on their order. p1 must take ONCE before p2 can
        // find it used up, and p1's second try then shows that an account's own earlier use is
        // reported ahead of the exhausted limit.
        foreach (var step in steps)
        {
            var (status, reply) = await RedeemAsync(server, step.Id, step.Code);
            var seen = $"{step.Id} {step.Code}: {status} {reply?.Ret} {reply?.Type} {reply?.Value}";
            // Comparing one string puts the failing step in the message. A null Type or Value
            // prints as nothing, so it matches the empty text in the table.
            Assert.Equal($"{step.Id} {step.Code}: 200 {step.Ret} {step.Type} {step.Value}", seen);
        }

        // The clock passing an expiry refuses a code that was good.
        server.Clock.Now = new DateTimeOffset(2025, 4, 1, 0, 0, 0, TimeSpan.Zero);
        // The clock now equals LATER's expiry, so the boundary itself counts as expired. p2 has
        // not redeemed LATER, which rules out an earlier use as the reason.
        Assert.Equal("submit_check_user_times", (await RedeemAsync(server, "p2", "LATER")).Reply?.Ret);

        // What was redeemed survives a restart.
        await server.RestartAsync();
        Assert.Equal("submit_check_user_ok", (await RedeemAsync(server, "p2", "COINS")).Reply?.Ret);
        // p3 never tried ONCE, so this refusal shows that the total number of uses outlived the
        // restart, not just the uses of one account.
        Assert.Equal("submit_check_user_times", (await RedeemAsync(server, "p3", "ONCE")).Reply?.Ret);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task A_bottle_code_adds_to_the_account_record_and_answers_with_it(string provider)
    {
        await using var server = await StartAsync(provider);
        // Signing in first creates the record, so the reply below can be compared with known start
        // and day values.
        var before = await server.LoginAsync("holder");

        var (status, reply) = await RedeemAsync(server, "holder", "BOTTLES");

        Assert.Equal(200, status);
        Assert.Equal(("OK", "MagicBottle"), (reply?.Ret, reply?.Type));
        // Only the bottle count may change, to 3; the timer and day fields must be those of the
        // earlier login.
        Assert.Equal(TestServer.Describe(before.FirstStartTimer, before.LastStartDay, before.AccumulatedDays, 3, 0), TestServer.Describe(reply!.UserInfo!));
        // Reads the record again through a login, which shows the bottles were stored and not
        // merely put in the reply.
        Assert.Equal(3, (await server.LoginAsync("holder")).MagicBottle);

        // An account that never signed in gets its record made with the bottles in it.
        var fresh = (await RedeemAsync(server, "newcomer", "BOTTLES")).Reply!.UserInfo!;
        Assert.Equal((3, 1), (fresh.MagicBottle, fresh.AccumulatedDays));
        // The redemption already counted day 1, so a first login on the same day must leave the
        // total at 1.
        Assert.Equal(fresh.AccumulatedDays, (await server.LoginAsync("newcomer")).AccumulatedDays);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task Racing_requests_leave_one_redemption(string provider)
    {
        await using var server = await StartAsync(provider);
        await using var other = await server.StartAnotherAsync();
        const int racers = 16;

        // The same account from two instances at once, and many accounts for the one redemption left.
        var sameAccount = Enumerable.Range(0, racers).Select(i => RedeemAsync(i % 2 == 0 ? server : other, "racer", "BOTTLES"));
        var lastOne = Enumerable.Range(0, racers).Select(i => RedeemAsync(i % 2 == 0 ? server : other, "racer" + i, "ONCE"));
        // Both queries are lazy, so their requests start only when WhenAll enumerates them. The
        // sixteen bottle requests race each other and finish before the sixteen for ONCE begin.
        var bottles = await Task.WhenAll(sameAccount);
        var once = await Task.WhenAll(lastOne);

        Assert.Equal(1, bottles.Count(r => r.Reply?.Ret == "OK"));
        Assert.Equal(racers - 1, bottles.Count(r => r.Reply?.Ret == "submit_check_user_ok"));
        // One redemption gives 3 bottles; had all sixteen counted, the record would show 48.
        Assert.Equal(3, (await server.LoginAsync("racer")).MagicBottle);
        Assert.Equal(1, once.Count(r => r.Reply?.Ret == "OK"));
        // These racers are all different accounts, so the losers meet the code's total limit and
        // not the rule of one use per account.
        Assert.Equal(racers - 1, once.Count(r => r.Reply?.Ret == "submit_check_user_times"));
    }

    /// <summary>
    /// Each row spoils one thing: the signed code, the signed id, the key or the operation. The
    /// text {base} is a literal placeholder, because the rows are built without a running server;
    /// the test puts the real address in.
    /// </summary>
    public static TheoryData<string, string> ForgedChecks()
    {
        var signer = TestServer.Signer;
        return new()
        {
            { "another code's signature", ClientSigner.SubmitCheckUrl("{base}", "p1", "COINS", 5, signer.Sign(5, "p1", "NOPE")) },
            { "another id's signature", ClientSigner.SubmitCheckUrl("{base}", "p1", "COINS", 5, signer.Sign(5, "p2", "COINS")) },
            { "another key", ClientSigner.SubmitCheckUrl("{base}", "p1", "COINS", 5, (signer with { Key = "otherkey0123456789" }).Sign(5, "p1", "COINS")) },
            { "another operation", signer.SignedSubmitCheckUrl("{base}", "p1", "COINS", 5).Replace("o=submitcheck", "o=getinfo", StringComparison.Ordinal) },
        };
    }

    [Theory]
    [MemberData(nameof(ForgedChecks))]
    public async Task A_forged_check_is_refused_and_redeems_nothing(string why, string url)
    {
        await using var server = await StartAsync(TestDatabase.Sqlite);

        var (status, reply) = await CheckAsync(server, url.Replace("{base}", server.BaseUrl, StringComparison.Ordinal));

        Assert.True(status is 403 or 400, why);
        Assert.NotEqual("OK", reply?.Ret);
        // Had the forged request been counted, this genuine one would answer submit_check_user_ok
        // instead of OK.
        Assert.Equal("OK", (await RedeemAsync(server, "p1", "COINS")).Reply?.Ret);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task A_failing_database_answers_server_error_and_keeps_nothing_half_done(string provider)
    {
        await using var server = await StartAsync(provider);
        await server.LoginAsync("p1");
        // Renaming makes access to the table fail but keeps its contents, so the fault can be
        // undone below on the same server.
        await server.Database.ExecuteAsync("ALTER TABLE gift_code_use RENAME TO gift_code_use_away");

        var (status, reply) = await RedeemAsync(server, "p1", "COINS");

        Assert.Equal((500, RetInfo.ServerError), (status, reply?.Ret));
        await server.Database.ExecuteAsync("ALTER TABLE gift_code_use_away RENAME TO gift_code_use");
        // OK rather than submit_check_user_ok shows that the failed attempt left no use behind.
        Assert.Equal("OK", (await RedeemAsync(server, "p1", "COINS")).Reply?.Ret);
    }

    [Theory]
    [InlineData("GiftCodes:BAD-CODE:Type", "Coin", "GiftCodes:BAD-CODE")]
    [InlineData("GiftCodes:X:Type", "Gold", "GiftCodes:X:Type")]
    [InlineData("GiftCodes:X:Value", "-1", "GiftCodes:X:Value")]
    [InlineData("GiftCodes:X:Value", "NaN", "GiftCodes:X:Value")]
    [InlineData("GiftCodes:X:Expires", "soon", "GiftCodes:X:Expires")]
    [InlineData("GiftCodes:X:MaxRedemptions", "0", "GiftCodes:X:MaxRedemptions")]
    public void An_unusable_code_setting_stops_the_start_naming_it(string key, string value, string named)
    {
        // Starts from a valid code X and applies the row's key last, so it either replaces a good
        // value (Gold over Coin) or adds a bad one (Expires). One setting is wrong in each case.
        var settings = new Dictionary<string, string?> { ["GiftCodes:X:Type"] = "Coin", ["GiftCodes:X:Value"] = "5", [key] = value };
        // Gives BAD-CODE an acceptable value, so that its name is the only thing left to object
        // to.
        if (key.StartsWith("GiftCodes:BAD-CODE", StringComparison.Ordinal))
        {
            settings["GiftCodes:BAD-CODE:Value"] = "5";
        }

        var configuration = new ConfigurationBuilder().AddInMemoryCollection(settings).Build();

        var error = Assert.Throws<InvalidOperationException>(() => GiftCodeCatalog.FromConfiguration(configuration));
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bottle_code_must_give_whole_bottles_and_no_code_is_built_in()
    {
        var halfBottle = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["GiftCodes:B:Type"] = "MagicBottle",
            ["GiftCodes:B:Value"] = "1.5",
        }).Build();
        // A fraction is refused because of the type: LATER above is a Coin code worth 2.5 and is
        // accepted.
        Assert.Throws<InvalidOperationException>(() => GiftCodeCatalog.FromConfiguration(halfBottle));

        var shipped = new ConfigurationBuilder().AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json")).Build();
        Assert.Equal(0, GiftCodeCatalog.FromConfiguration(shipped).Count);
    }
}
