using Quorvane.Account.Cloud;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Net;
using Quorvane.Protocol;
using Quorvane.Protocol.Cloud;
using Quorvane.Server;

namespace Quorvane.Tests.Account.Cloud;

/// <summary>The cloud save in play — the player's answer, the sign-out, the notice — against the real server on loopback.</summary>
// xunit ends the test through DisposeAsync, which disposes the dispatcher.
#pragma warning disable CA1001
public sealed class CloudPlayTests : IAsyncLifetime
#pragma warning restore CA1001
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qv-cloudplay-" + Guid.NewGuid().ToString("N"));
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
    public void Keeping_this_machines_save_stores_the_clouds_as_a_backup_and_uploads_over_it()
    {
        var desktopSave = Save(900);
        var desktop = Sync("desktop", "player-1", _server!.BaseUrl);
        Until(done => desktop.Upload(desktopSave.Export, desktopSave.PlayTime, done));
        var code = Until<CloudAnswer>(desktop.NewCode).Reply!.Code!;
        var laptopSave = Save(120);
        var replaced = new List<SaveBundle>();
        var kept = new List<string>();
        var laptop = Play(Sync("laptop", "player-1", _server.BaseUrl), laptopSave, replaced, kept, []);
        Until(done => laptop.Sync.Claim(code, done));

        laptop.CheckAtStart();
        PumpUntil(() => laptop.Pending != null);
        laptop.Answer(takeCloud: false);
        PumpUntil(() => laptop.Status == CloudPlay.UploadedText);
        var stored = Until<CloudAnswer>(desktop.Download);

        Assert.Empty(replaced);
        Assert.Equal([desktopSave.Export], kept);
        Assert.Equal((laptopSave.Export, 120L, 2L), (stored.Reply!.Blob, stored.Reply.Summary!.PlayTime, stored.Reply.Summary.Revision));
        Assert.Equal(2L, laptop.Sync.Link!.Revision);
        Assert.Null(laptop.Pending);
    }

    [Fact]
    public void Signing_out_leaves_the_old_secret_refused_and_the_next_start_working_with_the_new_one()
    {
        var folder = PlatformFolder("desktop");
        var play = Play(Sync("desktop", "player-2", _server!.BaseUrl), Save(60), [], [], []);
        play.UploadNow();
        PumpUntil(() => play.Status == CloudPlay.UploadedText);
        var old = play.Sync.Link!.Secret;

        // Nothing pumps after this: the sign-out waits for its own answer.
        play.RotateAtSignOut(TimeSpan.FromSeconds(10));

        var nextStart = Sync("desktop", "player-2", _server.BaseUrl);
        var client = new CloudSaveClient(_http, _server.BaseUrl, "player-2");
        var withOld = Until<CloudAnswer>(done => client.Download(old, done));
        var withNew = Until<CloudAnswer>(nextStart.Download);

        Assert.NotEqual(old, CloudLink.Read(folder, "player-2")!.Secret);
        Assert.Equal((CloudAnswerKind.Refused, 401), (withOld.Kind, withOld.Status));
        Assert.Equal(CloudAnswerKind.Ok, withNew.Kind);
        Assert.Equal(Save(60).Export, withNew.Reply!.Blob);
    }

    [Fact]
    public async Task A_server_without_the_cloud_is_said_once_a_run_however_often_the_game_tries()
    {
        await using var plain = await StartServerAsync(cloud: false);
        // Linked before the server's cloud was turned off.
        new CloudLink { OpenId = "player-3", Secret = "kept-from-before", Revision = 4 }.Write(PlatformFolder("desktop"));
        var said = new List<string>();
        var play = Play(Sync("desktop", "player-3", plain.BaseUrl), Save(60), [], [], said);

        play.CheckAtStart();
        PumpUntil(() => play.Sync.State == CloudState.NoCloud);
        for (var i = 0; i < 3; i++)
        {
            play.UploadLater();
            play.UploadNow();
            play.DownloadNow();
            Pump(TimeSpan.FromMilliseconds(300));
        }
        // A press while the server has none tells the row so, rather than waiting on nothing.
        play.UploadNow();
        var statusAfterPress = play.Status;
        var nextRun = Play(Sync("desktop", "player-3", plain.BaseUrl), Save(60), [], [], said);
        nextRun.CheckAtStart();
        PumpUntil(() => nextRun.Sync.State == CloudState.NoCloud);

        Assert.Equal([CloudSync.NoCloudNotice, CloudSync.NoCloudNotice], said);
        Assert.Equal(CloudSync.NoCloudNotice, statusAfterPress);
    }

    private CloudPlay Play(CloudSync sync, LocalSave local, List<SaveBundle> replaced, List<string> kept, List<string> said) =>
        new(sync, _http, () => local, bundle =>
        {
            replaced.Add(bundle);
            return null;
        }, kept.Add, said.Add);

    private CloudSync Sync(string machine, string id, string baseUrl) =>
        new(new CloudSaveClient(_http, baseUrl, id), PlatformFolder(machine), () => ++_now);

    private string PlatformFolder(string machine) => Path.Combine(_root, machine, "platform");

    private static LocalSave Save(int playTime)
    {
        var export = SaveTransfer.Export(ToolsJson.JsonEncode(new UserInfo()), ToolsJson.JsonEncode(new CoinData()),
            ToolsJson.JsonEncode(new SavedData { AccumulatedGameTimer = playTime }));
        Assert.True(SaveTransfer.TryRead(export, out var bundle, out var tip), tip);
        return new LocalSave(export, bundle!, playTime);
    }

    private Task<RunningGameServer> StartServerAsync(bool cloud) => GameServer.StartAsync(new GameServerOptions
    {
        DataDirectory = Path.Combine(_root, cloud ? "server" : "plain-server"),
        SignatureTag = "tagQV",
        SignatureNumber = "123",
        SignatureKey = "abcdefghijklmnopqr",
        Settings = new Dictionary<string, string?> { ["Cloud:Enabled"] = cloud ? "true" : "false" },
    });

    private void Until(Action<Action<CloudAnswer>> start) => Until<CloudAnswer>(start);

    /// <summary>Starts a request and pumps answers as the frame loop would until it has one.</summary>
    private T Until<T>(Action<Action<T>> start)
        where T : class
    {
        T? result = null;
        start(value => result = value);
        PumpUntil(() => result != null);
        return result!;
    }

    private void PumpUntil(Func<bool> finished)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!finished())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("nothing came of it in 20 s");
            _http.WaitForArrivals(TimeSpan.FromMilliseconds(50));
            _http.Pump();
        }
    }

    private void Pump(TimeSpan time)
    {
        var deadline = DateTime.UtcNow + time;
        while (DateTime.UtcNow < deadline)
        {
            _http.WaitForArrivals(TimeSpan.FromMilliseconds(50));
            _http.Pump();
        }
    }
}
