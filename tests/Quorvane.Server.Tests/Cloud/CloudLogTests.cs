/*
 * Runs one account through saving, linking a second machine and several refusals with logging at
 * its finest level, then searches all captured lines for anything private. Both callers use the
 * same account, and the second has no secret until it claims a code.
 */
namespace Quorvane.Server.Tests.Cloud;

public sealed class CloudLogTests
{
    [Fact]
    public async Task Nothing_of_a_save_a_secret_or_a_code_reaches_the_log_even_at_its_most_talkative()
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Sqlite);
        using var logs = new CapturingLoggerProvider();
        var options = database.Options(new ManualClock(new DateTimeOffset(2025, 3, 14, 12, 0, 0, TimeSpan.Zero)));
        options.LoggerProvider = logs;
        options.Settings = new Dictionary<string, string?> { ["Logging:LogLevel:Default"] = "Trace" };
        await using var server = await GameServer.StartAsync(options);
        using var owner = new CloudCaller(server.BaseUrl, "quiet");
        using var other = new CloudCaller(server.BaseUrl, "quiet");
        const string secretSave = "SAVE-CONTENT-THAT-MUST-NOT-LEAK";

        await owner.RegisterAsync();
        await owner.UploadAsync(CloudCaller.UploadOf(CloudCaller.Blob(secretSave), 0));
        // Names revision 0 again although 1 is stored, so the refusal of a stale upload is logged
        // too.
        await owner.UploadAsync(CloudCaller.UploadOf(CloudCaller.Blob(secretSave + "2"), 0));
        var (_, code) = await owner.NewCodeAsync();
        await other.ClaimAsync("WRONGCOD");
        other.Secret = (await other.ClaimAsync(code!.Code!)).Reply!.Secret;
        await owner.DownloadAsync();
        await CloudSaveTests.As(owner, other.Secret + "x", c => c.DownloadAsync());
        // Stopped before the lines are read, so that what is logged during shutdown is searched as
        // well.
        await server.StopAsync();

        var text = string.Join("\n", logs.Lines);
        // Without this, a logger that captured nothing would pass every check below.
        Assert.NotEmpty(logs.Lines);
        Assert.DoesNotContain(secretSave, text);
        Assert.DoesNotContain(owner.Secret!, text);
        // The part after the dot is searched for alone, in case a line holds it without the front
        // part.
        Assert.DoesNotContain(owner.Secret![(owner.Secret!.IndexOf('.', StringComparison.Ordinal) + 1)..], text);
        Assert.DoesNotContain(other.Secret!, text);
        Assert.DoesNotContain(code.Code!, text);
        Assert.DoesNotContain("WRONGCOD", text);
    }
}
