using Quorvane.Account.Cloud;
using Quorvane.Engine.Net;
using Quorvane.Protocol.Cloud;
using Quorvane.Server;

namespace Quorvane.Tests.Account.Cloud;

/// <summary>Two machines of one player against the real server on loopback, answers pumped as the frame loop does.</summary>
// xunit ends the test through DisposeAsync, which disposes the dispatcher.
#pragma warning disable CA1001
public sealed class CloudSyncTests : IAsyncLifetime
#pragma warning restore CA1001
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qv-cloud-" + Guid.NewGuid().ToString("N"));
    private readonly HttpDispatcher _http = new();
    private RunningGameServer? _server;
    private long _now = 1_760_000_000;

    public async Task InitializeAsync() => _server = await StartServerAsync(cloud: true);

    public async Task DisposeAsync()
    {
        _http.Dispose();
        if (_server != null)
            await _server.DisposeAsync();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_save_uploaded_on_the_desktop_reaches_the_laptop_through_a_typed_code()
    {
        var desktop = Machine("desktop", "player-1");
        var laptop = Machine("laptop", "player-1");

        var uploaded = Wait<CloudAnswer>(done => desktop.Upload("QVSAVE:desktop", 600, done));
        var laptopAlone = Wait<CloudAnswer>(done => laptop.Upload("QVSAVE:laptop", 10, done));
        var stateBeforeCode = laptop.State;
        var code = Wait<CloudAnswer>(desktop.NewCode);
        var claimed = Wait<CloudAnswer>(done => laptop.Claim(code.Reply!.Code!.ToLowerInvariant(), done));
        var downloaded = Wait<CloudAnswer>(laptop.Download);

        Assert.Equal((CloudAnswerKind.Ok, 1L), (uploaded.Kind, desktop.Link!.Revision));
        Assert.Equal((CloudReply.AlreadyLinked, CloudState.NeedsCode), (laptopAlone.Ret, stateBeforeCode));
        Assert.Equal(CloudAnswerKind.Ok, claimed.Kind);
        Assert.Equal(CloudState.Linked, laptop.State);
        Assert.Equal(("QVSAVE:desktop", 600L), (downloaded.Reply!.Blob, downloaded.Reply.Summary!.PlayTime));
        Assert.NotEqual(desktop.Link.Secret, laptop.Link!.Secret);
    }

    [Fact]
    public void An_upload_behind_the_cloud_is_refused_with_what_the_cloud_holds_and_after_taking_the_download_goes_through()
    {
        var desktop = Machine("desktop", "player-2");
        var laptop = Machine("laptop", "player-2");
        Wait<CloudAnswer>(done => desktop.Upload("QVSAVE:one", 60, done));
        var code = Wait<CloudAnswer>(desktop.NewCode);
        Wait<CloudAnswer>(done => laptop.Claim(code.Reply!.Code!, done));
        laptop.TookDownload(Wait<CloudAnswer>(laptop.Download).Reply!.Summary!);
        Wait<CloudAnswer>(done => laptop.Upload("QVSAVE:laptop", 900, done));

        var stale = Wait<CloudAnswer>(done => desktop.Upload("QVSAVE:desktop again", 120, done));
        var fresh = Wait<CloudAnswer>(desktop.Download);
        desktop.TookDownload(fresh.Reply!.Summary!);
        var after = Wait<CloudAnswer>(done => desktop.Upload("QVSAVE:desktop after", 960, done));

        Assert.Equal(CloudReply.Stale, stale.Ret);
        Assert.Equal((2L, 900L), (stale.Reply!.Summary!.Revision, stale.Reply.Summary.PlayTime));
        Assert.Equal("QVSAVE:laptop", fresh.Reply.Blob);
        Assert.Equal((CloudAnswerKind.Ok, 3L), (after.Kind, desktop.Link!.Revision));
        Assert.Null(desktop.StaleAgainst);
    }

    [Fact]
    public void The_secret_is_kept_in_the_platform_folder_for_the_player_only_and_survives_a_restart()
    {
        var desktop = Machine("desktop", "player-3");
        Wait<CloudAnswer>(done => desktop.Upload("QVSAVE:kept", 60, done));

        var file = Path.Combine(PlatformFolder("desktop"), CloudLink.FileName);
        var again = Machine("desktop", "player-3");
        var otherAccount = Machine("desktop", "someone-else");

        Assert.Equal(CloudState.Linked, again.State);
        Assert.Equal(desktop.Link!.Secret, again.Link!.Secret);
        Assert.Null(otherAccount.Link);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void Signing_out_rotates_the_secret_so_a_copy_of_the_old_one_opens_nothing()
    {
        var desktop = Machine("desktop", "player-4");
        Wait<CloudAnswer>(done => desktop.Upload("QVSAVE:mine", 60, done));
        var copied = desktop.Link!.Secret;

        var rotated = Wait<CloudAnswer>(done => desktop.Rotate(done));
        var thief = new CloudSaveClient(_http, _server!.BaseUrl, "player-4");
        var stolen = Wait<CloudAnswer>(done => thief.Download(copied, done));
        var own = Wait<CloudAnswer>(desktop.Download);

        Assert.Equal(CloudAnswerKind.Ok, rotated.Kind);
        Assert.NotEqual(copied, desktop.Link.Secret);
        Assert.Equal((CloudAnswerKind.Refused, 401), (stolen.Kind, stolen.Status));
        Assert.Equal("QVSAVE:mine", own.Reply!.Blob);
    }

    [Fact]
    public async Task A_server_without_the_cloud_is_said_once_and_a_dead_one_is_only_a_failed_try()
    {
        await using var plain = await StartServerAsync(cloud: false);
        var notices = new List<string>();
        var machine = new CloudSync(new CloudSaveClient(_http, plain.BaseUrl, "player-5"), PlatformFolder("plain"), () => _now);
        machine.Notice += notices.Add;
        var dead = new CloudSync(new CloudSaveClient(_http, "http://127.0.0.1:9", "player-5"), PlatformFolder("dead"), () => _now);

        var first = Wait<CloudAnswer>(done => machine.Upload("QVSAVE:x", 1, done));
        machine.Upload("QVSAVE:x", 2);
        var unreachable = Wait<CloudAnswer>(done => dead.Upload("QVSAVE:x", 1, done));

        Assert.Equal(CloudAnswerKind.NoCloud, first.Kind);
        Assert.Equal([CloudSync.NoCloudNotice], notices);
        Assert.Equal(CloudState.NoCloud, machine.State);
        Assert.Equal(CloudAnswerKind.Unreachable, unreachable.Kind);
        Assert.Equal(CloudState.NotLinked, dead.State);
    }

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

    private CloudSync Machine(string machine, string id) =>
        new(new CloudSaveClient(_http, _server!.BaseUrl, id), PlatformFolder(machine), () => ++_now);

    private string PlatformFolder(string machine) => Path.Combine(_root, machine, "platform");

    private Task<RunningGameServer> StartServerAsync(bool cloud) => GameServer.StartAsync(new GameServerOptions
    {
        DataDirectory = Path.Combine(_root, cloud ? "server" : "plain-server"),
        SignatureTag = "tagQV",
        SignatureNumber = "123",
        SignatureKey = "abcdefghijklmnopqr",
        Settings = new Dictionary<string, string?> { ["Cloud:Enabled"] = cloud ? "true" : "false" },
    });

    /// <summary>Starts a request and pumps answers as the frame loop would until it has one.</summary>
    private T Wait<T>(Action<Action<T>> start)
        where T : class
    {
        T? result = null;
        start(value => result = value);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (result == null && DateTime.UtcNow < deadline)
        {
            _http.WaitForArrivals(TimeSpan.FromMilliseconds(50));
            _http.Pump();
        }
        return result ?? throw new TimeoutException("no answer in 20 s");
    }
}
