/*
 * Exercises the short-lived code that lets a second machine open an existing cloud save, against
 * each database provider. An owning CloudCaller registers and asks for a code, then other callers
 * claim it under the same account name. Results are read from the HTTP status: 200 links the
 * caller, 403 refuses the code, 429 means a guess limit was reached. Time moves only when a test
 * sets server.Clock.Now, so expiry and limit windows pass without waiting.
 */
using Quorvane.Protocol.Cloud;

namespace Quorvane.Server.Tests.Cloud;

public sealed class CloudTransferCodeTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task A_code_typed_on_another_machine_links_it_with_a_secret_of_its_own_once(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        using var first = new CloudCaller(server.BaseUrl, "traveller");
        using var second = new CloudCaller(server.BaseUrl, "traveller");
        using var third = new CloudCaller(server.BaseUrl, "traveller");
        await first.RegisterAsync();
        await first.UploadAsync(CloudCaller.UploadOf(CloudCaller.Blob("from the desktop"), 0));
        var (_, code) = await first.NewCodeAsync();

        // Typed the way a person might: lower case, with a space in the middle.
        var typed = code!.Code!.ToLowerInvariant().Insert(4, " ");
        var (claimed, link) = await second.ClaimAsync(typed);
        // Each caller carries its own secret, so the one the claim returned must be stored here
        // before the download can act as the linked machine.
        second.Secret = link?.Secret;
        var (_, save) = await second.DownloadAsync();
        // The code goes in exactly as issued, so the expected 403 comes from its having been used,
        // not from how it was typed.
        var (again, _) = await third.ClaimAsync(code.Code);

        // The triple braces leave a literal pair around the number, so a Length of 8 would end the
        // pattern in {8}.
        Assert.Matches($"^[{CloudTransferCodes.Alphabet}]{{{CloudTransferCodes.Length}}}$", code.Code);
        // The clock stands still in this test, so the 600 second lifetime can be compared exactly.
        Assert.Equal(server.Clock.Now.ToUnixTimeSeconds() + 600, code.ExpiresAt);
        Assert.Equal(200, claimed);
        Assert.NotEqual(first.Secret, second.Secret);
        Assert.Equal(CloudCaller.Blob("from the desktop"), save!.Blob);
        Assert.Equal(403, again);
        Assert.Equal(200, (await first.DownloadAsync()).Status);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task An_expired_code_is_refused(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        using var first = new CloudCaller(server.BaseUrl, "late");
        using var second = new CloudCaller(server.BaseUrl, "late");
        await first.RegisterAsync();
        var (_, code) = await first.NewCodeAsync();

        // Ten minutes is the whole 600 second lifetime, so the claim lands exactly on the expiry
        // moment, which must already count as expired.
        server.Clock.Now = server.Clock.Now.AddMinutes(10);
        var (status, reply) = await second.ClaimAsync(code!.Code!);

        Assert.Equal((403, CloudReply.CodeRefused), (status, reply?.Ret));
        Assert.Null(reply?.Secret);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task A_hundred_guesses_at_once_are_limited_and_the_right_code_no_longer_opens_the_save(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        using var owner = new CloudCaller(server.BaseUrl, "guarded");
        await owner.RegisterAsync();
        var (_, code) = await owner.NewCodeAsync();
        // Differs from the real code in at least the first character: a code starting with A is
        // guessed as all B, any other as all A.
        var wrong = code!.Code![0] == 'A' ? "BBBBBBBB" : "AAAAAAAA";

        var guesses = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ => Task.Run(async () =>
        {
            using var guesser = new CloudCaller(server.BaseUrl, "guarded");
            return (await guesser.ClaimAsync(wrong)).Status;
        })));
        using var late = new CloudCaller(server.BaseUrl, "guarded");
        // The correct code is sent after the limit is used up, so it must get 429 and no secret;
        // otherwise a guesser could carry on past the limit.
        var (right, reply) = await late.ClaimAsync(code.Code);

        // The split must be exact even though the guesses overlap. A limiter that checked and
        // counted in separate steps could let more than five through.
        Assert.Equal(5, guesses.Count(s => s == 403));
        Assert.Equal(95, guesses.Count(s => s == 429));
        Assert.Equal((429, CloudReply.CodeLimited, null), (right, reply?.Ret, reply?.Secret));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task One_client_guessing_across_many_accounts_is_limited_until_its_window_is_over(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        var statuses = new List<int>();
        // A new account name each time keeps every account at one guess, far below its limit of
        // five, so only the limit on the client can produce a 429.
        for (var i = 0; i < 25; i++)
        {
            using var guesser = new CloudCaller(server.BaseUrl, $"victim-{i}");
            statuses.Add((await guesser.ClaimAsync("ABCDEFGH")).Status);
        }

        // The client has used up its guesses by now. Without this step the correct claim below
        // would be answered 429 too.
        server.Clock.Now = server.Clock.Now.AddMinutes(10);
        using var owner = new CloudCaller(server.BaseUrl, "after-the-window");
        await owner.RegisterAsync();
        var (_, code) = await owner.NewCodeAsync();
        using var newcomer = new CloudCaller(server.BaseUrl, "after-the-window");
        var (afterWindow, _) = await newcomer.ClaimAsync(code!.Code!);

        // The guesses are sent one after another, so order matters as well as number: twenty
        // refusals first, then five limited.
        Assert.Equal(Enumerable.Repeat(403, 20).Concat(Enumerable.Repeat(429, 5)), statuses);
        Assert.Equal(200, afterWindow);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task A_new_code_replaces_the_old_one(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        using var owner = new CloudCaller(server.BaseUrl, "renews");
        await owner.RegisterAsync();
        var (_, old) = await owner.NewCodeAsync();
        var (_, fresh) = await owner.NewCodeAsync();

        using var withOld = new CloudCaller(server.BaseUrl, "renews");
        using var withFresh = new CloudCaller(server.BaseUrl, "renews");
        // Two generated codes could happen to be equal, and claiming the old one would then
        // rightly succeed and use up the fresh one. That case is counted as refused without
        // sending anything.
        var oldStatus = old!.Code == fresh!.Code ? 403 : (await withOld.ClaimAsync(old.Code!)).Status;

        Assert.Equal(403, oldStatus);
        Assert.Equal(200, (await withFresh.ClaimAsync(fresh.Code!)).Status);
    }
}
