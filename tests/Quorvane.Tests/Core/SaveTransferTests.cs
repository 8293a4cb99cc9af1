/*
 * Carries a save from one game to another by clicking the export and import rows of the settings
 * panel, with the records held in an in-memory store and the text passed over the harness
 * clipboard. ExportOf acts as the sending machine and disposes its game before a test opens a
 * second one on a different store. An import takes two clicks: the import row reads the clipboard
 * and shows a summary, and the confirm button then replaces the records. The replaced save is
 * looked for among the backups in the game's data folder, not in the store.
 */
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Storage;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;
using Quorvane.UI.Settings;

namespace Quorvane.Tests.Core;

/// <summary>Moving a save between machines through the settings panel's export and import rows.</summary>
public sealed class SaveTransferTests
{
    private const string Settings = "UIControl/SmallGameView/GameSettings";
    private const string Rows = Settings + "/View/Scroll View/Viewport/Content";
    private const string Confirm = "UIControl/TipsView/Confirm";
    private static readonly string[] Keys = [UserControl.UserInfoKey, UserControl.CoinDataKey, UserControl.SavedDataKey];

    private static GameHarness OpenSettings(MemoryPreferenceStore store)
    {
        var game = new GameHarness(store: store).StartToMain();
        game.Panels.ShowView(FunType.GameSettings);
        game.Step();
        // Normalized position 0 is the bottom end of the scroll range; the step after it lets the
        // new position take effect before a caller clicks a row.
        game.Get(Settings + "/View/Scroll View").GetComponent<ScrollRect>()!.verticalNormalizedPosition = 0f;
        game.Step();
        return game;
    }

    /// <summary>
    /// Filters by reason, so a backup written for another cause, such as the hourly one, does not
    /// upset the tests that expect exactly one.
    /// </summary>
    private static List<SaveBackup> ImportBackups(GameHarness game) =>
        new SaveBackups(game.DataFolder, DiskStoreFiles.Instance).List().Where(b => b.Reason == BackupReason.Import).ToList();

    /// <summary>
    /// A missing key reads as an empty string, so there are always three entries and a lost record
    /// shows up as a difference.
    /// </summary>
    private static Dictionary<string, string> Records(MemoryPreferenceStore store) =>
        Keys.ToDictionary(k => k, k => store.GetString(k, ""));

    private static string ExportOf(Action<Quorvane.Core.Records.SavedData, Quorvane.Core.Records.CoinData> adjust, out Dictionary<string, string> stored)
    {
        var store = ReturningPlayer.Store((s, c) =>
        {
            // Set before adjust runs, so a caller can still choose another tutorial step, as the
            // summary test does.
            s.Novice = NoviceType.End;
            adjust(s, c);
        });
        using var game = OpenSettings(store);
        game.Click(Rows + "/ButtonExport/Button");
        // Read after the click, so these are the texts as they stand once the export is done, not
        // as the store was first filled.
        stored = Records(store);
        var text = game.Input.clipboard.GetText()!;
        Assert.Contains(game.Toasts(), t => t.Contains("存档已复制到剪贴板", StringComparison.Ordinal));
        return text;
    }

    [Fact]
    public void An_export_imported_into_another_game_gives_the_same_records_byte_for_byte()
    {
        var text = ExportOf((s, c) =>
        {
            s.BuildingNum = 12;
            c.GoldenCoin = 123456789;
        }, out var exported);

        var other = ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End);
        using var game = OpenSettings(other);
        game.Input.clipboard.SetText(text);
        game.Click(Rows + "/ButtonImport/Button");
        var summary = game.Text(Confirm + "/Text");
        // 亿 is 100,000,000, so 123456789 is 1.2345… of them and shows as 1.23亿.
        Assert.Contains("能量结晶：1.23亿", summary);
        Assert.Contains("探索点数：12", summary);
        Assert.Contains("教程进度：已完成", summary);

        game.Click(Confirm + "/Buttons/Play");
        game.StartToMain();

        // Compared after the restart, so starting on the imported records must leave their texts
        // unchanged too.
        Assert.Equal(exported, Records(other));
        Assert.Equal(12, game.Control.m_SData!.BuildingNum);
        // What was here before is a backup now, not lost.
        var before = Assert.Single(ImportBackups(game));
        // The receiving game had no crystals while the exported one had 123456789, so this prefix
        // tells which of the two was backed up.
        Assert.StartsWith("{\"GoldenCoin\":0.0,", before.Bundle.CoinDataText, StringComparison.Ordinal);
        Assert.Empty(other.KeptAside);
    }

    [Fact]
    public void A_broken_text_is_refused_with_its_tip_and_changes_nothing()
    {
        var text = ExportOf((_, _) => { }, out _);
        // Swaps the tenth character from the end for one that is sure to differ, keeping the
        // length, so only the content can give the damage away.
        var flipped = text[..^10] + (text[^10] == 'A' ? 'B' : 'A') + text[^9..];
        // 10,485,760 characters that are no save at all: a huge clipboard must get the ordinary
        // refusal.
        var noise = new string('噪', 10 * 1024 * 1024);
        (string Text, string Tip)[] cases =
        [
            (flipped, SaveTransfer.DamagedTip),
            (text.Replace("QVSAVE:1:", "QVSAVE:2:", StringComparison.Ordinal), SaveTransfer.VersionTip),
            (text[..(text.Length / 2)], SaveTransfer.DamagedTip),
            (noise, SaveTransfer.NotASaveTip),
            ("", SaveTransfer.NotASaveTip),
        ];

        var store = ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End);
        using var game = OpenSettings(store);
        var before = Records(store);
        foreach (var (broken, tip) in cases)
        {
            // Each text is tried on the reader alone and then through the panel, so the toast is
            // tied to the reader's own tip.
            Assert.False(SaveTransfer.TryRead(broken, out _, out var said));
            Assert.Equal(tip, said);
            game.Input.clipboard.SetText(broken);
            game.Click(Rows + "/ButtonImport/Button");
            Assert.False(game.IsShown(Confirm));
            Assert.Contains("错误提示|" + tip, game.Toasts());
        }
        // Checked once after all the cases, so a change made by any of them would show.
        Assert.Equal(before, Records(store));
        Assert.Empty(store.KeptAside);
    }

    [Fact]
    public void An_import_with_a_save_due_in_the_same_second_loses_neither_record_set()
    {
        var text = ExportOf((s, _) => s.BuildingNum = 30, out var exported);
        var store = ReturningPlayer.Store((s, _) => s.Novice = NoviceType.End);
        using var game = OpenSettings(store);
        // Changed only in memory; the backup must hold this 9, not the value the store was filled
        // with.
        game.Control.m_SData!.BuildingNum = 9;
        game.Input.clipboard.SetText(text);
        game.Click(Rows + "/ButtonImport/Button");

        // Puts the timed saves on the brink while the confirm panel is open: the second timer
        // stands 0.001 short of a whole second when Play is clicked.
        game.Control.m_SavedTimer = game.Control.m_CurrentTimer;
        game.Control.m_SecondTimer = 0.999f;
        game.Control.m_CoinData!.IsSaved = true;
        game.Click(Confirm + "/Buttons/Play");
        game.StartToMain();
        // Two more seconds give a late save of the old progress time to overwrite the import, if
        // one were still pending.
        game.Run(2f);

        Assert.Equal(30, game.Control.m_SData!.BuildingNum);
        Assert.Contains("\"BuildingNum\":30", store.GetString(UserControl.SavedDataKey, ""));
        // The progress played until the import, with its last change, is the backup.
        Assert.Contains("\"BuildingNum\":9", Assert.Single(ImportBackups(game)).Bundle.SavedDataText, StringComparison.Ordinal);
        Assert.Equal(exported[UserControl.UserInfoKey], store.GetString(UserControl.UserInfoKey, ""));
    }

    [Fact]
    public void The_summary_names_an_unfinished_tutorial_step()
    {
        var text = ExportOf((s, _) => s.Novice = NoviceType.Novice3, out _);
        Assert.True(SaveTransfer.TryRead(text, out var bundle, out _));
        Assert.Contains("教程进度：第3步", TransferRows.ImportSummary(bundle!));
    }
}
