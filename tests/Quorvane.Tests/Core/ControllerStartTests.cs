/*
 * Runs the controller's start against a fake time server and an in-memory store, then checks the
 * records, the loaded scenes and the game clock. Each test fills the harness's replies and store
 * first, because the start asks for the time and then loads or makes the three records from it.
 * When that request fails, no record exists and no scene loads until the retry is called. When one
 * of the three records is missing or unreadable, all three are made afresh and the old texts are
 * kept aside.
 */
using Quorvane.Account;
using Quorvane.Core;
using Quorvane.Core.Enums;

namespace Quorvane.Tests.Core;

public sealed class ControllerStartTests : IDisposable
{
    private const string TimePath = "/api/timestamp.php";
    private readonly ControllerHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_first_start_makes_the_records_in_memory_and_loads_main()
    {
        // The reply is split at the comma: 500 becomes the game time and 7 the day of the year.
        // The same 500 must then turn up as both the first and the last start time of the new
        // save.
        _h.Replies[TimePath] = "500,7";
        var adverts = 0;
        // The handler has to be added before the start, since the announcement is made while the
        // start runs and would otherwise go uncounted.
        _h.Links.InitAdverts += () => adverts++;

        var control = _h.Start();

        Assert.Equal(["Main"], _h.ScenesLoaded);
        Assert.Equal(1, adverts);
        Assert.Equal((500, 7), (control.m_Timestamp.Times, control.m_Timestamp.DayOfYear));
        var saved = control.m_SData!;
        Assert.Equal((GameState.Empty, 500, 500), (saved.IsGameState, saved.FirstStartTimer, saved.LastStartTimer));
        Assert.Equal((LoginIdentity.OpenID, "Quorvane", 0), (saved.OpenID, saved.UserName, saved.SettingsLanguage));
        Assert.StartsWith("Android_", saved.OpenID);
        Assert.Equal([1001, 1002, 1003], control.m_CoinData!.BuildingDatas.Keys);
        Assert.Equal(2, saved.FireDatas.Count);
        Assert.Equal(1, control.m_UData!.AccumulatedDays);
        // A first start leaves the store untouched, so a later start still finds no records unless
        // something saves in between.
        Assert.False(_h.Store.HasKey("SavedData") || _h.Store.HasKey("CoinData") || _h.Store.HasKey("UserInfo"));
        Assert.Same(control, UserControl.Instance);
    }

    [Fact]
    public void Game_time_runs_on_from_the_server_time()
    {
        _h.Replies[TimePath] = "500,7";
        var control = _h.Start();
        var arrived = control.m_Timestamp.RunTimer;

        // Game time is the reply's time plus the whole seconds passed since it arrived. The loop
        // ends at about 10.7 seconds, well away from a second's edge, so 500 + 10 = 510 with the
        // fraction dropped.
        while (_h.Engine.Time.realtimeSinceStartupAsDouble - arrived < 10.7)
            _h.Engine.Step(0.1f);

        Assert.Equal(510, control.GetTime());
    }

    [Fact]
    public void Before_any_time_reply_game_time_counts_seconds_since_start()
    {
        var control = _h.Start();

        _h.Engine.RunFor(2.5f);

        // The start itself uses up some engine time, so the expected value is read from the engine
        // clock instead of being taken as 2.5. The range check keeps that reading plausible before
        // it is used.
        var sinceStart = _h.Engine.Time.realtimeSinceStartupAsDouble;
        Assert.InRange(sinceStart, 2.5, 10);
        Assert.Equal((int)sinceStart, control.GetTime());
    }

    [Fact]
    public void A_reply_without_a_comma_sets_only_the_time()
    {
        _h.Replies[TimePath] = "500";

        var control = _h.Start();

        Assert.Equal((500, 0), (control.m_Timestamp.Times, control.m_Timestamp.DayOfYear));
        Assert.Equal(["Main"], _h.ScenesLoaded);
    }

    /// <summary>
    /// With null the path gets no reply at all, while "abc,7" does arrive but its time is not a
    /// number. The two cases must report different codes.
    /// </summary>
    [Theory]
    [InlineData(null, UserControl.TimeRequestNoReply)]
    [InlineData("abc,7", UserControl.TimeRequestBadReply)]
    public void A_failed_time_request_shows_the_letter_and_its_retry_starts_the_game(string? reply, int code)
    {
        if (reply != null)
            _h.Replies[TimePath] = reply;
        var letters = new List<(int Code, Action Retry)>();
        _h.Links.ShowTimeRequestError += (c, retry) => letters.Add((c, retry));

        var control = _h.Start();

        // The records are made only once a time is known, so a failed request leaves them null,
        // loads no scene and puts nothing aside.
        Assert.Null(control.m_SData);
        Assert.Empty(_h.ScenesLoaded);
        Assert.Equal(code, Assert.Single(letters).Code);
        Assert.Empty(_h.Store.KeptAside);

        _h.Replies[TimePath] = "900,3";
        // The retry asks again and its answer takes frames to come in, so the engine runs until
        // the records exist. The new save then starts at 900, the time of the second reply.
        letters[0].Retry();
        _h.RunUntil(() => control.m_SData != null);

        Assert.Equal((900, 900), (control.m_Timestamp.Times, control.m_SData!.FirstStartTimer));
        Assert.Equal(["Main"], _h.ScenesLoaded);
    }

    [Fact]
    public void Stored_records_are_loaded_and_repaired_at_the_same_start()
    {
        _h.Store.SetString("CoinData", "{\"GoldenCoin\":152.0,\"BuildingDatas\":[{\"Key\":1001,\"Value\":{\"S\":\"U\"}}]}");
        _h.Store.SetString("UserInfo", "{\"AccumulatedDays\":5}");
        // The text has no FireDatas and stores a running game state, which gives the start
        // something to fill in and something to reset.
        _h.Store.SetString("SavedData", "{\"FirstStartTimer\":42,\"KillNum\":3,\"SettingsLanguage\":2,\"IsGameState\":\"StartGame\"}");
        _h.Replies[TimePath] = "500,7";

        var control = _h.Start();

        Assert.Equal(152.0, control.m_CoinData!.GoldenCoin);
        Assert.Equal([1001], control.m_CoinData.BuildingDatas.Keys);
        Assert.Equal(5, control.m_UData!.AccumulatedDays);
        var saved = control.m_SData!;
        // The stored 42 survives as the first start time, while the last start time moves to the
        // server's 500. The stored StartGame falls back to Empty.
        Assert.Equal((42, 3, 2, 500, GameState.Empty), (saved.FirstStartTimer, saved.KillNum, saved.SettingsLanguage, saved.LastStartTimer, saved.IsGameState));
        Assert.Equal([EffectType.CraftingSpeed, EffectType.Evaluate1], saved.FireDatas.Keys);
        Assert.Empty(_h.Store.KeptAside);
    }

    /// <summary>
    /// Each row spoils just one of the three records: it is absent, holds a value of the wrong
    /// kind, or parses but has none of that record's own fields, as with an empty object or
    /// crystals inside UserInfo.
    /// </summary>
    [Theory]
    [InlineData("UserInfo", null)]
    [InlineData("CoinData", null)]
    [InlineData("SavedData", null)]
    [InlineData("SavedData", "{\"Novice\":\"NoSuchStep\"}")]
    [InlineData("CoinData", "{\"GoldenCoin\":\"lots\"}")]
    [InlineData("CoinData", "{\"Crystals\":1.0E+300,\"Kinds\":[]}")]
    [InlineData("SavedData", "{}")]
    [InlineData("UserInfo", "{\"GoldenCoin\":5.0}")]
    public void One_missing_or_unreadable_record_starts_a_fresh_save_but_keeps_every_old_text_aside(string key, string? text)
    {
        var stored = new Dictionary<string, string>
        {
            ["CoinData"] = "{\"GoldenCoin\":152.0}",
            ["UserInfo"] = "{\"AccumulatedDays\":5}",
            ["SavedData"] = "{\"KillNum\":3}",
        };
        if (text == null)
            stored.Remove(key);
        else
            stored[key] = text;
        foreach (var (k, v) in stored)
            _h.Store.SetString(k, v);
        _h.Replies[TimePath] = "500,7";

        var control = _h.Start();

        Assert.Equal(0.0, control.m_CoinData!.GoldenCoin);
        Assert.Equal(0, control.m_SData!.KillNum);
        Assert.Equal(1, control.m_UData!.AccumulatedDays);
        // Old texts that were readable are kept aside too. With CoinData missing, for example, the
        // UserInfo and SavedData texts must both be there. Sorting by key makes the order of
        // keeping irrelevant.
        Assert.Equal(stored.OrderBy(p => p.Key), _h.Store.KeptAside.OrderBy(p => p.Key));
        Assert.Contains(_h.Lines, l => l.StartsWith("本季没有存储数据:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_is_saved_flag_makes_the_first_frame_write_the_crystals_again()
    {
        // The flag is stored as true, so it comes back set after loading and marks the crystals as
        // waiting to be written.
        const string stored = "{\"GoldenCoin\":7.0,\"IsSaved\":true}";
        _h.Store.SetString("CoinData", stored);
        _h.Store.SetString("UserInfo", "{\"AccumulatedDays\":1}");
        _h.Store.SetString("SavedData", "{\"KillNum\":0}");
        _h.Replies[TimePath] = "500,7";
        var control = _h.Start();
        Assert.True(control.m_CoinData!.IsSaved);
        // The start alone does not rewrite the record, so the change checked below must come from
        // the single frame that follows.
        Assert.Equal(stored, _h.Store.GetString("CoinData"));

        _h.Engine.Step(0.01f);

        Assert.False(control.m_CoinData.IsSaved);
        // GoldenCoinSum was absent from the stored text, so finding it here proves that the whole
        // record was encoded again.
        Assert.StartsWith("{\"GoldenCoin\":7.0,\"GoldenCoinSum\":0.0,", _h.Store.GetString("CoinData"));
    }
}
