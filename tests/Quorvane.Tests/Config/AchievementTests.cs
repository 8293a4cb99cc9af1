/*
 * Checks how achievements unlock, how experience turns into a level and its multiplier, and that
 * the achievement table keeps its ids, texts and thresholds. CheckAchievementUnlock compares
 * counters in the saved records with the thresholds of each group, records what it unlocks there
 * and returns how many were new. The unlock tests set a counter on the fixture, run the scan and
 * read the outcome through State. The table tests walk the configuration itself, since the scan
 * relies on its order.
 */
using Quorvane.Config;
using Quorvane.Core.Enums;

namespace Quorvane.Tests.Config;

public sealed class AchievementTests : IDisposable
{
    private readonly ConfigFixture _f = new();

    public void Dispose() => _f.Dispose();

    private AchievementsConfig Achievements => _f.Config.m_AchievementsConfig;

    private InfoState State(UnlockType type, int id) => _f.Saved.AchievementDatas[type][id].S;

    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(99, 0, 1f)]
    [InlineData(100, 1, 2f)]
    [InlineData(3249, 9, 512f)]
    [InlineData(3250, 10, 1024f)]
    [InlineData(100000, 10, 1024f)]
    public void Experience_sets_the_level_multiplier(int exp, int level, float pro)
    {
        // The multiplier is 2 to the power of the level, and thresholds are inclusive: 3249 is
        // still level 9 with 512, 3250 is level 10 with 1024.
        _f.Saved.AchievementsEXP = exp;
        Assert.Equal(pro, Achievements.GetAchievementLevel().pro);
        Assert.Equal(Achievements.m_Level[level], Achievements.GetAchievementLevel());
        // This lookup gives the entry after the current one, so at level 10 the table must still
        // hold an entry 11.
        Assert.Equal(Achievements.m_Level[level + 1], Achievements.GetAchievementLevel2());
    }

    [Fact]
    public void GetLevel_reports_experience_above_the_level_and_the_next_threshold()
    {
        var upgrade = -5;
        // Level 1 starts at 100, so 150 leaves 50 above it. The next threshold is reported as the
        // total of 250, not as the 100 still missing.
        Achievements.GetLevel(150, out var level, out var current, ref upgrade);
        Assert.Equal((1, 50, 250), (level, current, upgrade));
        upgrade = -5;
        // At the last level there is no next threshold and the ref argument keeps the caller's
        // value, here -5.
        Achievements.GetLevel(int.MaxValue, out level, out _, ref upgrade);
        Assert.Equal((11, -5), (level, upgrade));
    }

    [Fact]
    public void Scan_stops_a_group_at_its_first_locked_failure_and_passes_unclaimed_ones()
    {
        _f.Coins.BuildingDatas[1001].HN = 100;
        // The first entry is set as unlocked beforehand, so the scan steps over it without
        // counting it, unlocks the second and stops at the third, whose threshold 100 does not
        // meet.
        _f.Saved.AchievementDatas[UnlockType.BuildingNum1001][20001].S = InfoState.U;
        Assert.Equal(1, Achievements.CheckAchievementUnlock());
        Assert.Equal(InfoState.U, State(UnlockType.BuildingNum1001, 20002));
        Assert.Equal(RewardType.EXP, _f.Saved.AchievementDatas[UnlockType.BuildingNum1001][20002].T);
        Assert.Equal(InfoState.N, State(UnlockType.BuildingNum1001, 20003));
        Assert.Equal(InfoState.N, State(UnlockType.BuildingNum1002, 20101));
        // A repeated scan counts nothing, because the result covers new unlocks only.
        Assert.Equal(0, Achievements.CheckAchievementUnlock());
    }

    [Fact]
    public void A_group_unlocks_every_met_threshold_in_one_scan()
    {
        _f.Saved.BuildingNum = 9;
        Assert.Equal(0, Achievements.CheckAchievementUnlock());
        // The scan goes on after a success, so a jump from 9 to 20 unlocks two entries in one
        // call.
        _f.Saved.BuildingNum = 20;
        Assert.Equal(2, Achievements.CheckAchievementUnlock());
    }

    [Theory]
    [InlineData(99999, 0)]
    [InlineData(100000, 1)]
    public void All_time_crystals_unlock_the_first_crystal_achievement(double crystals, int unlocked)
    {
        // The threshold is inclusive: one crystal below 100,000 unlocks nothing.
        _f.Coins.GoldenCoinHistory2 = crystals;
        Assert.Equal(unlocked, Achievements.CheckAchievementUnlock());
        Assert.Equal(unlocked == 1 ? InfoState.U : InfoState.N, State(UnlockType.AccumulateNumber, 21001));
    }

    [Fact]
    public void One_conversion_unlocks_the_first_amplifier_achievement()
    {
        _f.Saved.MagicArrayNum = 1;
        Assert.Equal(1, Achievements.CheckAchievementUnlock());
        Assert.Equal(InfoState.U, State(UnlockType.Amplifier, 22001));
    }

    [Fact]
    public void Without_records_the_scan_unlocks_nothing()
    {
        // With no controller published there are no records to read, and the scan has to return 0
        // instead of throwing.
        ConfigFixture.PublishController(null);
        Assert.Equal(0, Achievements.CheckAchievementUnlock());
    }

    [Theory]
    [InlineData(20001, 0, "红色光明光子球", "累计获得10个红色光子球。")]
    [InlineData(20001, 2, "Red Bright Photon Sphere", " Accumulated 10 red photon spheres. ")]
    [InlineData(20804, 2, "Color hot photon sphere", " Accumulated 10,000 color photon spheres. ")]
    [InlineData(20804, 1, "彩色灼热光子球", "累计获得10,000个彩色光子球。")]
    [InlineData(21001, 0, "水晶新手", "累计获得100,000个能量结晶。")]
    [InlineData(21046, 2, "The King of Crystals", " Accumulated 100.00Quindecillion energy crystals obtained. ")]
    [InlineData(21528, 0, "光芒积累者", "累计获得100.00穰个发光剂。")]
    [InlineData(22003, 2, "Amplifier explorer", " Accumulated conversion of amplifier 77 times. ")]
    public void Names_and_descriptions_per_language(int id, int language, string name, string desc)
    {
        // Languages 0 and 1 share one text and 2 is English, whose spaces at both ends of the
        // description are part of the expected value. Large numbers are shortened per language, so
        // 1e50 reads 100.00Quindecillion.
        _f.Saved.SettingsLanguage = language;
        var info = Achievements.GetAchievementInfosByID(Achievements.GetAchTypeByID(id), id)!;
        Assert.Equal(name, info.GetName());
        Assert.Equal(desc, info.GetDesc());
    }

    [Fact]
    public void Descriptions_carry_a_trailing_empty_language_entry()
    {
        foreach (var (_, group) in Achievements.GetAch())
            foreach (var (_, info) in group)
            {
                // Descriptions have one more entry than names, so a language index has to stay
                // within 0 to 2 to fit both.
                Assert.Equal(4, info.Desc.Count);
                Assert.Equal("", info.Desc[3]);
                Assert.Equal(info.Desc[0], info.Desc[1]);
                Assert.Equal(3, info.Name.Count);
                Assert.Equal(RewardType.EXP, info.rewardType);
            }
    }

    [Fact]
    public void Thresholds_rise_within_every_group_and_rewards_total_3298()
    {
        var total = 0;
        foreach (var (type, group) in Achievements.GetAch())
        {
            var previous = 0.0;
            foreach (var (_, info) in group)
            {
                // The scan stops a group at the first threshold not met, so one out of order would
                // hide met entries behind it. Starting from 0 also requires the first to be
                // positive.
                Assert.True(info.Primary2 > previous, $"{type} {info.ID}");
                previous = info.Primary2;
                total += info.Value;
            }
        }
        // All rewards are experience, and their sum passes the 3250 needed for level 10 by 48.
        Assert.Equal(3298, total);
        Assert.Equal(1e50, Achievements.GetAchievementInfosByID(UnlockType.AccumulateNumber, 21046)!.Primary2);
        Assert.Equal(1e20, Achievements.GetAchievementInfosByID(UnlockType.BuildingNum1009, 20820)!.Primary2);
        Assert.Equal(1009, Achievements.GetAchievementInfosByID(UnlockType.BuildingNum1009, 20820)!.Primary1);
    }

    [Fact]
    public void Lookups_by_index_and_id()
    {
        Assert.Equal(UnlockType.BuildingNum1001, Achievements.GetAchTypeByIdx(0));
        Assert.Equal(UnlockType.ExplorePoints, Achievements.GetAchTypeByIdx(12));
        Assert.Equal(UnlockType.Empty, Achievements.GetAchTypeByIdx(13));
        // Indexes run across all groups, 0 to 259 for 260 achievements; one past the end gives
        // null.
        Assert.Equal(22103, Achievements.GetAchByIdx(259)!.ID);
        Assert.Null(Achievements.GetAchByIdx(260));
        Assert.Equal(UnlockType.Empty, Achievements.GetAchTypeByID(99999));
        // An id is found only within its own group, so this one gives null although it exists
        // elsewhere.
        Assert.Null(Achievements.GetAchievementInfosByID(UnlockType.Amplifier, 20001));
    }
}
