using System.Text.Json;
using Quorvane.Core.Storage;
using Xunit.Abstractions;

namespace Quorvane.CloudEndToEnd.Tests;

/// <summary>
/// One player, two machines (two data folders), one standalone server: play on A and quit, continue
/// on B through A's transfer code, play on B and quit, start A again and continue from B's save.
/// </summary>
public sealed class TwoMachinesTests(ITestOutputHelper output) : IDisposable
{
    private const string SettingsButton = "UIControl/TopButtonBarView/Right/ButtonSettings";
    private const string Settings = "UIControl/SmallGameView/GameSettings";
    private const string CloudRow = Settings + "/View/Scroll View/Viewport/Content/ButtonRestore/ButtonCloud";
    private const string Page = Settings + "/Cloud";
    private const string Choice = "UIControl/TipsView/CloudChoice/View";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "qv-cloud-e2e-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string> Providers => ["Sqlite", "Postgres"];

    [SkippableTheory]
    [Trait("Category", "Slow")]
    [MemberData(nameof(Providers))]
    public async Task A_save_played_on_one_machine_continues_on_the_other_and_comes_back(string provider)
    {
        using var server = await CloudServer.StartAsync(provider, _root);
        var a = Path.Combine(_root, "A");
        var b = Path.Combine(_root, "B");

        // A: past the tutorial (the settings button shows after it), then linked from the settings row; its quit uploads.
        Played(a, seed: 3, seconds: 900, server);
        var linking = Run(a, server, 16, $"{SettingsButton}@9;{CloudRow}@10;{Page}/Buttons/ButtonUpload@11;{Page}/Buttons/ButtonCode@13",
            $"{Page}/Code@15;{Page}/State@15");
        var codeLine = linking.TextAt(Page + "/Code") ?? "";
        output.WriteLine($"A: {linking.TextAt(Page + "/State")}; a code was shown: {codeLine.Length > 0}");
        Assert.StartsWith("转移码：", codeLine, StringComparison.Ordinal);
        Assert.Equal("状态：已链接，本机的进度会自动上传", linking.TextAt(Page + "/State"));
        var code = codeLine["转移码：".Length..].Split('（')[0];
        var aAtQuit = OnDisk(a);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(a, "platform", "cloud.json")));

        // B: a save of its own first; then A's code typed in its settings and the cloud's save chosen.
        Played(b, seed: 4, seconds: 900, server);
        var bOwn = OnDisk(b);
        var claiming = Run(b, server, 14.02, $"{SettingsButton}@9;{CloudRow}@10;{Page}/Claim/InputField={code.ToLowerInvariant()}@11;" +
            $"{Page}/Claim/InputField/ButtonCheck@12;{Choice}/Buttons/ButtonCloud@14", $"{Choice}/Title/Text@13.5;{Choice}/Local/Text@13.5;{Choice}/Cloud/Text@13.5");
        output.WriteLine($"B asked: {claiming.TextAt(Choice + "/Title/Text")} | here: {claiming.TextAt(Choice + "/Local/Text")} | cloud: {claiming.TextAt(Choice + "/Cloud/Text")}");
        Assert.Equal("云存档比本机存档玩得更久", claiming.TextAt(Choice + "/Title/Text"));
        Assert.Contains("游戏时间：", claiming.TextAt(Choice + "/Cloud/Text"), StringComparison.Ordinal);
        // The dials catch up on the time since A's quit once play starts, so the save is A's by what play alone changes.
        SameSave(aAtQuit, OnDisk(b));
        Assert.InRange(PlayTime(BackupRecords(b)), PlayTime(bOwn), PlayTime(bOwn) + 20);
        Assert.NotEqual(PlayTime(bOwn), PlayTime(aAtQuit));

        // B plays on and quits: the cloud now holds more play than A.
        Played(b, seed: 5, seconds: 300, server);
        var bAtQuit = OnDisk(b);
        Assert.True(PlayTime(bAtQuit) > PlayTime(aAtQuit));

        // A again: asked at start, it takes the cloud's save; its own becomes a backup.
        var back = Run(a, server, 8.02, $"{Choice}/Buttons/ButtonCloud@8", $"{Choice}/Title/Text@7.5");
        Assert.Equal("云存档比本机存档玩得更久", back.TextAt(Choice + "/Title/Text"));
        var aNow = OnDisk(a);
        SameSave(bAtQuit, aNow);
        Assert.InRange(PlayTime(BackupRecords(a)), PlayTime(aAtQuit), PlayTime(aAtQuit) + 20);
        // Nothing of the code or the secret reached a log.
        var secret = JsonDocument.Parse(File.ReadAllText(Path.Combine(a, "platform", "cloud.json"))).RootElement.GetProperty("Secret").GetString()!;
        foreach (var log in Directory.GetFiles(_root, "*.log", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(log);
            Assert.DoesNotContain(secret, text, StringComparison.Ordinal);
            Assert.DoesNotContain(code, text, StringComparison.Ordinal);
        }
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

    private static void Played(string dataDir, int seed, int seconds, CloudServer server)
    {
        using var run = Program.Game(["--headless", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--server-url", server.BaseUrl, "--data-dir", dataDir]);
        Assert.True(run.ExitCode == 0, run.Stderr);
    }

    private static Program Run(string dataDir, CloudServer server, double seconds, string presses, string reads)
    {
        var run = Program.Game(["--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--server-url", server.BaseUrl,
            "--data-dir", dataDir, "--press", presses], new Dictionary<string, string> { ["QUORVANE_TEXT_PROBE"] = reads });
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.DoesNotContain("--press found no", run.Stderr, StringComparison.Ordinal);
        return run;
    }

    private static Dictionary<string, string> OnDisk(string dataDir) =>
        new[] { "UserInfo", "CoinData", "SavedData" }.ToDictionary(k => k, k => File.ReadAllText(Path.Combine(dataDir, "prefs", k)));

    private static void SameSave(Dictionary<string, string> expected, Dictionary<string, string> actual)
    {
        Assert.Equal(PlayTime(expected), PlayTime(actual));
        Assert.Equal(Member(expected, "SavedData", "BuildingNum"), Member(actual, "SavedData", "BuildingNum"));
        var earned = Member(expected, "CoinData", "GoldenCoinHistory2");
        Assert.InRange(Member(actual, "CoinData", "GoldenCoinHistory2"), earned, earned * 1.001);
    }

    private static double Member(Dictionary<string, string> records, string key, string member) =>
        JsonDocument.Parse(records[key]).RootElement.GetProperty(member).GetDouble();

    private static int PlayTime(Dictionary<string, string> records) =>
        JsonDocument.Parse(records["SavedData"]).RootElement.GetProperty("AccumulatedGameTimer").GetInt32();

    private static Dictionary<string, string> BackupRecords(string dataDir)
    {
        var file = Assert.Single(Directory.GetFiles(Path.Combine(dataDir, "backups"), "*-cloud.qvsave"));
        Assert.True(SaveTransfer.TryRead(File.ReadAllText(file), out var bundle, out var tip), tip);
        return new Dictionary<string, string> { ["UserInfo"] = bundle!.UserInfoText, ["CoinData"] = bundle.CoinDataText, ["SavedData"] = bundle.SavedDataText };
    }
}
