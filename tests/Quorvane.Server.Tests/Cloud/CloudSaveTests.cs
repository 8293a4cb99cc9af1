/*
 * Tests the cloud save from outside, over HTTP: registering, uploading by revision, downloading,
 * rotating the secret, and the settings that govern it. Most tests run once for each database
 * provider, start their own server and talk to it through CloudCaller. An upload names the
 * revision it replaces and is stored only if that is the current one; a refusal carries a code
 * that the tests compare along with the status. The helpers at the end change one thing about a
 * caller or an upload, so that a case differs from a good request in that point alone.
 */
using System.Text;
using Quorvane.Protocol.Cloud;

namespace Quorvane.Server.Tests.Cloud;

public sealed class CloudSaveTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task A_first_upload_registers_and_every_later_one_names_the_revision_it_replaces(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        // The id holds characters with a meaning of their own in URLs, so it reaches the right
        // account only if it is escaped and read back properly.
        using var machine = new CloudCaller(server.BaseUrl, "player+1=/x");

        var (registered, link) = await machine.RegisterAsync();
        // Registering makes the account but no save, so a download finds nothing and answers 404.
        var (empty, _) = await machine.DownloadAsync();
        var first = await machine.UploadAsync(CloudCaller.UploadOf(CloudCaller.Blob("one"), replaces: 0, playTime: 120));
        // Moves the server's clock between the uploads, so that StoredAt can be told apart: it
        // must be the time of the second.
        server.Clock.Now = server.Clock.Now.AddMinutes(5);
        var second = await machine.UploadAsync(CloudCaller.UploadOf(CloudCaller.Blob("two"), replaces: 1, playTime: 420));
        var (downloaded, save) = await machine.DownloadAsync();
        var (_, summary) = await machine.SummaryAsync();

        Assert.Equal(200, registered);
        Assert.Matches("^[A-Za-z0-9_-]+\\.[A-Za-z0-9_-]{43}$", link!.Secret);
        Assert.Equal(404, empty);
        Assert.Equal((200, 1L), (first.Status, first.Reply!.Summary!.Revision));
        Assert.Equal((200, 2L), (second.Status, second.Reply!.Summary!.Revision));
        Assert.Equal(200, downloaded);
        Assert.Equal(CloudCaller.Blob("two"), save!.Blob);
        var stored = save.Summary!;
        // Everything must come from the second upload. The size is compared with the blob's length
        // in characters, which equals its bytes here because the text is ASCII.
        Assert.Equal(
            (2L, CloudPaths.FormatVersion, CloudChecksum.Of(CloudCaller.Blob("two")), 420L, server.Clock.Now.ToUnixTimeSeconds(), CloudCaller.Blob("two").Length),
            (stored.Revision, stored.FormatVersion, stored.Checksum, stored.PlayTime, stored.StoredAt, stored.Size));
        Assert.Equal(stored.Revision, summary!.Summary!.Revision);
        // The summary describes the save without sending its content.
        Assert.Null(summary.Blob);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task What_would_open_or_change_a_save_without_the_right_to_is_refused_and_changes_nothing(string provider)
    {
        // A small limit lets a blob of 5000 characters be too large.
        await using var server = await TestServer.StartAsync(provider, settings: new Dictionary<string, string?> { ["Cloud:MaxSaveBytes"] = "4096" });
        using var owner = new CloudCaller(server.BaseUrl, "owner");
        using var other = new CloudCaller(server.BaseUrl, "other");
        await owner.RegisterAsync();
        await other.RegisterAsync();
        var kept = CloudCaller.Blob("kept");
        Assert.Equal(200, (await owner.UploadAsync(CloudCaller.UploadOf(kept, 0))).Status);
        var ownerSecret = owner.Secret!;
        // The part before the dot is kept for the wrong secret below, so that case fails on the
        // second part alone.
        var device = ownerSecret[..ownerSecret.IndexOf('.', StringComparison.Ordinal)];
        var next = CloudCaller.Blob("next");

        // One save at revision 1 serves all cases, so the order matters only if a refusal fails to
        // hold. A secret that is missing or does not match gets 401, while a valid one of another
        // account gets 403. Uploads that should fail for another reason name revision 1, so they
        // are not refused as stale first.
        var cases = new (string What, Func<Task<(int Status, CloudReply? Reply)>> Act, int Status, string Ret)[]
        {
            ("a stale revision", () => owner.UploadAsync(CloudCaller.UploadOf(next, replaces: 0)), 409, CloudReply.Stale),
            ("a revision from the future", () => owner.UploadAsync(CloudCaller.UploadOf(next, replaces: 7)), 409, CloudReply.Stale),
            ("no secret", () => As(owner, null, c => c.UploadAsync(CloudCaller.UploadOf(next, 1))), 401, CloudReply.Unauthorized),
            ("a wrong secret", () => As(owner, device + ".AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", c => c.UploadAsync(CloudCaller.UploadOf(next, 1))), 401, CloudReply.Unauthorized),
            ("a secret of no shape", () => As(owner, "nonsense", c => c.DownloadAsync()), 401, CloudReply.Unauthorized),
            ("another account's secret, upload", () => As(owner, other.Secret, c => c.UploadAsync(CloudCaller.UploadOf(next, 1))), 403, CloudReply.Unauthorized),
            ("another account's secret, download", () => As(owner, other.Secret, c => c.DownloadAsync()), 403, CloudReply.Unauthorized),
            ("another account's secret, a code", () => As(owner, other.Secret, c => c.NewCodeAsync()), 403, CloudReply.Unauthorized),
            ("a bad checksum", () => owner.UploadAsync(WithChecksum(CloudCaller.UploadOf(next, 1), CloudChecksum.Of("something else"))), 400, CloudReply.BadChecksum),
            ("no checksum", () => owner.UploadAsync(WithChecksum(CloudCaller.UploadOf(next, 1), "")), 400, CloudReply.BadChecksum),
            ("an unknown format", () => owner.UploadAsync(WithFormat(CloudCaller.UploadOf(next, 1), 99)), 400, CloudReply.UnknownFormat),
            ("a blob over the limit", () => owner.UploadAsync(CloudCaller.UploadOf(CloudCaller.Blob(new string('x', 5000)), 1)), 413, CloudReply.TooLarge),
            ("a body far over the limit", () => owner.SendRawAsync(HttpMethod.Put, CloudPaths.Save, new ByteArrayContent(new byte[1024 * 1024])), 413, CloudReply.TooLarge),
            ("a body that is not JSON", () => owner.SendRawAsync(HttpMethod.Put, CloudPaths.Save, new StringContent("{\"blob\":", Encoding.UTF8, "application/json")), 400, CloudReply.BadRequest),
            ("a negative play time", () => owner.UploadAsync(CloudCaller.UploadOf(next, 1, playTime: -1)), 400, CloudReply.BadRequest),
            ("registering an account already linked", () => As(owner, null, c => c.RegisterAsync()), 409, CloudReply.AlreadyLinked),
            ("no account id", () => As(new CloudCaller(server.BaseUrl, ""), ownerSecret, c => c.DownloadAsync()), 400, CloudReply.BadRequest),
        };

        // Mismatches are collected rather than asserted one by one, so that a single run names
        // every case that went wrong.
        var wrong = new List<string>();
        foreach (var (what, act, status, ret) in cases)
        {
            var answer = await act();
            if (answer.Status != status || answer.Reply?.Ret != ret)
            {
                wrong.Add($"{what}: {answer.Status} {answer.Reply?.Ret}, expected {status} {ret}");
            }
        }

        // Read after all the cases: still revision 1 with the first blob, so none of them wrote
        // anything.
        var (_, stored) = await owner.DownloadAsync();
        Assert.Empty(wrong);
        Assert.Equal((1L, kept), (stored!.Summary!.Revision, stored.Blob));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task A_stale_upload_is_told_what_is_stored(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        using var machine = new CloudCaller(server.BaseUrl, "stale");
        await machine.RegisterAsync();
        await machine.UploadAsync(CloudCaller.UploadOf(CloudCaller.Blob("a"), 0, playTime: 900));

        // Replaces 0 while revision 1 is stored, as a machine would that has not heard of the
        // first upload.
        var (status, reply) = await machine.UploadAsync(CloudCaller.UploadOf(CloudCaller.Blob("b"), 0, playTime: 10));

        Assert.Equal(409, status);
        // The refusal describes the stored save, with its play time of 900, and not the upload
        // that was turned down.
        Assert.Equal((1L, 900L, CloudChecksum.Of(CloudCaller.Blob("a"))), (reply!.Summary!.Revision, reply.Summary.PlayTime, reply.Summary.Checksum));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task Two_instances_racing_on_one_revision_store_one_upload_and_tell_the_other(string provider)
    {
        await using var first = await TestServer.StartAsync(provider);
        // A second server on the first one's data, so a lock inside one process could not settle
        // the race.
        await using var second = await first.StartAnotherAsync();
        using var setup = new CloudCaller(first.BaseUrl, "racer");
        await setup.RegisterAsync();
        await setup.UploadAsync(CloudCaller.UploadOf(CloudCaller.Blob("base"), 0));

        for (var round = 0; round < 10; round++)
        {
            using var onFirst = new CloudCaller(first.BaseUrl, "racer", setup.Secret);
            using var onSecond = new CloudCaller(second.BaseUrl, "racer", setup.Secret);
            // The base upload is revision 1, so round 0 replaces 1 and stores 2, and each round
            // moves the revision up by exactly one.
            var replaces = round + 1L;
            var blobs = new[] { CloudCaller.Blob($"first {round}"), CloudCaller.Blob($"second {round}") };
            // Holds both uploads back until Set, so that they leave as close together as possible.
            using var start = new ManualResetEventSlim();
            // Task.Run is needed because Wait blocks its thread; called directly, the first caller
            // would stop the test before Set is reached.
            var racing = new[] { onFirst, onSecond }.Select((caller, i) => Task.Run(async () =>
            {
                start.Wait();
                return await caller.UploadAsync(CloudCaller.UploadOf(blobs[i], replaces));
            })).ToArray();
            start.Set();
            var answers = await Task.WhenAll(racing);

            // Exactly one success and one conflict: two successes would mean that an upload was
            // overwritten unseen.
            var winner = Assert.Single(answers, a => a.Status == 200);
            var loser = Assert.Single(answers, a => a.Status == 409);
            Assert.Equal(CloudReply.Stale, loser.Reply!.Ret);
            // The loser must be told of the winner's save, not of the revision both set out to
            // replace.
            Assert.Equal(winner.Reply!.Summary!.Checksum, loser.Reply.Summary!.Checksum);
            var (_, stored) = await setup.DownloadAsync();
            // The checksum is worked out again from the downloaded blob, so a summary stored with
            // the other caller's content would show.
            Assert.Equal((replaces + 1, winner.Reply.Summary.Checksum), (stored!.Summary!.Revision, CloudChecksum.Of(stored.Blob!)));
        }
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task Rotating_a_secret_ends_the_old_one_at_once(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        using var machine = new CloudCaller(server.BaseUrl, "rotates");
        await machine.RegisterAsync();
        // Copied first, because RotateAsync puts the new secret in its place.
        var old = machine.Secret;

        var (rotated, _) = await machine.RotateAsync();
        var withNew = await machine.DownloadAsync();
        var withOld = await As(machine, old, c => c.DownloadAsync());

        Assert.Equal(200, rotated);
        Assert.NotEqual(old, machine.Secret);
        // Nothing was uploaded, so 404 means that the new secret was accepted; the old one gets
        // only as far as 401.
        Assert.Equal(404, withNew.Status);
        Assert.Equal(401, withOld.Status);
    }

    [Fact]
    public async Task With_the_cloud_turned_off_the_server_has_no_cloud_paths_and_the_game_requests_still_answer()
    {
        await using var server = await TestServer.StartAsync(TestDatabase.Sqlite, settings: new Dictionary<string, string?> { ["Cloud:Enabled"] = "false" });
        using var machine = new CloudCaller(server.BaseUrl, "nobody");

        var (status, reply) = await machine.RegisterAsync();

        // The reply is null because the answer holds no JSON object: the path does not exist,
        // which is different from a refusal by the cloud code.
        Assert.Equal((404, null), (status, reply?.Ret));
        // The game's login does not depend on the cloud and still counts its first day.
        Assert.Equal(1, (await server.LoginAsync("nobody")).AccumulatedDays);
    }

    [Theory]
    [InlineData("Cloud:MaxSaveBytes", "12", "Setting Cloud:MaxSaveBytes must be")]
    [InlineData("Cloud:MaxSaveBytes", "lots", "Setting Cloud:MaxSaveBytes cannot be read")]
    [InlineData("Cloud:CodeSeconds", "0", "Setting Cloud:CodeSeconds must be")]
    [InlineData("Cloud:GuessesPerCode", "0", "Setting Cloud:GuessesPerCode must be")]
    [InlineData("Cloud:Enabled", "maybe", "Setting Cloud:Enabled cannot be read")]
    public async Task A_bad_cloud_setting_stops_the_start_naming_it(string key, string value, string message)
    {
        // Starting must fail, rather than fall back to a default. ThrowsAsync accepts exactly this
        // exception type, not one derived from it.
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            TestServer.StartAsync(TestDatabase.Sqlite, settings: new Dictionary<string, string?> { [key] = value }));

        // Only the start of the message is compared: the setting's name, and whether its value is
        // out of range or unreadable.
        Assert.StartsWith(message, refused.Message);
    }

    /// <summary>
    /// Lends the caller another secret for one action and gives the old one back even if the action
    /// throws. A secret that the action itself receives is dropped again. Since it changes the
    /// caller, do not run it beside other requests of the same caller.
    /// </summary>
    internal static async Task<(int Status, CloudReply? Reply)> As(CloudCaller caller, string? secret, Func<CloudCaller, Task<(int, CloudReply?)>> act)
    {
        var kept = caller.Secret;
        caller.Secret = secret;
        try
        {
            return await act(caller);
        }
        finally
        {
            caller.Secret = kept;
        }
    }

    /// <summary>
    /// Changes the given upload and returns the same object, so it can wrap UploadOf inside an
    /// expression. The blob stays as it was and only the checksum no longer fits.
    /// </summary>
    private static CloudUpload WithChecksum(CloudUpload upload, string checksum)
    {
        upload.Checksum = checksum;
        return upload;
    }

    /// <summary>
    /// Leaves the checksum valid, so the format alone is the reason for the refusal.
    /// </summary>
    private static CloudUpload WithFormat(CloudUpload upload, int format)
    {
        upload.FormatVersion = format;
        return upload;
    }
}
