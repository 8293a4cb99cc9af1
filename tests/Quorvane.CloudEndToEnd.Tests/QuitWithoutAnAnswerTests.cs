using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quorvane.Protocol.Cloud;
using Xunit.Abstractions;

namespace Quorvane.CloudEndToEnd.Tests;

/// <summary>
/// A linked game whose server takes the quit's upload and never answers: the window still goes at
/// once, with the progress on disk, and the next start against a server that answers sends it.
/// </summary>
public sealed class QuitWithoutAnAnswerTests(ITestOutputHelper output) : IDisposable
{
    private const string SettingsButton = "UIControl/TopButtonBarView/Right/ButtonSettings";
    private const string Page = "UIControl/SmallGameView/GameSettings/Cloud";
    private const string CloudRow = "UIControl/SmallGameView/GameSettings/View/Scroll View/Viewport/Content/ButtonRestore/ButtonCloud";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "qv-cloud-quit-" + Guid.NewGuid().ToString("N"));

    [Fact]
    [Trait("Category", "Slow")]
    public async Task The_quit_waits_at_most_two_seconds_for_a_silent_server_and_the_next_start_sends_the_save()
    {
        using var server = await CloudServer.StartAsync("Sqlite", _root);
        using var front = new SilentCloudFront(server.BaseUrl) { Silent = false };
        var a = Path.Combine(_root, "A");

        // Past the tutorial, then linked from the settings row.
        using (var played = Program.Game(Args(a, front, 900, "--autoplay", "--seed", "3")))
            Assert.True(played.ExitCode == 0, played.Stderr);
        using (var linking = Program.Game([.. Args(a, front, 13), "--press", $"{SettingsButton}@9;{CloudRow}@10;{Page}/Buttons/ButtonUpload@11"]))
        {
            Assert.True(linking.ExitCode == 0, linking.Stderr);
            Assert.DoesNotContain("--press found no", linking.Stderr, StringComparison.Ordinal);
        }
        var link = JsonDocument.Parse(File.ReadAllText(Path.Combine(a, "platform", "cloud.json"))).RootElement;
        var cloudBefore = await StoredPlayTime(server, link);
        var beforeSilent = PlayTime(a);

        // The server goes silent on uploads of more play than it holds: this run's quit sends one and gets
        // nothing back. The start's, of no more play than the cloud's, is answered, so that the run does not
        // first stand still for that upload's time-out.
        front.HoldAbovePlayTime = cloudBefore;
        front.Silent = true;
        var uploadsBefore = front.Uploads.Count;
        long ended;
        using (var silent = Program.Start("Quorvane.Desktop.dll", Args(a, front, 30)))
        {
            silent.WaitForExit(TimeSpan.FromMinutes(2));
            ended = Stopwatch.GetTimestamp();
            Assert.True(silent.ExitCode == 0, silent.Stderr);
        }
        var held = front.Uploads.Skip(uploadsBefore).ToList();
        Assert.NotEmpty(held);
        var afterQuit = Stopwatch.GetElapsedTime(held[^1].ArrivedAt, ended);
        output.WriteLine($"the process ended {afterQuit.TotalSeconds:0.00} s after the quit's upload went out");
        Assert.InRange(afterQuit, TimeSpan.FromSeconds(1.5), TimeSpan.FromSeconds(4.5));
        Assert.Contains("Cloud upload at quit unanswered", File.ReadAllText(Path.Combine(a, "logs", "quorvane.log")), StringComparison.Ordinal);
        var stored = PlayTime(a);
        Assert.InRange(stored, beforeSilent + 25, beforeSilent + 35);
        Assert.Equal(cloudBefore, await StoredPlayTime(server, link));

        // The server answers again: the start finds this machine ahead of the cloud and sends what the quit could not.
        front.Silent = false;
        var uploadsBeforeNext = front.Uploads.Count;
        using (var next = Program.Game(Args(a, front, 5)))
            Assert.True(next.ExitCode == 0, next.Stderr);
        var sent = front.Uploads.Skip(uploadsBeforeNext).ToList();
        Assert.True(sent.Count >= 2, $"{sent.Count} uploads: one at start and one at quit were expected");
        Assert.InRange(JsonDocument.Parse(sent[0].Body).RootElement.GetProperty("playTime").GetInt64(), stored, stored + 2);
        Assert.True(await StoredPlayTime(server, link) >= stored);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string[] Args(string dataDir, SilentCloudFront front, int seconds, params string[] more) =>
        ["--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--server-url", front.BaseUrl, "--data-dir", dataDir, .. more];

    private static int PlayTime(string dataDir) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs", "SavedData"))).RootElement.GetProperty("AccumulatedGameTimer").GetInt32();

    // What the server holds, asked directly with this machine's own secret.
    private static async Task<long> StoredPlayTime(CloudServer server, JsonElement link)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, server.BaseUrl + CloudPaths.ForAccount(CloudPaths.Save, link.GetProperty("OpenId").GetString()!));
        request.Headers.Authorization = new("Bearer", link.GetProperty("Secret").GetString());
        using var response = await http.SendAsync(request);
        var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
        return reply.GetProperty("summary").GetProperty("playTime").GetInt64();
    }
}
