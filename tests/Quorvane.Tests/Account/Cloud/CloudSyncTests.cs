/*
 * Exercises cloud save syncing end to end: CloudSync objects stand for machines, and the server
 * behind CloudLoopback is started anew for each test, since xunit builds a fresh instance and
 * awaits InitializeAsync first. A test starts a request inside _cloud.Until, which gives back the
 * answer handed to the done callback, so the steps run strictly one after another. The first
 * upload for a player links that machine; a second machine has to claim a code made by the first
 * before it can download or upload. Revisions then decide whether an upload is accepted. The last
 * theory needs no server and checks how raw replies are classified.
 */
using Quorvane.Account.Cloud;
using Quorvane.Engine.Net;
using Quorvane.Protocol.Cloud;
using Quorvane.Server;

namespace Quorvane.Tests.Account.Cloud;

/// <summary>Two machines of one player against the real server on loopback, answers pumped as the frame loop does.</summary>
public sealed class CloudSyncTests : IAsyncLifetime
{
    /// <summary>
    /// The null is never seen by a test body, because InitializeAsync assigns the field before
    /// xunit runs the test.
    /// </summary>
    private CloudLoopback _cloud = null!;

    public async Task InitializeAsync() => _cloud = await CloudLoopback.StartAsync("qv-cloud-");

    public async Task DisposeAsync() => await _cloud.DisposeAsync();

    [Fact]
    public void A_save_uploaded_on_the_desktop_reaches_the_laptop_through_a_typed_code()
    {
        var desktop = _cloud.Sync("desktop", "player-1");
        var laptop = _cloud.Sync("laptop", "player-1");

        var uploaded = _cloud.Until<CloudAnswer>(done => desktop.Upload("QVSAVE:desktop", 600, done));
        // The desktop's upload has already taken this player, so the laptop is answered with
        // AlreadyLinked and moves to NeedsCode. Its state is captured right afterwards, because
        // the claim further down changes it to Linked.
        var laptopAlone = _cloud.Until<CloudAnswer>(done => laptop.Upload("QVSAVE:laptop", 10, done));
        var stateBeforeCode = laptop.State;
        var code = _cloud.Until<CloudAnswer>(desktop.NewCode);
        // Lower-casing the code checks that a player may type it without minding the case.
        var claimed = _cloud.Until<CloudAnswer>(done => laptop.Claim(code.Reply!.Code!.ToLowerInvariant(), done));
        var downloaded = _cloud.Until<CloudAnswer>(laptop.Download);

        Assert.Equal((CloudAnswerKind.Ok, 1L), (uploaded.Kind, desktop.Link!.Revision));
        Assert.Equal((CloudReply.AlreadyLinked, CloudState.NeedsCode), (laptopAlone.Ret, stateBeforeCode));
        Assert.Equal(CloudAnswerKind.Ok, claimed.Kind);
        Assert.Equal(CloudState.Linked, laptop.State);
        Assert.Equal(("QVSAVE:desktop", 600L), (downloaded.Reply!.Blob, downloaded.Reply.Summary!.PlayTime));
        // Both machines belong to one player yet hold different secrets: claiming gives the laptop
        // its own instead of sharing the desktop's.
        Assert.NotEqual(desktop.Link.Secret, laptop.Link!.Secret);
    }

    [Fact]
    public void An_upload_behind_the_cloud_is_refused_with_what_the_cloud_holds_and_after_taking_the_download_goes_through()
    {
        var desktop = _cloud.Sync("desktop", "player-2");
        var laptop = _cloud.Sync("laptop", "player-2");
        _cloud.Until<CloudAnswer>(done => desktop.Upload("QVSAVE:one", 60, done));
        var code = _cloud.Until<CloudAnswer>(desktop.NewCode);
        _cloud.Until<CloudAnswer>(done => laptop.Claim(code.Reply!.Code!, done));
        // TookDownload tells the laptop which revision it now builds on. It takes revision 1 here,
        // so its upload is accepted and the cloud moves to revision 2.
        laptop.TookDownload(_cloud.Until<CloudAnswer>(laptop.Download).Reply!.Summary!);
        _cloud.Until<CloudAnswer>(done => laptop.Upload("QVSAVE:laptop", 900, done));

        // The desktop still builds on revision 1 while the cloud holds 2, so this upload is
        // refused as stale. The refusal carries the summary of the laptop's save, revision 2 with
        // play time 900.
        var stale = _cloud.Until<CloudAnswer>(done => desktop.Upload("QVSAVE:desktop again", 120, done));
        var fresh = _cloud.Until<CloudAnswer>(desktop.Download);
        // Downloading alone is not what the test relies on: the summary is passed back here, after
        // which the desktop builds on revision 2, its next upload becomes 3 and StaleAgainst is
        // cleared.
        desktop.TookDownload(fresh.Reply!.Summary!);
        var after = _cloud.Until<CloudAnswer>(done => desktop.Upload("QVSAVE:desktop after", 960, done));

        Assert.Equal(CloudReply.Stale, stale.Ret);
        Assert.Equal((2L, 900L), (stale.Reply!.Summary!.Revision, stale.Reply.Summary.PlayTime));
        Assert.Equal("QVSAVE:laptop", fresh.Reply.Blob);
        Assert.Equal((CloudAnswerKind.Ok, 3L), (after.Kind, desktop.Link!.Revision));
        Assert.Null(desktop.StaleAgainst);
    }

    [Fact]
    public void The_secret_is_kept_in_the_platform_folder_for_the_player_only_and_survives_a_restart()
    {
        var desktop = _cloud.Sync("desktop", "player-3");
        _cloud.Until<CloudAnswer>(done => desktop.Upload("QVSAVE:kept", 60, done));

        var file = Path.Combine(_cloud.PlatformFolder("desktop"), CloudLink.FileName);
        // A second CloudSync over the same folder plays the restart and must find the stored link.
        // The third shares that folder but has another player ID, so it must see no link.
        var again = _cloud.Sync("desktop", "player-3");
        var otherAccount = _cloud.Sync("desktop", "someone-else");

        Assert.Equal(CloudState.Linked, again.State);
        Assert.Equal(desktop.Link!.Secret, again.Link!.Secret);
        Assert.Null(otherAccount.Link);
        // Unix file modes are not supported on Windows, so the owner-only read and write check
        // runs elsewhere.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void Signing_out_rotates_the_secret_so_a_copy_of_the_old_one_opens_nothing()
    {
        var desktop = _cloud.Sync("desktop", "player-4");
        _cloud.Until<CloudAnswer>(done => desktop.Upload("QVSAVE:mine", 60, done));
        // The copy has to be taken before Rotate, which replaces the secret held in Link.
        var copied = desktop.Link!.Secret;

        var rotated = _cloud.Until<CloudAnswer>(done => desktop.Rotate(done));
        // This client uses the same server and player as the desktop, so the old secret is what
        // makes its download end in 401.
        var thief = new CloudSaveClient(_cloud.Http, _cloud.Server.BaseUrl, "player-4");
        var stolen = _cloud.Until<CloudAnswer>(done => thief.Download(copied, done));
        var own = _cloud.Until<CloudAnswer>(desktop.Download);

        Assert.Equal(CloudAnswerKind.Ok, rotated.Kind);
        Assert.NotEqual(copied, desktop.Link.Secret);
        Assert.Equal((CloudAnswerKind.Refused, 401), (stolen.Kind, stolen.Status));
        Assert.Equal("QVSAVE:mine", own.Reply!.Blob);
    }

    [Fact]
    public async Task A_server_without_the_cloud_is_said_once_and_a_dead_one_is_only_a_failed_try()
    {
        await using var plain = await _cloud.StartServerAsync(cloud: false);
        var notices = new List<string>();
        var machine = new CloudSync(new CloudSaveClient(_cloud.Http, plain.BaseUrl, "player-5"), _cloud.PlatformFolder("plain"), () => _cloud.Now);
        machine.Notice += notices.Add;
        // Relies on nothing listening on this loopback port, so the connection fails. That leaves
        // the machine NotLinked, unlike NoCloud, which follows a server that answered without
        // offering the cloud.
        var dead = new CloudSync(new CloudSaveClient(_cloud.Http, "http://127.0.0.1:9", "player-5"), _cloud.PlatformFolder("dead"), () => _cloud.Now);

        var first = _cloud.Until<CloudAnswer>(done => machine.Upload("QVSAVE:x", 1, done));
        // A second try without a callback; the list of notices must still hold a single entry at
        // the end.
        machine.Upload("QVSAVE:x", 2);
        var unreachable = _cloud.Until<CloudAnswer>(done => dead.Upload("QVSAVE:x", 1, done));

        Assert.Equal(CloudAnswerKind.NoCloud, first.Kind);
        Assert.Equal([CloudSync.NoCloudNotice], notices);
        Assert.Equal(CloudState.NoCloud, machine.State);
        Assert.Equal(CloudAnswerKind.Unreachable, unreachable.Kind);
        Assert.Equal(CloudState.NotLinked, dead.State);
    }

    /// <summary>
    /// A 200 status is not enough: broken JSON, a numeric ret and an unclosed object all count as
    /// Unreachable. A 409 with a readable ret is Refused, while a 500 stays Unreachable although
    /// its body has a ret too. Status 0 stands for a request that got no reply.
    /// </summary>
    [Theory]
    [InlineData(200, "not json", "", CloudAnswerKind.Unreachable)]
    [InlineData(200, "{\"ret\":42}", "", CloudAnswerKind.Unreachable)]
    [InlineData(200, "{\"ret\":\"OK\"", "", CloudAnswerKind.Unreachable)]
    [InlineData(404, "<html>not found</html>", "HTTP/1.1 404 Not Found", CloudAnswerKind.NoCloud)]
    [InlineData(409, "{\"ret\":\"cloud_stale\"}", "HTTP/1.1 409 Conflict", CloudAnswerKind.Refused)]
    [InlineData(500, "{\"ret\":\"server_error\"}", "HTTP/1.1 500 Internal Server Error", CloudAnswerKind.Unreachable)]
    [InlineData(0, "", "Request timeout", CloudAnswerKind.Unreachable)]
    public void A_bad_reply_is_read_as_a_kind_never_as_an_exception(int status, string body, string error, CloudAnswerKind kind)
    {
        Assert.Equal(kind, CloudAnswer.From(status, body, error).Kind);
    }
}
