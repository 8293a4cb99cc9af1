/*
 * Tests the saved records by themselves, without a running controller: the crystal multipliers,
 * the setters, the filling of a new save from the tables and the repair of an older one. Init
 * builds all rows in table order, whereas CheckData only adds those that are missing. The log
 * lines and the store come from the fixture.
 */
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;

namespace Quorvane.Tests.Core;

public sealed class RecordTests : StoreFixture
{
    /// <summary>
    /// The rows fit cube roots of billions. The round factor is 1 + 0.02·∛round + 0.01·∛history, so
    /// 1 and 8 billion give 1 + 0.02 + 0.02 = 1.04. The history factor is 1 + 0.02·∛sum +
    /// 0.01·∛(history + sum), so 7 and 1 billion give 1 + 0.02 + 0.01·2 = 1.04.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1.0, 1.0)]
    [InlineData(1e9, 8e9, 0, 1.04, 1.02)]
    [InlineData(0, 0, 1e9, 1.0, 1.03)]
    [InlineData(0, 7e9, 1e9, 1 + 0.01 * 1.912931182772389, 1 + 0.02 + 0.02)]
    public void Magic_array_multipliers(double round, double history, double sum, double roundPro, double historyPro)
    {
        var coin = new CoinData { GoldenCoinRound = round, GoldenCoinHistory = history, GoldenCoinSum = sum };

        Assert.Equal(roundPro, coin.GetMagicCoinRoundPro(), 12);
        Assert.Equal(historyPro, coin.GetMagicCoinHistoryPro(), 12);
    }

    [Fact]
    public void Coin_operations_add_set_and_mark_as_they_should()
    {
        // SetGoldenCoin adds, so 2 and 1.5 make 3.5, while SetGoldenCoinRound replaces, so 9 and
        // then 6 leave 6. Only SetGoldenCoin raises IsSaved, which is why the flag is checked
        // between the two groups of calls.
        var coin = new CoinData();

        coin.SetGoldenCoinSum(3);
        coin.SetGoldenCoinHistory(4);
        coin.SetGoldenCoinHistory2(5);
        coin.SetGoldenCoinRound(9);
        coin.SetGoldenCoinRound(6);
        Assert.False(coin.IsSaved);
        coin.SetGoldenCoin(2);
        coin.SetGoldenCoin(1.5);

        Assert.Equal((3.5, 3.0, 6.0, 4.0, 5.0, true),
            (coin.GoldenCoin, coin.GoldenCoinSum, coin.GoldenCoinRound, coin.GoldenCoinHistory, coin.GoldenCoinHistory2, coin.IsSaved));
    }

    [Fact]
    public void SetN_counts_only_gains_in_the_history()
    {
        var kind = new BuildingData();

        // N takes each change, 10 - 4 + 0 = 6, but HN ignores the loss and stays at 10.
        kind.SetN(10);
        kind.SetN(-4);
        kind.SetN(0);

        Assert.Equal(6, kind.N);
        Assert.Equal(10, kind.HN);
    }

    [Fact]
    public void Missing_ball_kind_logs_and_yields_null()
    {
        var coin = new CoinData();
        coin.Init(TestTables.Small());

        Assert.NotNull(coin.GetBuildingDatas(1002));
        Assert.Null(coin.GetBuildingDatas(1009));
        // The kind that was found logs nothing, so the one line must come from the missing id.
        Assert.Equal("id:1009", Assert.Single(Lines));
    }

    [Fact]
    public void Init_fills_the_live_coin_data_and_every_table_in_table_order()
    {
        var coin = new CoinData();
        var saved = new SavedData();

        // The coin record is passed in and filled along with the save, so the caller's own
        // instance holds the kinds afterwards.
        saved.Init(coin, TestTables.Small(), "2.0.1");

        Assert.Equal([1001, 1002, 1003], coin.BuildingDatas.Keys);
        Assert.Equal("2.0.1", saved.Version);
        Assert.Equal([UnlockType.BuildingNum1001, UnlockType.Amplifier], saved.AchievementDatas.Keys);
        Assert.Equal([20001, 20002], saved.AchievementDatas[UnlockType.BuildingNum1001].Keys);
        Assert.All(saved.AchievementDatas.Values.SelectMany(g => g.Values), a => Assert.Equal(InfoState.N, a.S));
        Assert.Equal([1, 2], saved.AcceleratorDatas.Keys);
        Assert.Equal([EffectType.CraftingSpeed, EffectType.Evaluate1], saved.FireDatas.Keys);
    }

    [Fact]
    public void Check_data_copies_the_login_and_adds_missing_rows_at_the_end_leaving_existing_ones_alone()
    {
        // A language of -1 counts as not chosen and is replaced by the one passed in, here 0.
        var saved = new SavedData { OpenID = "old", SettingsLanguage = -1 };
        // The group has only its second achievement, already in state B. The missing 20001 must go
        // behind it, and the existing row must keep its state.
        saved.AchievementDatas[UnlockType.BuildingNum1001] = new() { [20002] = new AchievementData { S = InfoState.B, T = RewardType.EXP } };
        saved.AcceleratorDatas[2] = new AcceleratorData { C = 5 };
        // 77 is not in the table. It stays all the same, so the keys end up as 2, 77 and then the
        // added 1.
        saved.AcceleratorDatas[77] = new AcceleratorData { C = 1 };

        saved.CheckData(TestTables.Small(), "open", "nick", 1234, 0);

        Assert.Equal(("open", "nick", 1234, 0), (saved.OpenID, saved.UserName, saved.LastStartTimer, saved.SettingsLanguage));
        Assert.Equal([20002, 20001], saved.AchievementDatas[UnlockType.BuildingNum1001].Keys);
        Assert.Equal(InfoState.B, saved.AchievementDatas[UnlockType.BuildingNum1001][20002].S);
        Assert.Equal([31001], saved.AchievementDatas[UnlockType.Amplifier].Keys);
        Assert.Equal([2, 77, 1], saved.AcceleratorDatas.Keys);
        Assert.Equal(5, saved.AcceleratorDatas[2].C);
        Assert.Equal([EffectType.CraftingSpeed, EffectType.Evaluate1], saved.FireDatas.Keys);
        Assert.Equal("CheckData", Lines[0]);
    }

    [Fact]
    public void Check_data_keeps_a_chosen_language()
    {
        var saved = new SavedData { SettingsLanguage = 2 };

        // The 0 passed as the default language must not overwrite the stored 2.
        saved.CheckData(TestTables.Small(), "", "", 0, 0);

        Assert.Equal(2, saved.SettingsLanguage);
    }

    [Fact]
    public void A_saved_data_without_fire_datas_is_repaired_at_the_same_start()
    {
        // FireDatas is absent from the text, so the load alone cannot supply its rows. CheckData
        // adds them with C at 0 and leaves KillNum as it was.
        Store.SetString("SavedData", "{\"KillNum\":2,\"Novice\":\"Novice3\"}");

        var saved = ToolsJson.LoadJsonFile<SavedData>("SavedData")!;
        saved.CheckData(TestTables.Small(), "id", "name", 10, 0);

        Assert.Equal(2, saved.KillNum);
        Assert.Equal([EffectType.CraftingSpeed, EffectType.Evaluate1], saved.FireDatas.Keys);
        Assert.All(saved.FireDatas.Values, f => Assert.Equal(0.0, f.C));
    }
}
