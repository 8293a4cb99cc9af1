/*
 * Checks that a quit leaves the three records in the store as they stand in memory, and that a
 * second game on the same store picks them up. The first test shares a memory store between two
 * harnesses, one disposed before the other starts. The second uses a file store and reads the
 * folder again through a new instance.
 */
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Storage;
using Quorvane.Engine.Storage;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.Core;

/// <summary>A player quits (window closed, headless run over) and starts again on the same store.</summary>
public sealed class QuitAndRestartTests
{
    [Theory]
    [InlineData(0f)] // still on the opening page of a first start: nothing stored yet
    [InlineData(50f)] // playing, before the first autosave
    [InlineData(100f)] // playing, 40 s after the autosave of tick 60
    public void Quitting_stores_all_three_records_and_the_next_start_continues_from_them(float playSeconds)
    {
        var store = new MemoryPreferenceStore();
        double crystals;
        int points;
        NoviceType step;
        using (var first = new GameHarness(store: store, autoPlay: true).StartToMain())
        {
            // For 0 seconds the bot is turned off instead of run, so the quit happens on the
            // opening page with the records still only in memory.
            if (playSeconds > 0)
                first.Run(playSeconds);
            else
                GameSession.Current.AutoPlay = false;

            first.Engine.RequestQuit();

            var control = first.Control;
            // Comparing encoded texts covers all that the encoder writes, so a field changed after
            // the quit's save would show up here.
            Assert.Equal(ToolsJson.JsonEncode(control.m_UData), store.GetString(UserControl.UserInfoKey));
            Assert.Equal(ToolsJson.JsonEncode(control.m_CoinData), store.GetString(UserControl.CoinDataKey));
            Assert.Equal(ToolsJson.JsonEncode(control.m_SData), store.GetString(UserControl.SavedDataKey));
            crystals = control.m_CoinData!.GoldenCoin;
            points = control.m_SData!.BuildingNum;
            step = control.m_SData.Novice;
            if (playSeconds > 0)
                Assert.Equal(control.GetTime(), control.m_SData.LastSavedTimer);
        }

        GameSession.Current.AutoPlay = false;
        using var second = new GameHarness(store: store).StartToMain();

        // Nothing aside means the second start could read all three records and found nothing to
        // repair.
        Assert.Empty(store.KeptAside);
        var again = second.Control;
        Assert.Equal((crystals, points, step), (again.m_CoinData!.GoldenCoin, again.m_SData!.BuildingNum, again.m_SData.Novice));
        // Without this check the comparison above could pass on two untouched saves, since 0
        // crystals equal 0 crystals.
        if (playSeconds > 0)
            Assert.True(crystals > 0 && step >= NoviceType.Novice1, $"the bot should have played: {crystals} crystals, step {step}");
    }

    [Fact]
    public void Save_and_quit_puts_the_records_on_disk_before_the_app_closes()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "qv-quit-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new GameHarness(autoPlay: true).StartToMain();
            var files = new FilePreferenceStore(dataDir);
            // The store is swapped after the start, so the records were made with the harness's
            // own store and this folder receives only what is written from here on.
            game.Engine.Store = files;
            game.Run(5f);

            game.Control.SaveAndQuit(ExitGameType.Offline, "离线挂机");

            Assert.True(game.Engine.QuitRequested);
            // With no write pending, the quit has already pushed the records out and does not
            // depend on a later frame.
            Assert.Equal(0, files.PendingWrites);
            // A new store on the same folder has to read the files, so the texts compared below
            // cannot come from the first store's memory.
            var onDisk = new FilePreferenceStore(dataDir);
            Assert.Equal(ToolsJson.JsonEncode(game.Control.m_CoinData), onDisk.GetString(UserControl.CoinDataKey));
            Assert.Equal(ToolsJson.JsonEncode(game.Control.m_SData), onDisk.GetString(UserControl.SavedDataKey));
            Assert.Equal(ToolsJson.JsonEncode(game.Control.m_UData), onDisk.GetString(UserControl.UserInfoKey));
        }
        finally
        {
            // The game is declared inside the try block and is therefore disposed before its
            // folder is deleted, also when an assertion fails.
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, recursive: true);
        }
    }
}
