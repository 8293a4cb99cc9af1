using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;
using Quorvane.Protocol;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.Panels;

/// <summary>A store holding a save from an earlier run, as a returning player's device would.</summary>
internal static class ReturningPlayer
{
    public static MemoryPreferenceStore Store(Action<SavedData, CoinData>? adjust = null)
    {
        // Written as the game writes them, by a run of its own that keeps only the store.
        var store = new MemoryPreferenceStore();
        var writer = new EngineRuntime { Store = store };
        GameSession.Start(writer);
        using var scope = writer.Enter();
        var tables = new GameConfig();
        tables.Init();
        var user = new UserInfo { AccumulatedDays = 1 };
        var coins = new CoinData();
        var saved = new SavedData();
        saved.Init(coins, tables.GetSaveTables(), "1.0.0");
        saved.Novice = NoviceType.Novice2;
        // Saved the moment the harness's server clock starts, as a player who quit and came straight back.
        saved.LastSavedTimer = HarnessServerClock.StartSeconds;
        adjust?.Invoke(saved, coins);
        ToolsJson.SaveJsonFile(user, UserControl.UserInfoKey);
        ToolsJson.SaveJsonFile(coins, UserControl.CoinDataKey);
        ToolsJson.SaveJsonFile(saved, UserControl.SavedDataKey);
        return store;
    }
}
