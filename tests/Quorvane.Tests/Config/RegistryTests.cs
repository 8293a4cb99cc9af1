/*
 * Exercises GameConfig as the registry of the game's tables: row counts, the ids handed to the
 * save, exploration prices, unlock thresholds, effect types and rewards. Tests that depend on
 * progress first write it to the records behind ConfigFixture and then ask the registry, so the
 * answer rests on that shared state as well as on the arguments. The last test builds another
 * GameConfig itself, to observe what creation does to the engine settings and to the controller's
 * links.
 */
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Tests.Config;

public sealed class RegistryTests : IDisposable
{
    private readonly ConfigFixture _f = new();

    public void Dispose() => _f.Dispose();

    private GameConfig Config => _f.Config;

    [Fact]
    public void Every_table_is_complete_with_unique_ids()
    {
        var achievementIds = Config.m_AchievementsConfig.GetAch().Values.SelectMany(g => g.Keys).ToList();
        Assert.Equal(260, achievementIds.Distinct().Count());
        Assert.Equal(260, Config.m_AchievementsConfig.GetCount());
        Assert.Equal(13, Config.m_AchievementsConfig.GetAch().Count);
        Assert.Equal(22, Config.m_AcceleratorsConfig.m_Accelerators.Count);
        Assert.Equal(17, Config.m_AcceleratorsConfig.m_Energyproduction.Count);
        Assert.Equal(11, Config.m_FireConfig.m_Fires.Count);
        Assert.Equal(9, Config.m_BuildingsConfig.m_BuildingInfos.Count);
        Assert.Equal(101, Config.m_NumberSystemConfig.m_NumberSystem.Count);
        Assert.Equal(45, Config.m_OtherConfig.GetExploringPointsCount());
        // Distinct also catches two names sharing one value; the text table holds ten fewer
        // entries than there are ids.
        Assert.Equal(130, Enum.GetValues<TextType>().Distinct().Count());
        Assert.Equal(120, Config.m_TextConfig.m_Text.Count);
    }

    [Fact]
    public void Save_ids_follow_the_tables()
    {
        var ids = Config.GetSaveTables();
        Assert.Equal(Enumerable.Range(1001, 9), ids.BallKindIds);
        Assert.Equal(260, ids.AchievementKeys.Count);
        Assert.Equal((UnlockType.BuildingNum1001, 20001), ids.AchievementKeys[0]);
        Assert.Equal(3000, ids.AcceleratorIds[0]);
        Assert.Equal(4180, ids.AcceleratorIds[^1]);
        Assert.Equal(EffectType.Evaluate2, ids.ResearchEffects[^1]);
    }

    /// <summary>
    /// Point n costs 10^(n-1), so point 45 costs 1e44; numbers outside 1 to 45 give -1 rather than
    /// a price.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 10)]
    [InlineData(45, 1e44)]
    [InlineData(46, -1)]
    [InlineData(0, -1)]
    public void Exploration_point_prices(int point, double price) =>
        Assert.Equal(price, Config.m_OtherConfig.GetExploringPoints(point));

    /// <summary>
    /// For building types primary1 names the building and primary2 the amount. The comparison
    /// includes equality: with 10 saved, 10 is met and 11 is not. BuildingNum1005 with 1001 still
    /// passes, so the id argument, not the number in the type's name, selects the building. An
    /// undefined type fails even against 0, while Empty passes even at 1e300.
    /// </summary>
    [Theory]
    [InlineData(UnlockType.Empty, 0, 1e300, true)]
    [InlineData(UnlockType.BuildingNum1001, 1001, 10, true)]
    [InlineData(UnlockType.BuildingNum1001, 1001, 11, false)]
    [InlineData(UnlockType.BuildingNum1001, 1002, 10, false)]
    [InlineData(UnlockType.BuildingNum1005, 1001, 10, true)]
    [InlineData(UnlockType.AccumulateNumber, 0, 500, true)]
    [InlineData(UnlockType.AdditiveNum, 0, 7, true)]
    [InlineData(UnlockType.Amplifier, 0, 3, true)]
    [InlineData(UnlockType.ExplorePoints, 0, 5, true)]
    [InlineData(UnlockType.ExplorePoints, 0, 6, false)]
    [InlineData((UnlockType)14, 0, 0, false)]
    [InlineData((UnlockType)(-1), 0, 0, false)]
    public void Thresholds_against_progress(UnlockType type, double primary1, double primary2, bool met)
    {
        _f.Coins.BuildingDatas[1001].HN = 10;
        _f.Coins.GoldenCoinHistory2 = 500;
        _f.Saved.FireNumHistory = 7;
        _f.Saved.MagicArrayNum = 3;
        _f.Saved.BuildingNum = 5;
        Assert.Equal(met, Config.SwitchUnlockType(1, type, primary1, primary2));
    }

    [Fact]
    public void Progress_that_is_not_a_number_never_meets_a_threshold()
    {
        // NaN compares false with every number, so even a threshold of 0 is not met.
        _f.Coins.GoldenCoinHistory2 = double.NaN;
        Assert.False(Config.SwitchUnlockType(1, UnlockType.AccumulateNumber, 0, 0));
        // An unknown type yields 0 and leaves a log line that names the id asked for, here 7.
        Assert.Equal(0, Config.GetUnlockTypeValue(7, (UnlockType)99, 0, 0));
        Assert.Contains("id:7,UnlockType:99", _f.LogLines);
    }

    [Theory]
    [InlineData(EffectType.Empty, false)]
    [InlineData(EffectType.A001, false)]
    [InlineData(EffectType.CraftingSpeed, true)]
    [InlineData(EffectType.Evaluate2, true)]
    [InlineData(EffectType.A003, false)]
    [InlineData(EffectType.End, false)]
    public void Effect_types_in_use(EffectType type, bool used) => Assert.Equal(used, Config.SwitchEffectType(1, type, 0));

    [Fact]
    public void Experience_reward_is_credited_and_announced()
    {
        var shown = new List<(string, string, float)>();
        RewardTip.Show += (title, body, seconds) => shown.Add((title, body, seconds));
        _f.Saved.AchievementsEXP = 40;
        // A reward of 0 still succeeds and is announced; the total moves only with the second
        // call, 40 + 12 = 52.
        Assert.True(Config.ReceiveOther(RewardType.EXP, 0));
        Assert.True(Config.Receive(RewardType.EXP, 12, true));
        Assert.Equal(52, _f.Saved.AchievementsEXP);
        Assert.Equal([("消息提示", "领取成就经验：0", 2f), ("消息提示", "领取成就经验：12", 2f)], shown);
    }

    [Fact]
    public void Other_rewards_and_missing_records_credit_nothing()
    {
        Assert.False(Config.Receive(RewardType.E, 5, false));
        Assert.Equal(0, _f.Saved.AchievementsEXP);
        ConfigFixture.PublishController(null);
        Assert.False(Config.ReceiveOther(RewardType.EXP, 5));
    }

    [Fact]
    public void Creation_publishes_the_registry_applies_the_engine_settings_and_links_the_controller()
    {
        var links = new UserControlLinks();
        // The links must be in the session before the component is added, because creation fills
        // in their delegates.
        GameSession.Current.Links = links;
        // Both switches start at the opposite of the expected result, so the later assertions
        // prove that creating the component changed them.
        EngineRuntime.Current.SetVSyncCount(1);
        EngineRuntime.Current.SetLogEnabled(true);
        var config = new GameObject("GameConfig").AddComponent<GameConfig>();
        Assert.Same(config, GameConfig.Instance);
        Assert.Equal((45, 0, false), (Application.targetFrameRate, Application.vSyncCount, Application.logEnabled));
        Assert.Equal((Application.NeverSleep, true), (Application.sleepTimeout, Application.runInBackground));
        Assert.Equal(ThreadPriority.Lowest, Application.backgroundLoadingPriority);
        Assert.Equal((4, 32), (Application.asyncUploadTimeSlice, Application.asyncUploadBufferSize));
        Assert.Equal((60, 120, 2), (config.SavedInterval, config.TimesInterval, config.BuyOffLinePro));
        Assert.Equal(22, config.m_AcceleratorsConfig.m_Accelerators.Count);
        Assert.Equal(260, links.SaveTables!().AchievementKeys.Count);
        Assert.Equal(60, links.SavedInterval());
        Assert.Equal(0, links.DefaultLanguage());
        // This value meets at least one building achievement, so the first scan reports news; the
        // second finds nothing new and returns false.
        _f.Coins.BuildingDatas[1001].HN = 10;
        Assert.True(links.RunAchievementScans());
        Assert.False(links.RunAchievementScans());
    }
}
