/*
 * Measures saving one prepared game state in two ways. Setup starts the engine runtime, then
 * builds a single UserControl with its coin, save and user records, and both benchmarks save that
 * same control. The store a save goes to is the current runtime's Store, shared state that each
 * benchmark points at its own store before saving, so neither depends on which ran last. Cleanup
 * removes the folder given to the file store.
 */
using BenchmarkDotNet.Attributes;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;
using Quorvane.Protocol;

namespace Quorvane.Bench.Core;

/// <summary>
/// A full save of a grown-up game: nine ball kinds, 260 achievements, 22 accelerators and
/// 11 research rows. Once into the in-memory store (what the save call costs), once followed by
/// the file store's flush to disk (which the store otherwise does in a later frame, or on pause and quit).
/// </summary>
[MemoryDiagnoser]
public class FullSaveBenchmark
{
    /// <summary>
    /// The fresh GUID gives each instance a folder of its own, so runs don't meet each other's
    /// files.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qv-bench-save-" + Guid.NewGuid().ToString("N"));
    private UserControl _control = null!;
    private FilePreferenceStore _fileStore = null!;
    private readonly MemoryPreferenceStore _memoryStore = new();

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.Start();
        _fileStore = new FilePreferenceStore(_dataDir);
        _control = new UserControl();
        var coin = new CoinData { GoldenCoin = 1.234e45, GoldenCoinHistory2 = 9.87e52 };
        var saved = new SavedData { UserName = "玩家 Player", OpenID = "Android_0123456789abcdef0123456789abcdef", IsGameState = GameState.StartGame };
        saved.Init(coin, GrownTables(), "1.0.0");
        // Follows Init, which is handed this coin record along with the nine ids from GrownTables.
        foreach (var kind in coin.BuildingDatas.Values)
        {
            kind.S = InfoState.U;
            kind.N = 3.3e21;
            kind.HN = 7.7e30;
            kind.CN = 12;
            kind.T = 0.37f;
        }
        _control.m_CoinData = coin;
        _control.m_SData = saved;
        _control.m_UData = new UserInfo { AccumulatedDays = 40 };
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDir, recursive: true);

    [Benchmark(Baseline = true)]
    public void SaveToMemory()
    {
        Quorvane.Engine.Hosting.EngineRuntime.Current.Store = _memoryStore;
        // Changes the record before each save, so no call saves the same kill count as the one
        // before.
        _control.m_SData!.KillNum++;
        _control.SavePlyaerData(ExitGameType.Empty, "bench");
    }

    [Benchmark]
    public void SaveAndFlushToDisk()
    {
        Quorvane.Engine.Hosting.EngineRuntime.Current.Store = _fileStore;
        _control.m_SData!.KillNum++;
        _control.m_CoinData!.GoldenCoin++;
        _control.SavePlyaerData(ExitGameType.Empty, "bench");
        PlayerPrefs.Save();
    }

    private static SaveTableIds GrownTables()
    {
        var achievements = new List<(UnlockType, int)>();
        // Both end types are included, and 20 ids for each of 13 types make the 260. Ids step by
        // 100 per type and i stays below 20, so types can't share one: type value 3 with i = 5
        // gives 10305.
        for (var type = UnlockType.BuildingNum1001; type <= UnlockType.ExplorePoints; type++)
        {
            for (var i = 0; i < 20; i++)
                achievements.Add((type, 10000 + (int)type * 100 + i));
        }
        var accelerators = new List<int>();
        for (var i = 0; i < 22; i++)
            accelerators.Add(3000 + i * 10);
        var research = new List<EffectType>();
        // Stops on the count, not on a last enum name: 11 consecutive values from CraftingSpeed
        // on.
        for (var e = EffectType.CraftingSpeed; research.Count < 11; e++)
            research.Add(e);
        return new SaveTableIds([1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009], achievements, accelerators, research);
    }
}
