/*
 * Holds the achievement rows and the experience levels, and answers lookups on them. Init fills
 * the levels first and then the rows; InitAchievements files each row under its unlock type and
 * records which type its id went to. A lookup by id or by table position therefore finds the type
 * first and the row second. The unlock scan and the level search walk these same tables in
 * insertion order, so the order of the Init calls is part of the data.
 */
using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Text;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.InputSystem;

namespace Quorvane.Config;

/// <summary>The achievements in their groups, and the level table their experience climbs.</summary>
public sealed partial class AchievementsConfig
{
    private const string AchievementArt = "Art/Achievements/";

    public readonly OrderedDictionary<int, UnlockType> m_AchievementIDs = new();
    public readonly OrderedDictionary<UnlockType, OrderedDictionary<int, AchievementInfo>> m_AchievementTypes = new();
    /// <summary>
    /// Rows must be added with rising exp, because GetLevel stops at the first row above the
    /// player's total.
    /// </summary>
    public readonly OrderedDictionary<int, AchievementLevel> m_Level = new();
    public int m_Count;

    // The game whose progress the rules below read.
    private readonly GameSession _session;

    public AchievementsConfig(GameSession session) => _session = session;

    public void Init()
    {
        // Thresholds are running totals, not steps: 300 experience passes 250 but not 450, giving
        // level 2, 50 above its threshold and multiplier 4.
        InitLevel(0, 0, 1);
        InitLevel(1, 100, 2);
        InitLevel(2, 250, 4);
        InitLevel(3, 450, 8);
        InitLevel(4, 700, 16);
        InitLevel(5, 1000, 32);
        InitLevel(6, 1350, 64);
        InitLevel(7, 1750, 128);
        InitLevel(8, 2200, 256);
        InitLevel(9, 2700, 512);
        InitLevel(10, 3250, 1024);
        // A bound no play reaches; it is also the next threshold shown at level 10.
        InitLevel(11, 999999999, 1);
        InitAchievementRows();
    }

    public void InitLevel(int level, int exp, float pro) => m_Level.Add(level, new AchievementLevel { exp = exp, pro = pro });

    /// <summary>
    /// Within one unlock type, rows must come with rising primary2, since CheckAchievementUnlock
    /// leaves the group at the first locked row that fails.
    /// </summary>
    public void InitAchievements(int id, string name, UnlockType unlockType, string primary1, string primary2,
        string desc, RewardType rewardType, int value, string steamKey)
    {
        // Only warns; the row is still added.
        if (unlockType != UnlockType.Empty && primary2 == "0")
            Log.Warn($"InitAchievements id:{id},name:{name}");
        var info = new AchievementInfo
        {
            ID = id,
            Icon = Resources.Load<Sprite>(AchievementArt + unlockType),
            Name = LanguageText.Split(name),
            Desc = LanguageText.Split(desc),
            unlockType = unlockType,
            Primary1 = double.Parse(primary1, CultureInfo.InvariantCulture),
            Primary2 = double.Parse(primary2, CultureInfo.InvariantCulture),
            rewardType = rewardType,
            Value = value,
            SteamKey = steamKey,
        };
        // A group is created by its first row, so GetAchTypeByIdx numbers groups by first
        // appearance.
        if (!m_AchievementTypes.TryGetValue(unlockType, out var group))
        {
            group = new OrderedDictionary<int, AchievementInfo>();
            m_AchievementTypes.Add(unlockType, group);
        }
        group.Add(id, info);
        // Ids must be unique across all groups, not just within one, as Add throws on a repeated
        // key.
        m_AchievementIDs.Add(id, unlockType);
        m_Count++;
    }

    public OrderedDictionary<UnlockType, OrderedDictionary<int, AchievementInfo>> GetAch() => m_AchievementTypes;

    public UnlockType GetAchTypeByIdx(int idx)
    {
        if (idx >= 0 && idx < m_AchievementTypes.Count)
            return m_AchievementTypes.GetAt(idx).Key;
        Log.Warn($"idx:{idx}");
        return UnlockType.Empty;
    }

    public OrderedDictionary<int, AchievementInfo>? GetAchievementInfos(UnlockType type)
    {
        if (m_AchievementTypes.TryGetValue(type, out var group))
            return group;
        Log.Warn($"m_AchievementTypes:{type}");
        return null;
    }

    public AchievementInfo? GetAchievementInfosByID(UnlockType type, int id)
    {
        // An unknown type logs two warnings, one for the group and one for the id.
        var group = GetAchievementInfos(type);
        if (group != null && group.TryGetValue(id, out var info))
            return info;
        Log.Warn($"dic:{id}");
        return null;
    }

    public UnlockType GetAchTypeByID(int id)
    {
        if (m_AchievementIDs.TryGetValue(id, out var type))
            return type;
        Log.Warn($"m_AchievementIDs:{id}");
        // Empty can also be the type of a real row, so it alone does not prove the id is missing.
        return UnlockType.Empty;
    }

    /// <summary>The idx-th achievement in table order.</summary>
    public AchievementInfo? GetAchByIdx(int idx)
    {
        if (idx >= 0 && idx < m_AchievementIDs.Count)
        {
            var (id, type) = m_AchievementIDs.GetAt(idx);
            // Indexes directly because InitAchievements enters each id in both tables.
            return m_AchievementTypes[type][id];
        }
        Log.Warn($"idx:{idx}");
        return null;
    }

    public int GetCount() => m_Count;

    public void DebugCount()
    {
    }
}
