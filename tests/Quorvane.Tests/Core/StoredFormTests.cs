/*
 * Pins down the exact text in which ToolsJson keeps the player records, and what it does with text
 * it cannot read. Some tests use JsonEncode and JsonDecode alone; others go through SaveJsonFile
 * and LoadJsonFile, which work by key on the fixture's in-memory Store. A faulty record and an
 * absent one both load as null, so the log captured in Lines is what tells them apart. Expected
 * texts are literals, so a change to a record's member order, defaults or number format fails
 * here.
 */
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Protocol;

namespace Quorvane.Tests.Core;

/// <summary>
/// The test runner builds a new instance for each case, so Store and Lines start empty every time.
/// </summary>
public sealed class StoredFormTests : StoreFixture
{
    /// <summary>
    /// Compared as a whole string, so member order and the lack of whitespace count. Fractional
    /// members carry a point even when whole (3.0) while the integer CN does not, and the map with
    /// integer keys is a list of Key and Value pairs.
    /// </summary>
    private const string CoinExample =
        "{\"GoldenCoin\":152.0,\"GoldenCoinSum\":300.0,\"GoldenCoinRound\":0.0,\"GoldenCoinHistory\":0.0,\"GoldenCoinHistory2\":300.0,"
        + "\"BuildingDatas\":[{\"Key\":1001,\"Value\":{\"S\":\"U\",\"N\":3.0,\"HN\":7.0,\"CN\":1,\"T\":0.25}},"
        + "{\"Key\":1002,\"Value\":{\"S\":\"N\",\"N\":0.0,\"HN\":0.0,\"CN\":0,\"T\":0.0}}],\"IsSaved\":true}";

    [Fact]
    public void Coin_data_example_round_trips_byte_for_byte()
    {
        Store.SetString("CoinData", CoinExample);

        var coin = ToolsJson.LoadJsonFile<CoinData>("CoinData");

        Assert.NotNull(coin);
        Assert.Equal(152.0, coin.GoldenCoin);
        Assert.True(coin.IsSaved);
        Assert.Equal([1001, 1002], coin.BuildingDatas.Keys);
        Assert.Equal(InfoState.U, coin.BuildingDatas[1001].S);
        // 0.25 has an exact binary form, so the float can be compared without a tolerance.
        Assert.Equal(0.25f, coin.BuildingDatas[1001].T);
        ToolsJson.SaveJsonFile(coin, "CoinData");
        Assert.Equal(CoinExample, Store.GetString("CoinData"));
    }

    /// <summary>
    /// Whole amounts gain \".0\", while 1E+300 needs no point because its exponent already marks it
    /// as fractional. The last amount needs 17 significant digits to read back as the same double.
    /// </summary>
    [Theory]
    [InlineData(5.0, "5.0")]
    [InlineData(0.0, "0.0")]
    [InlineData(-3.0, "-3.0")]
    [InlineData(0.1, "0.1")]
    [InlineData(1e300, "1E+300")]
    [InlineData(1.5e-7, "1.5E-07")]
    [InlineData(123456789012345680000.0, "1.2345678901234568E+20")]
    public void Amounts_always_carry_a_point_or_an_exponent_and_read_back_exactly(double amount, string stored)
    {
        var text = ToolsJson.JsonEncode(new CoinData { GoldenCoin = amount });

        // The comma belongs to the check: it ends the number, so a stored 5.01 could not pass for
        // 5.0.
        Assert.StartsWith("{\"GoldenCoin\":" + stored + ",", text);
        Assert.Equal(amount, ToolsJson.JsonDecode<CoinData>(text)!.GoldenCoin);
    }

    [Fact]
    public void Amounts_JSON_cannot_hold_are_stored_readably()
    {
        // JSON has no literal for infinity or NaN, so the encoder has to substitute something.
        // Read back, infinity becomes the largest double and NaN becomes 0, which keeps the rest
        // of the record loadable.
        var text = ToolsJson.JsonEncode(new CoinData { GoldenCoin = double.PositiveInfinity, GoldenCoinSum = double.NaN });

        var back = ToolsJson.JsonDecode<CoinData>(text);

        Assert.NotNull(back);
        Assert.Equal(double.MaxValue, back.GoldenCoin);
        Assert.Equal(0.0, back.GoldenCoinSum);
    }

    [Fact]
    public void Every_whitespace_is_deleted_from_the_stored_text_but_not_from_memory()
    {
        // Whitespace inside values goes as well, not just between members, so saving is lossy for
        // text: \"A B\" comes back as \"AB\".
        var saved = new SavedData { UserName = "A B", Version = "1.0 beta\n2" };

        ToolsJson.SaveJsonFile(saved, "SavedData");

        var text = Store.GetString("SavedData");
        Assert.DoesNotContain(' ', text);
        Assert.DoesNotContain('\n', text);
        Assert.Contains("\"UserName\":\"AB\"", text);
        // The object in memory keeps its space, so the running game and the next load can show
        // different names.
        Assert.Equal("A B", saved.UserName);
        Assert.Equal("AB", ToolsJson.LoadJsonFile<SavedData>("SavedData")!.UserName);
    }

    [Fact]
    public void User_info_defaults_are_written_in_member_order()
    {
        // AccumulatedDays is the one default here that is not 0: a new player starts on day 1.
        Assert.Equal(
            "{\"FirstStartTimer\":0,\"LastStartDay\":0,\"AccumulatedDays\":1,\"MagicBottle\":0,\"CumulativeConsumption\":0}",
            ToolsJson.JsonEncode(new UserInfo()));
    }

    [Fact]
    public void Saved_data_writes_members_in_order_with_enums_by_name_and_maps_in_their_shapes()
    {
        var saved = new SavedData { Novice = NoviceType.Novice1, IsGameState = GameState.StartGame };
        // Has to come before the next line, which indexes an entry that Init creates from the
        // tables; FireDatas is empty until then.
        saved.Init(new CoinData(), TestTables.Small(), "1.2.3");
        saved.FireDatas[EffectType.CraftingSpeed].C = 2;

        var text = ToolsJson.JsonEncode(saved);

        Assert.StartsWith("{\"Version\":\"1.2.3\",\"OpenID\":\"\",\"UserName\":\"\",\"FirstStartTimer\":0,", text);
        // Maps keyed by name are written as objects and maps keyed by integer as lists of pairs.
        // AchievementDatas nests the two: BuildingNum1001 is a member name, and 20001 and 20002
        // are keys in its list. The C set to 2 above appears as 2.0.
        Assert.Contains(
            "\"SettingsMusicVolume\":100,\"SettingsFpsUnits\":0,"
            + "\"AchievementDatas\":{\"BuildingNum1001\":[{\"Key\":20001,\"Value\":{\"S\":\"N\",\"T\":\"E\"}},{\"Key\":20002,\"Value\":{\"S\":\"N\",\"T\":\"E\"}}],"
            + "\"Amplifier\":[{\"Key\":31001,\"Value\":{\"S\":\"N\",\"T\":\"E\"}}]},"
            + "\"AcceleratorDatas\":[{\"Key\":1,\"Value\":{\"C\":0.0}},{\"Key\":2,\"Value\":{\"C\":0.0}}],"
            + "\"FireDatas\":{\"CraftingSpeed\":{\"C\":2.0},\"Evaluate1\":{\"C\":0.0}},"
            + "\"Novice\":\"Novice1\",\"IsGameState\":\"StartGame\",\"SettingsTextSize\":0}",
            text);
        // Encoding the decoded record again covers the members that the two literals above leave
        // out.
        Assert.Equal(text, ToolsJson.JsonEncode(ToolsJson.JsonDecode<SavedData>(text)));
    }

    [Fact]
    public void Readers_accept_any_order_ignore_unknown_members_and_keep_defaults_for_absent_ones()
    {
        // BuildingNum comes after KillNum and a nested unknown member, so the reader has to skip
        // the whole of that member to reach it.
        var saved = ToolsJson.JsonDecode<SavedData>("{\"KillNum\":4,\"Somewhere\":{\"x\":[1,2]},\"BuildingNum\":7}");

        Assert.NotNull(saved);
        Assert.Equal(4, saved.KillNum);
        Assert.Equal(7, saved.BuildingNum);
        // 100 and -1 are defaults that differ from zero, so they show that an absent member keeps
        // its initial value and is not cleared.
        Assert.Equal(100, saved.SettingsMusicVolume);
        Assert.Equal(-1, saved.SettingsLanguage);
        Assert.Empty(saved.FireDatas);
    }

    /// <summary>
    /// The second column names the record type to load. The faults range from wrong value types and
    /// shapes to cut off or trailing text, and one deep inside a map entry counts as much as one at
    /// the top.
    /// </summary>
    [Theory]
    [InlineData("{\"S\":\"X\"}", "BuildingData")]                         // unknown enum name
    [InlineData("{\"S\":\"u\"}", "BuildingData")]                         // names are exact
    [InlineData("{\"S\":1}", "BuildingData")]                             // enums are never numbers
    [InlineData("{\"CN\":1.5}", "BuildingData")]                          // int with a fraction
    [InlineData("{\"CN\":\"1\"}", "BuildingData")]                        // number in a string
    [InlineData("{\"N\":true}", "BuildingData")]
    [InlineData("{\"IsSaved\":\"true\"}", "CoinData")]
    [InlineData("{\"BuildingDatas\":{}}", "CoinData")]                    // int-keyed map must be a list
    [InlineData("{\"BuildingDatas\":[{\"Key\":1001}]}", "CoinData")]      // entry without a value
    [InlineData("{\"BuildingDatas\":[{\"Key\":1001,\"Value\":{\"S\":\"Q\"}}]}", "CoinData")]
    [InlineData("{\"BuildingDatas\":null}", "CoinData")]
    [InlineData("{\"FireDatas\":{\"NoSuchEffect\":{\"C\":1.0}}}", "SavedData")]
    [InlineData("{\"FireDatas\":[]}", "SavedData")]
    [InlineData("{\"Novice\":\"Novice9\"}", "SavedData")]
    [InlineData("{\"GoldenCoin\":1.0", "CoinData")]                       // cut off
    [InlineData("{\"GoldenCoin\":1.0}{}", "CoinData")]                    // trailing text
    [InlineData("null", "CoinData")]
    [InlineData("[]", "CoinData")]
    [InlineData("not json", "UserInfo")]
    public void Any_decode_fault_fails_the_whole_load(string text, string record)
    {
        Store.SetString("K", text);

        // The type argument must be fixed at compile time, so the name from the case data picks
        // the call here; any other name means UserInfo.
        object? loaded = record switch
        {
            "BuildingData" => ToolsJson.LoadJsonFile<BuildingData>("K"),
            "CoinData" => ToolsJson.LoadJsonFile<CoinData>("K"),
            "SavedData" => ToolsJson.LoadJsonFile<SavedData>("K"),
            _ => ToolsJson.LoadJsonFile<UserInfo>("K"),
        };

        // Nothing is salvaged: one bad member costs the whole record, so callers never see a
        // half-filled one.
        Assert.Null(loaded);
        Assert.Contains(Lines, l => l.StartsWith("Player Data Load Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_record_is_kept_aside_before_anything_can_overwrite_it()
    {
        // Only the Novice name is bad; KillNum could be read, yet the record still fails as a
        // whole.
        const string broken = "{\"Novice\":\"Novice9\",\"KillNum\":3}";
        Store.SetString("SavedData", broken);

        // The failed load itself puts the text aside, so the save on the next line can replace the
        // key without losing it.
        Assert.Null(ToolsJson.LoadJsonFile<SavedData>("SavedData"));
        ToolsJson.SaveJsonFile(new SavedData(), "SavedData");

        // The copy is kept under its own key with the text unaltered, and only once.
        Assert.Equal(new KeyValuePair<string, string>("SavedData", broken), Assert.Single(Store.KeptAside));
        Assert.NotEqual(broken, Store.GetString("SavedData"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_absent_or_empty_key_loads_nothing_quietly(string? text)
    {
        // The null case leaves the key unset, while the other stores an empty text; both must
        // count as no record, not as a fault.
        if (text != null)
            Store.SetString("UserInfo", text);

        Assert.Null(ToolsJson.LoadJsonFile<UserInfo>("UserInfo"));
        Assert.Empty(Lines);
        Assert.Empty(Store.KeptAside);
    }

    [Fact]
    public void JSON_decode_logs_its_own_line_and_yields_null()
    {
        // A decode without a key logs a different prefix from a failed load, so the log shows
        // which of the two paths failed.
        Assert.Null(ToolsJson.JsonDecode<UserInfo>("{\"AccumulatedDays\":\"x\"}"));
        Assert.Contains(Lines, l => l.StartsWith("TryDeserialize Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_null_text_reads_as_empty()
    {
        // Null is accepted for a text member only in the sense of empty; the fault cases above
        // show that null for a map fails the load.
        var saved = ToolsJson.JsonDecode<SavedData>("{\"OpenID\":null}");

        Assert.NotNull(saved);
        Assert.Equal("", saved.OpenID);
    }

    [Fact]
    public void A_stored_is_saved_flag_is_loaded_as_set()
    {
        // The flag is stored like any other member and loading does not reset it, so a record
        // saved with it set comes back set.
        Store.SetString("CoinData", "{\"GoldenCoin\":1.0,\"IsSaved\":true}");

        Assert.True(ToolsJson.LoadJsonFile<CoinData>("CoinData")!.IsSaved);
    }
}
