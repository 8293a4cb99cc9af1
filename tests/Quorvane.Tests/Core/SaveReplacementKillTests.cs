using Quorvane.Core;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;
using Quorvane.Engine.Tests.Storage;
using Quorvane.Protocol;
using Xunit.Abstractions;

namespace Quorvane.Tests.Core;

/// <summary>
/// An import, a restore and a delete, each cut off at every write, rename and deletion it makes on
/// disk (a file layer that kills the process there, or fills the disk), then a start: the save is
/// always the whole old one or the whole new one, and whenever the new one is in place a backup of
/// the old one exists. With the log off, as players have it, and on.
/// </summary>
public sealed class SaveReplacementKillTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string[] Keys = [UserControl.UserInfoKey, UserControl.CoinDataKey, UserControl.SavedDataKey];
    private static readonly DateTime Stamp = new(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qv-kill-" + Guid.NewGuid().ToString("N"));
    // A run of its own, so the store's log lines have listeners to reach (or not) as the case says.
    private readonly LogListeners _log = EngineRuntime.Start().Logging;

    public void Dispose()
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, recursive: true);
    }

    public enum Operation
    {
        Import,
        Restore,
        Delete,
    }

    public static TheoryData<Operation, bool> Cases() => new()
    {
        { Operation.Import, false }, { Operation.Restore, false }, { Operation.Delete, false },
        { Operation.Import, true }, { Operation.Restore, true }, { Operation.Delete, true },
    };

    private static string[] Save(double crystals, int points)
    {
        var coins = new CoinData { GoldenCoin = crystals, GoldenCoinHistory2 = crystals };
        var saved = new SavedData { BuildingNum = points, LastSavedTimer = 1_767_225_600 };
        saved.Init(coins, TestTables.Small(), "1.0.0");
        return [ToolsJson.JsonEncode(new UserInfo { AccumulatedDays = 3 }), ToolsJson.JsonEncode(coins), ToolsJson.JsonEncode(saved)];
    }

    private static readonly string[] Old = Save(737, 12);
    private static readonly string[] New = Save(5, 2);

    private static SaveBundle Bundle(string[] texts)
    {
        Assert.True(SaveTransfer.TryRead(SaveTransfer.Export(texts[0], texts[1], texts[2]), out var bundle, out var tip), tip);
        return bundle!;
    }

    // The old save on disk, with the device's own keys beside it; a restore also has the backup it restores.
    private void SetUp(Operation operation)
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, recursive: true);
        var store = new FilePreferenceStore(_dir);
        for (var i = 0; i < Keys.Length; i++)
            store.SetString(Keys[i], Old[i]);
        store.SetString("LoginState", "LoginOK");
        store.Save();
        if (operation == Operation.Restore)
            new SaveBackups(_dir, DiskStoreFiles.Instance).Write(SaveTransfer.Export(New[0], New[1], New[2]), BackupReason.Hour, Stamp.AddHours(-1));
    }

    private SaveReplacementResult Run(Operation operation, IStoreFiles files)
    {
        var store = new FilePreferenceStore(_dir, files);
        var backups = new SaveBackups(_dir, files);
        return operation switch
        {
            Operation.Import => SaveReplacement.Replace(store, backups, BackupReason.Import, Stamp, Bundle(New)),
            Operation.Restore => SaveReplacement.Replace(store, backups, BackupReason.Restore, Stamp, backups.List().Single().Bundle),
            _ => SaveReplacement.Replace(store, backups, BackupReason.Delete, Stamp, next: null),
        };
    }

    // What a start reads: "old", "new", or a description of anything else.
    private string Start(Operation operation)
    {
        var store = new FilePreferenceStore(_dir);
        var stored = Keys.Select(k => store.GetString(k, "")).ToArray();
        if (stored.SequenceEqual(Old) && store.HasKey("LoginState"))
            return "old";
        var isNew = operation == Operation.Delete
            ? stored.All(t => t.Length == 0) && !store.HasKey("LoginState")
            : stored.SequenceEqual(New);
        return isNew ? "new" : "mixed: " + string.Join(" | ", stored.Select(t => t.Length > 24 ? t[..24] : t));
    }

    private bool OldSaveIsBackedUp() =>
        new SaveBackups(_dir, DiskStoreFiles.Instance).List().Any(b => b.Reason != BackupReason.Hour
            && new[] { b.Bundle.UserInfoText, b.Bundle.CoinDataText, b.Bundle.SavedDataText }.SequenceEqual(Old));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_cut_leaves_the_whole_old_save_or_the_whole_new_one_with_the_old_backed_up(Operation operation, bool logging)
    {
        _log.Enabled = logging;
        var lines = new List<string>();
        if (logging)
            _log.AddSink(lines.Add);

        SetUp(operation);
        var dry = new FaultyStoreFiles();
        Assert.True(Run(operation, dry).Replaced);
        Assert.Equal("new", Start(operation));
        Assert.True(OldSaveIsBackedUp());
        var steps = dry.Steps;
        Assert.Contains(steps, s => s.StartsWith("move commit.journal", StringComparison.Ordinal));

        var table = new List<string>();
        for (var step = 0; step < steps.Count; step++)
        {
            foreach (var fault in Enum.GetValues<Fault>())
            {
                SetUp(operation);
                var files = new FaultyStoreFiles(step, fault);
                SaveReplacementResult? result = null;
                try
                {
                    result = Run(operation, files);
                }
                catch (ProcessKilledException)
                {
                }

                var after = Start(operation);
                var where = $"{operation}, {fault} at step {step} ({steps[step]})";
                table.Add($"{where}: {after}{(result is { Replaced: false } ? " (refused: " + result.Tip + ")" : "")}");
                Assert.True(after is "old" or "new", where + ": " + after);
                if (after == "new")
                    Assert.True(OldSaveIsBackedUp(), where + ": the new save is in place without a backup of the old");
                // The player is told what happened: done means done, refused means nothing changed, with the reason.
                if (result != null)
                {
                    Assert.Equal(result.Replaced ? "new" : "old", after);
                    Assert.True(result.Replaced || result.Tip.Contains("磁盘空间已满", StringComparison.Ordinal), where + ": " + result.Tip);
                }
            }
        }
        output.WriteLine($"log {(logging ? "on" : "off")}, {steps.Count} steps:");
        foreach (var line in table)
            output.WriteLine(line);
        Assert.Equal(logging, lines.Count > 0);
    }
}
