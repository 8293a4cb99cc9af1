using Quorvane.Core.Enums;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

public sealed partial class AchievementsConfig
{
    /// <summary>
    /// Unlocks every achievement whose threshold is met now and returns how many. Thresholds
    /// rise within a group, so a group's scan ends at its first locked achievement that fails.
    /// </summary>
    public int CheckAchievementUnlock()
    {
        var control = _session.Control;
        var config = _session.Config;
        if (control == null || config == null)
            return 0;
        var count = 0;
        for (var g = 0; g < m_AchievementTypes.Count; g++)
        {
            var (type, group) = m_AchievementTypes.GetAt(g);
            for (var i = 0; i < group.Count; i++)
            {
                var info = group.GetAt(i).Value;
                var data = control.GetAchievementDatasByID(type, info.ID);
                if (data == null)
                    continue;
                if (data.S != InfoState.N)
                    continue;
                if (!config.SwitchUnlockType(info.ID, info.unlockType, info.Primary1, info.Primary2))
                    break;
                data.S = InfoState.U;
                data.T = info.rewardType;
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// The level of <paramref name="allExp"/> experience, the experience above that level's threshold,
    /// and the absolute threshold of the next level (left as given when every level is passed).
    /// </summary>
    public void GetLevel(int allExp, out int level, out int currentExp, ref int upgradeExp)
    {
        level = 0;
        currentExp = 0;
        for (var i = 0; i < m_Level.Count; i++)
        {
            var (number, row) = m_Level.GetAt(i);
            if (row.exp > allExp)
            {
                upgradeExp = row.exp;
                return;
            }
            level = number;
            currentExp = allExp - row.exp;
        }
    }

    /// <summary>The row of the current level.</summary>
    public AchievementLevel GetAchievementLevel() => LevelRow(CurrentLevel());

    /// <summary>The row of the next level.</summary>
    public AchievementLevel GetAchievementLevel2() => LevelRow(CurrentLevel() + 1);

    /// <summary>
    /// True when no level above pays a higher multiplier. The table ends in a bound that play
    /// never reaches (multiplier 1), so the level before it is where the climb ends.
    /// </summary>
    public bool IsTopLevel(int level) => !m_Level.TryGetValue(level + 1, out var next) || next.pro <= LevelRow(level).pro;

    private int CurrentLevel()
    {
        var exp = _session.Control?.m_SData?.AchievementsEXP ?? 0;
        var upgrade = 0;
        GetLevel(exp, out var level, out _, ref upgrade);
        return level;
    }

    private AchievementLevel LevelRow(int level)
    {
        if (m_Level.TryGetValue(level, out var row))
            return row;
        if (m_Level.Count == 0)
        {
            Log.Warn("m_Level empty");
            return new AchievementLevel { exp = 0, pro = 1 };
        }
        return m_Level.GetAt(m_Level.Count - 1).Value;
    }
}
