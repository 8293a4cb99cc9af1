/*
 * Plays through cloud save situations with one or two simulated machines against a real server.
 * Play wraps a machine's CloudSync in a CloudPlay whose callbacks write to lists, and Save builds
 * the local save it offers. Calls that talk to the server finish when answers are pumped, so tests
 * start an action and then use Until, PumpUntil or Pump before checking its result. Machines are
 * told apart by folder name, and reusing a name stands for a later run on the same machine.
 */
using Quorvane.Account.Cloud;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Net;
using Quorvane.Protocol;
using Quorvane.Protocol.Cloud;
using Quorvane.Server;

namespace Quorvane.Tests.Account.Cloud;

/// <summary>The cloud save in play — the player's answer, the sign-out, the notice — against the real server on loopback.</summary>
public sealed class CloudPlayTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit calls InitializeAsync before each test and DisposeAsync after it, so the server and
    /// folders are new every time.
    /// </summary>
    private CloudLoopback _cloud = null!;

    public async Task InitializeAsync() => _cloud = await CloudLoopback.StartAsync("qv-cloudplay-");

    public async Task DisposeAsync() => await _cloud.DisposeAsync();

    [Fact]
    public void Keeping_this_machines_save_stores_the_clouds_as_a_backup_and_uploads_over_it()
    {
        var desktopSave = Save(900);
        var desktop = _cloud.Sync("desktop", "player-1");
        _cloud.Until<CloudAnswer>(done => desktop.Upload(desktopSave.Export, desktopSave.PlayTime, done));
        // The desktop is linked by its upload, so it can ask for a code. The laptop claims that
        // code below to reach the same cloud save.
        var code = _cloud.Until<CloudAnswer>(desktop.NewCode).Reply!.Code!;
        var laptopSave = Save(120);
        var replaced = new List<SaveBundle>();
        var kept = new List<string>();
        var laptop = Play(_cloud.Sync("laptop", "player-1"), laptopSave, replaced, kept, []);
        _cloud.Until<CloudAnswer>(done => laptop.Sync.Claim(code, done));

        laptop.CheckAtStart();
        // The check ends in a question for the player. Answer has to wait until Pending is set,
        // because the question depends on the server's reply.
        _cloud.PumpUntil(() => laptop.Pending != null);
        laptop.Answer(takeCloud: false);
        _cloud.PumpUntil(() => laptop.Status == CloudPlay.UploadedText);
        // Downloading from the desktop shows what the server holds, independently of what the
        // laptop believes.
        var stored = _cloud.Until<CloudAnswer>(desktop.Download);

        Assert.Empty(replaced);
        Assert.Equal([desktopSave.Export], kept);
        // Revision 2 is the second upload: the desktop's save with play time 900 came first, then
        // the laptop's with 120 replaced it.
        Assert.Equal((laptopSave.Export, 120L, 2L), (stored.Reply!.Blob, stored.Reply.Summary!.PlayTime, stored.Reply.Summary.Revision));
        Assert.Equal(2L, laptop.Sync.Link!.Revision);
        Assert.Null(laptop.Pending);
    }

    [Fact]
    public void Signing_out_leaves_the_old_secret_refused_and_the_next_start_working_with_the_new_one()
    {
        var folder = _cloud.PlatformFolder("desktop");
        var play = Play(_cloud.Sync("desktop", "player-2"), Save(60), [], [], []);
        play.UploadNow();
        _cloud.PumpUntil(() => play.Status == CloudPlay.UploadedText);
        // Read before the sign-out, which replaces the secret in the link.
        var old = play.Sync.Link!.Secret;

        // Nothing pumps after this: the sign-out waits for its own answer.
        play.RotateAtSignOut(TimeSpan.FromSeconds(10));

        // A new CloudSync on the same folder gets the secret from the stored link, so its download
        // succeeds only if the sign-out saved the new one.
        var nextStart = _cloud.Sync("desktop", "player-2");
        // A bare client lets the test send the old secret, which the link no longer holds.
        var client = new CloudSaveClient(_cloud.Http, _cloud.Server.BaseUrl, "player-2");
        var withOld = _cloud.Until<CloudAnswer>(done => client.Download(old, done));
        var withNew = _cloud.Until<CloudAnswer>(nextStart.Download);

        Assert.NotEqual(old, CloudLink.Read(folder, "player-2")!.Secret);
        Assert.Equal((CloudAnswerKind.Refused, 401), (withOld.Kind, withOld.Status));
        Assert.Equal(CloudAnswerKind.Ok, withNew.Kind);
        // Building the save again must give the same export text, so this comparison relies on
        // Save being repeatable for equal play times.
        Assert.Equal(Save(60).Export, withNew.Reply!.Blob);
    }

    [Fact]
    public async Task A_server_without_the_cloud_is_said_once_a_run_however_often_the_game_tries()
    {
        await using var plain = await _cloud.StartServerAsync(cloud: false);
        // Linked before the server's cloud was turned off.
        new CloudLink { OpenId = "player-3", Secret = "kept-from-before", Revision = 4 }.Write(_cloud.PlatformFolder("desktop"));
        var said = new List<string>();
        var play = Play(_cloud.Sync("desktop", "player-3", plain.BaseUrl), Save(60), [], [], said);

        play.CheckAtStart();
        _cloud.PumpUntil(() => play.Sync.State == CloudState.NoCloud);
        // Each round tries all three actions and pumps for 300 ms, giving a repeated notice time
        // to reach the list.
        for (var i = 0; i < 3; i++)
        {
            play.UploadLater();
            play.UploadNow();
            play.DownloadNow();
            _cloud.Pump(TimeSpan.FromMilliseconds(300));
        }
        // A press while the server has none tells the row so, rather than waiting on nothing.
        play.UploadNow();
        var statusAfterPress = play.Status;
        // Both runs write to the same list, so the two expected notices are one from each, despite
        // the repeated tries in the first.
        var nextRun = Play(_cloud.Sync("desktop", "player-3", plain.BaseUrl), Save(60), [], [], said);
        nextRun.CheckAtStart();
        _cloud.PumpUntil(() => nextRun.Sync.State == CloudState.NoCloud);

        Assert.Equal([CloudSync.NoCloudNotice, CloudSync.NoCloudNotice], said);
        Assert.Equal(CloudSync.NoCloudNotice, statusAfterPress);
    }

    /// <summary>
    /// The local save is the same object on every request, and the lists record replacements,
    /// backups and spoken notices in order, so an empty list proves that nothing of that kind
    /// happened.
    /// </summary>
    private CloudPlay Play(CloudSync sync, LocalSave local, List<SaveBundle> replaced, List<string> kept, List<string> said) =>
        new(sync, _cloud.Http, () => local, bundle =>
        {
            replaced.Add(bundle);
            return null;
        }, kept.Add, said.Add);

    /// <summary>
    /// Exports default records with the given play time and reads the text back, so the bundle
    /// comes from the same parser that imports use. Save(60) puts 60 in both the exported timer and
    /// the LocalSave.
    /// </summary>
    private static LocalSave Save(int playTime)
    {
        var export = SaveTransfer.Export(ToolsJson.JsonEncode(new UserInfo()), ToolsJson.JsonEncode(new CoinData()),
            ToolsJson.JsonEncode(new SavedData { AccumulatedGameTimer = playTime }));
        Assert.True(SaveTransfer.TryRead(export, out var bundle, out var tip), tip);
        return new LocalSave(export, bundle!, playTime);
    }
}
