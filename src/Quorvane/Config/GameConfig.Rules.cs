using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Text;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

/// <summary>How thresholds are tested against progress, and how a claimed reward is credited.</summary>
public sealed partial class GameConfig
{
    /// <summary>The progress value a threshold of <paramref name="unlockType"/> is tested against.</summary>
    public double GetUnlockTypeValue(int id, UnlockType unlockType, double primary1, double primary2)
    {
        var control = Session.Control;
        switch (unlockType)
        {
            case UnlockType.Empty:
                Log.Warn($"unlockType:{unlockType}");
                return 0;
            case >= UnlockType.BuildingNum1001 and <= UnlockType.BuildingNum1009:
                // The kind comes from primary1, not from the enumeration value.
                return control?.GetBuildingInfoDataByID((int)primary1)?.HN ?? 0;
            case UnlockType.AccumulateNumber:
                return control?.m_CoinData?.GoldenCoinHistory2 ?? 0;
            case UnlockType.AdditiveNum:
                return control?.m_SData?.FireNumHistory ?? 0;
            case UnlockType.Amplifier:
                return control?.m_SData?.MagicArrayNum ?? 0;
            case UnlockType.ExplorePoints:
                return control?.m_SData?.BuildingNum ?? 0;
            default:
                Log.Warn($"id:{id},UnlockType:{unlockType}");
                return 0;
        }
    }

    /// <summary>Whether the threshold is met; reaching it exactly counts.</summary>
    public bool SwitchUnlockType(int id, UnlockType unlockType, double primary1, double primary2)
    {
        if (unlockType == UnlockType.Empty)
            return true;
        if (unlockType >= UnlockType.BuildingNum1001 && unlockType <= UnlockType.ExplorePoints)
            return GetUnlockTypeValue(id, unlockType, primary1, primary2) >= primary2;
        Log.Warn($"id:{id},UnlockType:{unlockType}");
        return false;
    }

    /// <summary>Whether a table may use the effect type.</summary>
    public bool SwitchEffectType(int id, EffectType effectType, double targetVal)
    {
        if (effectType >= EffectType.CraftingSpeed && effectType <= EffectType.Evaluate2)
            return true;
        if (effectType != EffectType.Empty)
            Log.Warn($"id:{id},effectType:{effectType}");
        return false;
    }

    /// <summary>Credits a claimed reward; false leaves the achievement unclaimed.</summary>
    public bool Receive(RewardType type, int value, bool flag)
    {
        if (type != RewardType.EXP)
        {
            Log.Warn($"RewardType:{type},Value:{value}");
            return false;
        }
        var saved = Session.Control?.m_SData;
        if (saved == null)
        {
            // Nowhere to credit the experience: the claim must not report success.
            Log.Warn($"Receive without records,Value:{value}");
            return false;
        }
        saved.AchievementsEXP += value;
        RewardTip.Announce(m_TextConfig.GetText(TextType.InformationTitle), "领取成就经验：" + GameText.NumFormat(value), RewardTip.Seconds);
        return true;
    }

    public bool ReceiveOther(RewardType type, int value) => Receive(type, value, false);

    /// <summary>The ids a save is built and repaired from, in table order.</summary>
    public ISaveTables GetSaveTables()
    {
        var kinds = new List<int>(m_BuildingsConfig.m_BuildingInfos.Keys);
        var achievements = new List<(UnlockType, int)>();
        foreach (var (type, group) in m_AchievementsConfig.m_AchievementTypes)
            foreach (var id in group.Keys)
                achievements.Add((type, id));
        var accelerators = new List<int>(m_AcceleratorsConfig.m_Accelerators.Keys);
        var research = new List<EffectType>(m_FireConfig.m_Fires.Keys);
        return new SaveTableIds(kinds, achievements, accelerators, research);
    }
}
