/*
 * Drives the main controller through play by stepping a headless engine: the harness supplies an
 * in-memory store, links whose events the tests listen to, and frames of chosen length. Ticks come
 * from frame time, state changes go through SetGameState, and results are read from the live
 * records, the store or the events raised on the links. The constructor runs the start-up requests
 * first and then clears the timer, tick count and log, so the numbers in the tests count from
 * zero.
 */
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Tests.Core;

public sealed class ControllerPlayTests : IDisposable
{
    private readonly ControllerHarness _h = new();
    private readonly UserControl _control;

    public ControllerPlayTests()
    {
        _h.Replies["/api/timestamp.php"] = "500,7";
        _control = _h.Start();
        // Start from a clean tick count, as if the controller had just been created.
        _control.m_SecondTimer = 0;
        _control.m_CurrentTimer = 0;
        _h.Lines.Clear();
    }

    public void Dispose() => _h.Dispose();

    private SavedData Saved => _control.m_SData!;

    private CoinData Coin => _control.m_CoinData!;

    /// <summary>
    /// At most one tick is taken per frame and the rest carries over: 3.5 leaves 2.5, then 1.51,
    /// then 0.52, which is too little for a fourth tick.
    /// </summary>
    [Fact]
    public void A_long_frame_gives_one_tick_on_each_of_three_frames()
    {
        _h.Engine.Step(3.5f);
        Assert.Equal(1, _control.m_CurrentTimer);
        _h.Engine.Step(0.01f);
        Assert.Equal(2, _control.m_CurrentTimer);
        _h.Engine.Step(0.01f);
        Assert.Equal(3, _control.m_CurrentTimer);
        _h.Engine.Step(0.01f);
        Assert.Equal(3, _control.m_CurrentTimer);
    }

    /// <summary>
    /// An autosave that falls due in the menu waits for play: after 75 menu ticks the first playing
    /// tick, 76, saves, and the next save comes 60 ticks later at 136.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(75, 76)]
    public void Autosave_falls_on_tick_60_or_on_the_first_playing_tick_after_it(int menuTicks, int firstSave)
    {
        TickTimes(menuTicks);
        Assert.False(_h.Store.HasKey("SavedData"));
        _control.SetGameState(GameState.StartGame);

        var saves = new List<int>();
        for (var tick = menuTicks + 1; tick <= firstSave + 60; tick++)
        {
            _h.Engine.Step(1f);
            if (_h.Store.HasKey("SavedData"))
            {
                saves.Add(_control.m_CurrentTimer);
                // Removing the key makes the next save visible as a new appearance.
                _h.Store.DeleteKey("SavedData");
            }
        }

        Assert.Equal([firstSave, firstSave + 60], saves);
        // Menu ticks do not count as played time: for 75 and 76 this is 76 - 75 + 60 = 61, the
        // ticks from 76 to 136.
        Assert.Equal(firstSave - menuTicks + 60, Saved.AccumulatedGameTimer);
        Assert.Equal(Saved.AccumulatedGameTimer, Saved.MagicArrayNumUpTimer);
    }

    [Fact]
    public void The_achievement_scan_runs_on_odd_playing_ticks_and_lights_the_dot()
    {
        var scans = new List<int>();
        var dots = 0;
        _h.Links.CheckAchievementUnlock += () =>
        {
            scans.Add(_control.m_CurrentTimer);
            return _control.m_CurrentTimer == 3;
        };
        _h.Links.LightAchievementDot += () => dots++;
        var boostTicks = new CountingBoosts();
        _control.m_SmallGameManager = boostTicks;
        TickTimes(1);
        _control.SetGameState(GameState.StartGame);

        // Ticks 2 to 6 are played: the scan falls on 3 and 5, the boosts are updated on all five,
        // and the dot lights once because the handler reports true at tick 3 alone.
        TickTimes(5);

        Assert.Equal([3, 5], scans);
        Assert.Equal(1, dots);
        Assert.Equal(5, boostTicks.Updates);
    }

    [Fact]
    public void Set_game_state_stores_the_state_before_it_acts()
    {
        var seen = new List<string>();
        // The handler reads the saved state while it runs, so wave:StartGame proves that the state
        // was stored before the event was raised.
        _h.Links.StartWave += () => seen.Add("wave:" + Saved.IsGameState);
        _h.Links.ShowNovice += () => seen.Add("novice");

        _control.SetGameState(GameState.StartGame);
        _control.SetGameState(GameState.GameOver);

        Assert.Equal(["wave:StartGame", "novice"], seen);
        Assert.Equal(GameState.GameOver, Saved.IsGameState);
        Assert.Contains("GameState StartGame to: GameOver", _h.Lines);
    }

    [Fact]
    public void A_full_save_happens_only_while_playing_and_stamps_the_game_time()
    {
        _control.SavePlyaerData(ExitGameType.Empty, "离线登录");
        Assert.False(_h.Store.HasKey("SavedData"));

        _control.SetGameState(GameState.StartGame);
        _control.SavePlyaerData(ExitGameType.Offline, "离线挂机");

        Assert.Equal(_control.GetTime(), Saved.LastSavedTimer);
        Assert.True(_h.Store.HasKey("UserInfo") && _h.Store.HasKey("CoinData"));
        // Reading the record back shows that the time was stamped before writing, not just on the
        // live object.
        Assert.Equal(_control.GetTime(), ToolsJson.LoadJsonFile<SavedData>("SavedData")!.LastSavedTimer);
    }

    [Fact]
    public void Pausing_stores_the_main_record_in_any_state_and_resuming_asks_for_advert_and_music()
    {
        var resumed = new List<string>();
        _h.Links.LoadAdvertInAdvance += () => resumed.Add("advert");
        _h.Links.PlayBackgroundMusic += () => resumed.Add("music");

        _h.Engine.SetPaused(true);
        Assert.True(_h.Store.HasKey("SavedData"));
        Assert.False(_h.Store.HasKey("CoinData"));
        // The pause is not a full save: the coins stay unwritten and the record goes out without a
        // time stamp, hence 0.
        Assert.Equal(0, ToolsJson.LoadJsonFile<SavedData>("SavedData")!.LastSavedTimer);
        _h.Engine.SetPaused(false);

        Assert.Equal(["advert", "music"], resumed);
    }

    [Fact]
    public void Every_change_of_the_balance_reaches_the_store_once_by_the_next_frame()
    {
        _control.SetCoins(1002, 5);
        _control.SetCoins(0, 2.5);
        Assert.True(_control.ReduceCoins(1));
        // The calls change the balance in memory; the write waits for the next frame, where 5 +
        // 2.5 - 1 = 6.5 is stored.
        Assert.False(_h.Store.HasKey("CoinData"));

        _h.Engine.Step(0.01f);

        Assert.False(Coin.IsSaved);
        Assert.Equal(6.5, ToolsJson.LoadJsonFile<CoinData>("CoinData")!.GoldenCoin);
    }

    [Fact]
    public void Credits_raise_the_balance_and_both_totals_and_tell_the_production_panel()
    {
        var told = new List<(int, double)>();
        _h.Links.CoinsCredited += (id, val) => told.Add((id, val));

        // Zero, negative and NaN amounts are refused before any total changes, so the record is
        // not marked for saving. This matters because a single NaN added to the balance would make
        // it NaN for good.
        _control.SetCoins(0, 0);
        _control.SetCoins(1001, -3);
        _control.SetCoins(1001, double.NaN);
        Assert.False(Coin.IsSaved);
        _control.SetCoins(1002, 5);

        Assert.Equal((5.0, 5.0, 5.0, 0.0, 0.0), (Coin.GoldenCoin, Coin.GoldenCoinSum, Coin.GoldenCoinHistory2, Coin.GoldenCoinHistory, Coin.GoldenCoinRound));
        Assert.True(Coin.IsSaved);
        Assert.Equal([(1002, 5.0)], told);
        Assert.Contains("0,0", _h.Lines);
    }

    /// <summary>
    /// Equality is enough to pay. A price of zero, below zero or NaN is refused and leaves the
    /// balance and the save mark as they were. GoldenCoinHistory2 stays at 50 in every case, so
    /// spending does not lower the earned total.
    /// </summary>
    [Theory]
    [InlineData(9.999, 10.0, false, 9.999)]
    [InlineData(10.0, 10.0, true, 0.0)]
    [InlineData(10.0, 0.0, false, 10.0)]
    [InlineData(10.0, -1.0, false, 10.0)]
    [InlineData(10.0, double.NaN, false, 10.0)]
    public void Spending_needs_the_whole_amount(double balance, double price, bool spent, double after)
    {
        Coin.GoldenCoin = balance;
        Coin.GoldenCoinHistory2 = 50;

        Assert.Equal(spent, _control.ReduceCoins(price));

        Assert.Equal((after, 50.0, spent), (Coin.GoldenCoin, Coin.GoldenCoinHistory2, Coin.IsSaved));
    }

    /// <summary>
    /// Stored values below 1 are raised to 1 as well, so the result stays within 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void The_wave_layout_is_at_most_two(int stored, int used)
    {
        Saved.StartWaveNum = stored;

        Assert.Equal(used, _control.GetStartWaveNum());
    }

    [Fact]
    public void Lookups_yield_the_entry_or_log_and_yield_null()
    {
        Saved.FireDatas[EffectType.Evaluate1].C = 1;

        Assert.NotNull(_control.GetBuildingInfoDataByID(1001));
        Assert.NotNull(_control.GetAchievementDatasByID(UnlockType.Amplifier, 31001));
        Assert.True(_control.CheckFireBuy(EffectType.Evaluate1));
        Assert.False(_control.CheckFireBuy(EffectType.CraftingSpeed));
        // CheckFireBuy answers false for an effect that has no record and, unlike GetFireDatasByID
        // below, logs nothing.
        Assert.False(_control.CheckFireBuy(EffectType.ShowBallTime));
        Assert.Empty(_h.Lines);

        Assert.Null(_control.GetBuildingInfoDataByID(1009));
        Assert.Null(_control.GetAcceleratorData(99));
        Assert.Null(_control.GetFireDatasByID(EffectType.ShowBallTime));
        Assert.Null(_control.GetAchievementDatasByType(UnlockType.ExplorePoints));
        Assert.Null(_control.GetAchievementDatasByID(UnlockType.Amplifier, 5));
        Assert.Null(_control.GetFunDic(FunType.ButtonSettings));

        Assert.Equal(
            ["Buildings:1009", "AcceleratorDatas id:99", "effectType:ShowBallTime", "type:ExplorePoints", "id:5", "type:ButtonSettings"],
            _h.Lines);
    }

    [Fact]
    public void The_function_registry_overwrites_by_type()
    {
        var button = new GameObject("ButtonSettings");

        _control.InitFunDic(FunType.ButtonSettings, null, false);
        _control.InitFunDic(FunType.ButtonSettings, button, true);

        var info = _control.GetFunDic(FunType.ButtonSettings)!;
        Assert.Equal((FunType.ButtonSettings, button, true), (info.Type, info.Go, info.Active));
    }

    [Fact]
    public void Advert_results_arrive_one_second_of_game_time_later()
    {
        var results = new List<bool>();
        _h.Links.CallbackAD += results.Add;

        _control.SDKCallbackAD(true);
        _h.Engine.Step(0.5f);
        _h.Engine.Step(0.4f);
        Assert.Empty(results);
        // 0.5 + 0.4 is 0.9, still short of a second; this step brings it to 1.1.
        _h.Engine.Step(0.2f);

        Assert.Equal([true], results);
    }

    [Fact]
    public void Deleting_the_save_wipes_every_key_quits_and_writes_nothing_back()
    {
        _h.Store.SetString("LoginState", "LoginOK");
        _h.Store.SetString("QVGUID", "Android_0");
        _control.SetGameState(GameState.StartGame);
        _control.SavePlyaerData(ExitGameType.Empty, "自动保存");
        // Leaves a changed balance waiting to be written, so the step after the deletion would
        // expose a late write.
        _control.SetCoins(1001, 3);

        _control.SetGameState(GameState.DelReStartGame);
        _h.Engine.Step(1f);

        foreach (var key in new[] { "UserInfo", "CoinData", "SavedData", "LoginState", "QVGUID" })
            Assert.False(_h.Store.HasKey(key), key);
        Assert.True(_h.Engine.QuitRequested);
        Assert.False(Application.runInBackground);
        // Deletion switched this engine setting off; it is turned on again before the test ends.
        EngineRuntime.Current.RunInBackground = true;
    }

    private void TickTimes(int ticks)
    {
        for (var i = 0; i < ticks; i++)
            _h.Engine.Step(1f);
    }

    private sealed class CountingBoosts : ISmallGameManager
    {
        public int Updates { get; private set; }

        public void Init()
        {
        }

        public void Update() => Updates++;

        public void Dispose()
        {
        }
    }
}
