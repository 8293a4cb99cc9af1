/*
 * Plays a returning player's save and drives the backup feature through the real settings page,
 * confirm dialog and banner. Backups go to the harness's data folder, where a second SaveBackups
 * can list or add them. A restore replaces the three stored records and starts the game again,
 * after putting the replaced save among the backups. While the store cannot write, the banner is
 * shown and an import is refused.
 */
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Storage;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.Core;

/// <summary>Backups made on their own, the settings' page that restores one, and the tip of a save that cannot be written.</summary>
public sealed class SaveBackupTests
{
    private const string Settings = "UIControl/SmallGameView/GameSettings";
    private const string Rows = Settings + "/View/Scroll View/Viewport/Content";
    private const string Page = Settings + "/Backups";
    private const string Confirm = "UIControl/TipsView/Confirm";
    private const string Banner = "UIControl/TipsView/SaveProblem";
    private static readonly string[] Keys = [UserControl.UserInfoKey, UserControl.CoinDataKey, UserControl.SavedDataKey];

    /// <summary>
    /// The tutorial is marked as finished so that play begins without it. The caller's adjustment
    /// runs last and can override anything set before, and the game is returned only once play is
    /// under way.
    /// </summary>
    private static GameHarness Playing(Action<Quorvane.Core.Records.SavedData, Quorvane.Core.Records.CoinData>? adjust = null)
    {
        var game = new GameHarness(store: ReturningPlayer.Store((s, c) =>
        {
            s.Novice = NoviceType.End;
            adjust?.Invoke(s, c);
        })).StartToMain();
        game.RunUntil(() => game.Control.m_SData!.IsGameState == GameState.StartGame, what: "play");
        return game;
    }

    /// <summary>
    /// Works on the same folder as the game through its own instance, so it sees what was really
    /// written there.
    /// </summary>
    private static SaveBackups Backups(GameHarness game) => new(game.DataFolder, DiskStoreFiles.Instance);

    private static void OpenSettings(GameHarness game)
    {
        game.Panels.ShowView(FunType.GameSettings);
        game.Step();
        // The restore row is reached by scrolling the list to its end. The steps before and after
        // let the page open and the new position take effect.
        game.Get(Settings + "/View/Scroll View").GetComponent<ScrollRect>()!.verticalNormalizedPosition = 0f;
        game.Step();
    }

    [Fact]
    public void An_hour_of_play_leaves_a_backup_written_off_the_frame_that_holds_the_save_of_that_moment()
    {
        using var game = Playing((s, c) =>
        {
            // The timer starts two seconds short of the interval. After 1.2 seconds one tick has
            // passed and no backup may exist; after 2.4 seconds the second tick reaches the
            // interval exactly.
            s.AccumulatedGameTimer = UserControl.BackupInterval - 2;
            c.GoldenCoin = 4321;
        });

        game.Run(1.2f);
        Assert.Empty(game.Control.Backups.List());
        game.Run(1.2f);

        // The list waits for the worker; nothing of the frame did.
        var backup = Assert.Single(game.Control.Backups.List());
        Assert.Equal(BackupReason.Hour, backup.Reason);
        Assert.Equal(UserControl.BackupInterval, backup.Bundle.Saved.AccumulatedGameTimer);
        // Play goes on while the time runs, so the crystals may have grown beyond the 4321 they
        // started with.
        Assert.True(backup.Bundle.Coins.GoldenCoin >= 4321);
    }

    [Fact]
    public void The_restore_page_lists_the_backups_and_puts_the_chosen_one_in_place_keeping_the_replaced_save_as_a_backup()
    {
        using var game = Playing((s, c) =>
        {
            s.BuildingNum = 7;
            c.GoldenCoin = 1000;
        });
        // Exported while the save still has 7 points. Raising the live value to 30 afterwards
        // makes the backup and the current save easy to tell apart.
        var early = SaveReplacement.CurrentExport(game.Store)!;
        Backups(game).Write(early, BackupReason.Hour, DateTime.UtcNow.AddHours(-2));
        game.Control.m_SData!.BuildingNum = 30;
        OpenSettings(game);

        game.Click(Rows + "/ButtonRestore/Button");
        Assert.True(game.IsShown(Page));
        Assert.False(game.IsShown(Settings + "/View"));
        Assert.Contains("每小时备份", game.Text(Page + "/Scroll View/Viewport/Content/Backup1/Text"));
        Assert.Contains("探索点数 7", game.Text(Page + "/Scroll View/Viewport/Content/Backup1/Text"));
        // Thinking better of it changes nothing.
        game.Click(Page + "/Buttons/ButtonRestore");
        // Declining in the dialog must leave the live save at 30.
        game.Click(Confirm + "/Buttons/Quit");
        Assert.Equal(30, game.Control.m_SData!.BuildingNum);

        game.Click(Page + "/Scroll View/Viewport/Content/Backup1/Toggle");
        game.Click(Page + "/Buttons/ButtonRestore");
        Assert.Contains("探索点数：7", game.Text(Confirm + "/Text"));
        game.Click(Confirm + "/Buttons/Play");
        // Confirming sends the game back through its start, so the test has to bring it to the
        // main scene again before reading the records.
        game.StartToMain();

        Assert.Equal(7, game.Control.m_SData!.BuildingNum);
        var restored = SaveTransfer.TryRead(early, out var bundle, out _) ? bundle! : throw new InvalidOperationException();
        // The expected texts follow the order of Keys: user, coins, saved. Equal texts mean that
        // the restart did not alter the restored records.
        Assert.Equal([restored.UserInfoText, restored.CoinDataText, restored.SavedDataText], Keys.Select(k => game.Store.GetString(k, "")));
        // The hourly backup is still in the folder, so the list is filtered by reason. The
        // replaced save must hold 30, a value that was only set in memory, so the live state was
        // captured before it was overwritten.
        var replaced = Assert.Single(Backups(game).List(), b => b.Reason == BackupReason.Restore);
        Assert.Equal(30, replaced.Bundle.Saved.BuildingNum);
    }

    [Fact]
    public void While_no_write_gets_through_a_banner_names_the_folder_and_the_reason_and_an_import_changes_nothing()
    {
        using var game = Playing((s, _) => s.BuildingNum = 9);
        Assert.False(game.IsShown(Banner));
        // Saving first gives the store current texts, which serve both as the material for the
        // import and as the state that must remain.
        game.Control.SaveAllRecords(ExitGameType.Empty, "test");
        var before = Keys.Select(k => game.Store.GetString(k, "")).ToList();

        game.Store.FailingWrites = new StoreWriteProblem("/data/Quorvane/prefs", StoreFailureKind.DiskFull, "No space left on device");
        game.Step();
        Assert.True(game.IsShown(Banner));
        Assert.Contains("/data/Quorvane/prefs", game.Text(Banner + "/Text"));
        Assert.Contains("磁盘空间已满", game.Text(Banner + "/Text"));

        // The indexes follow Keys, so before[1] is the coin text. Its crystals are changed from
        // 0.0 to 5.0 where they read so, to make an accepted import visible in the store.
        var other = SaveTransfer.Export(before[0], before[1].Replace("\"GoldenCoin\":0.0", "\"GoldenCoin\":5.0", StringComparison.Ordinal), before[2]);
        Assert.True(SaveTransfer.TryRead(other, out var bundle, out _));
        // The result is the text for the player. Both the stored texts and the live record must be
        // as before, so the refusal comes before anything is replaced.
        var refused = game.Control.ImportSave(bundle!);
        Assert.StartsWith(SaveReplacement.NotStoredTip, refused);
        Assert.Equal(before, Keys.Select(k => game.Store.GetString(k, "")).ToList());
        Assert.Equal(9, game.Control.m_SData!.BuildingNum);

        game.Store.FailingWrites = null;
        // The banner follows the store's state on each side of the failure: one frame after writes
        // work again it is gone.
        game.Step();
        Assert.False(game.IsShown(Banner));
    }

    /// <summary>
    /// The load would turn -1000000 into 0, so the import must refuse it as out of range. 1E+999 is
    /// too large for a double and may be turned down either as out of range or as invalid.
    /// </summary>
    [Theory]
    [InlineData("\"GoldenCoin\":-1000000.0")]
    [InlineData("\"GoldenCoin\":1E+999")]
    public void An_import_with_an_amount_the_load_would_repair_is_refused_with_its_tip(string amount)
    {
        var user = "{\"AccumulatedDays\":1}";
        var coins = "{" + amount + ",\"BuildingDatas\":[]}";
        var saved = "{\"BuildingNum\":1}";

        Assert.False(SaveTransfer.TryRead(SaveTransfer.Export(user, coins, saved), out _, out var tip));

        Assert.Contains(tip, new[] { SaveTransfer.OutOfRangeTip, SaveTransfer.InvalidTip });
        if (amount.Contains('-', StringComparison.Ordinal))
            Assert.Equal(SaveTransfer.OutOfRangeTip, tip);
    }
}
