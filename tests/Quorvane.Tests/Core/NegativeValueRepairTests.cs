/*
 * Checks how the start treats stored records with negative amounts: they become 0, the repaired
 * record is written back, and the text as it was is kept aside. Unlike an unreadable record, a
 * negative value does not cost the player the rest of the save. The tests go from hand-written
 * texts for all three records, through records that need no repair, to a full game that is quit,
 * damaged and played again on the same store.
 */
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Storage;
using Quorvane.Protocol;
using Quorvane.Tests.Harness;
using Quorvane.UI;

namespace Quorvane.Tests.Core;

public sealed class NegativeValueRepairTests : IDisposable
{
    private const string TimePath = "/api/timestamp.php";
    private readonly ControllerHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Negative_amounts_and_counts_load_as_0_and_the_stored_texts_are_kept_aside()
    {
        // Valid values such as GoldenCoinHistory2 7.0, ClickNum 6 and the whole of kind 1002 sit
        // beside the negative ones, to show that the repair works field by field and leaves its
        // neighbours alone.
        var stored = new Dictionary<string, string>
        {
            ["CoinData"] = "{\"GoldenCoin\":-5.0,\"GoldenCoinSum\":-1.0,\"GoldenCoinRound\":-1.0,\"GoldenCoinHistory\":-1.0,\"GoldenCoinHistory2\":7.0,"
                + "\"BuildingDatas\":[{\"Key\":1001,\"Value\":{\"S\":\"U\",\"N\":-3.0,\"HN\":-3.0,\"CN\":-2,\"T\":-0.5}},{\"Key\":1002,\"Value\":{\"N\":4.0,\"CN\":1}}]}",
            ["UserInfo"] = "{\"AccumulatedDays\":-4,\"MagicBottle\":-1,\"CumulativeConsumption\":1}",
            ["SavedData"] = "{\"KillNum\":-3,\"BuildingNum\":-1,\"AchievementsEXP\":-9,\"FireNum\":-2.0,\"ADGameDoubleAttDayCount\":-1,"
                + "\"DoubleSpeedTimer\":-50,\"SettingsMusicVolume\":-10,\"ClickNum\":6,"
                + "\"AcceleratorDatas\":[{\"Key\":1,\"Value\":{\"C\":-100.0}}],\"FireDatas\":{\"CraftingSpeed\":{\"C\":-1.0}}}",
        };
        foreach (var (key, text) in stored)
            _h.Store.SetString(key, text);
        _h.Replies[TimePath] = "500,7";

        var control = _h.Start();

        var coins = control.m_CoinData!;
        Assert.Equal((0.0, 0.0, 0.0, 0.0, 7.0), (coins.GoldenCoin, coins.GoldenCoinSum, coins.GoldenCoinRound, coins.GoldenCoinHistory, coins.GoldenCoinHistory2));
        // The repair reaches into the nested rows as well: the four numbers of kind 1001 become 0
        // while its state stays U.
        var red = coins.BuildingDatas[1001];
        Assert.Equal((InfoState.U, 0.0, 0.0, 0, 0f), (red.S, red.N, red.HN, red.CN, red.T));
        Assert.Equal((4.0, 1), (coins.BuildingDatas[1002].N, coins.BuildingDatas[1002].CN));
        var user = control.m_UData!;
        Assert.Equal((0, 0, 1), (user.AccumulatedDays, user.MagicBottle, user.CumulativeConsumption));
        var saved = control.m_SData!;
        Assert.Equal((0, 0, 0, 0.0, 0, 6), (saved.KillNum, saved.BuildingNum, saved.AchievementsEXP, saved.FireNum, saved.ADGameDoubleAttDayCount, saved.ClickNum));
        Assert.Equal(0.0, saved.AcceleratorDatas[1].C);
        Assert.Equal(0.0, saved.FireDatas[EffectType.CraftingSpeed].C);
        // Game times and settings are not amounts: they stay as stored.
        Assert.Equal((-50, -10), (saved.DoubleSpeedTimer, saved.SettingsMusicVolume));

        // All three texts held a negative, so all three must be kept aside exactly as they were
        // stored.
        Assert.Equal(stored.OrderBy(p => p.Key), _h.Store.KeptAside.OrderBy(p => p.Key));
        // These reads go back to the store, not to the live records, so they show that the
        // repaired values were written during the start and that the next start has nothing left
        // to repair.
        Assert.Equal(0.0, ToolsJson.LoadJsonFile<CoinData>("CoinData")!.GoldenCoin);
        Assert.Equal(0, ToolsJson.LoadJsonFile<SavedData>("SavedData")!.KillNum);
        Assert.Equal(0, ToolsJson.LoadJsonFile<UserInfo>("UserInfo")!.AccumulatedDays);
    }

    [Fact]
    public void A_record_without_negatives_is_neither_kept_aside_nor_rewritten()
    {
        // Zero is the lower edge of the allowed range and must not set off a repair.
        const string coins = "{\"GoldenCoin\":0.0,\"BuildingDatas\":[{\"Key\":1001,\"Value\":{\"CN\":0}}]}";
        _h.Store.SetString("CoinData", coins);
        _h.Store.SetString("UserInfo", "{\"AccumulatedDays\":0}");
        // SettingsLanguage is negative but is not an amount, so it must not cause the text to be
        // kept aside.
        _h.Store.SetString("SavedData", "{\"BuildingNum\":0,\"SettingsLanguage\":-1}");
        _h.Replies[TimePath] = "500,7";

        _h.Start();

        Assert.Empty(_h.Store.KeptAside);
        // An exact match of the text shows that the record was not even encoded again, which would
        // have added the fields it lacks.
        Assert.Equal(coins, _h.Store.GetString("CoinData"));
    }

    [Fact]
    public void A_player_whose_stored_crystals_are_minus_a_million_starts_at_0_and_plays_on()
    {
        var store = new MemoryPreferenceStore();
        // Quitting writes the records to the shared store, which gives a complete and valid text
        // to damage. The first game is disposed before the second one starts.
        using (var first = new GameHarness(store: store).StartToMain())
            first.Engine.RequestQuit();
        var damaged = ToolsJson.JsonDecode<CoinData>(store.GetString(UserControl.CoinDataKey))!;
        damaged.GoldenCoin = damaged.GoldenCoinSum = damaged.GoldenCoinRound = damaged.GoldenCoinHistory = damaged.GoldenCoinHistory2 = -1_000_000;
        foreach (var kind in damaged.BuildingDatas.Values)
            (kind.N, kind.HN, kind.CN, kind.T) = (-1_000_000, -1_000_000, -1_000_000, -1_000_000);
        // The encoded text is held on to because the copy kept aside must equal it character for
        // character.
        var damagedText = ToolsJson.JsonEncode(damaged);
        store.SetString(UserControl.CoinDataKey, damagedText);

        using var second = new GameHarness(store: store, autoPlay: true).StartToMain();
        Assert.Equal(0.0, second.Control.m_CoinData!.GoldenCoin);
        // Only CoinData was damaged, so there is a single text aside: the repair acts on one
        // record and does not touch the other two.
        Assert.Equal(damagedText, Assert.Single(store.KeptAside).Value);

        second.Run(60f);

        var coins = second.Control.m_CoinData!;
        // Starting from the repaired 0, one minute of automatic play must bring the crystals above
        // 0. Had the debt of a million remained, the player would still be far below it.
        Assert.True(coins.GoldenCoin > 0, "the bot earns from 0 again");
        Assert.All(coins.BuildingDatas.Values, k => Assert.True(k.N >= 0 && k.HN >= 0 && k.CN >= 0 && k.T >= 0));
    }
}
