using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Core;

/// <summary>The main controller's records and the lookups every panel uses to reach them.</summary>
public partial class UserControl
{
    /// <summary>Progress of every ball kind; empty before the records are loaded.</summary>
    public OrderedDictionary<int, BuildingData> GetBuildingDatas() => m_CoinData?.BuildingDatas ?? new();

    public BuildingData? GetBuildingInfoDataByID(int buildingID)
    {
        if (m_CoinData != null && m_CoinData.BuildingDatas.TryGetValue(buildingID, out var data))
            return data;
        Log.Warn($"Buildings:{buildingID}");
        return null;
    }

    public AcceleratorData? GetAcceleratorData(int id)
    {
        if (m_SData != null && m_SData.AcceleratorDatas.TryGetValue(id, out var data))
            return data;
        Log.Warn($"AcceleratorDatas id:{id}");
        return null;
    }

    public FireData? GetFireDatasByID(EffectType effectType)
    {
        if (m_SData != null && m_SData.FireDatas.TryGetValue(effectType, out var data))
            return data;
        Log.Warn($"effectType:{effectType}");
        return null;
    }

    /// <summary>Whether the research item of this effect is owned (level above 0).</summary>
    public bool CheckFireBuy(EffectType effectType) =>
        m_SData != null && m_SData.FireDatas.TryGetValue(effectType, out var data) && data.C > 0;

    public OrderedDictionary<int, AchievementData>? GetAchievementDatasByType(UnlockType type)
    {
        if (m_SData != null && m_SData.AchievementDatas.TryGetValue(type, out var group))
            return group;
        Log.Warn($"type:{type}");
        return null;
    }

    public AchievementData? GetAchievementDatasByID(UnlockType type, int id)
    {
        var group = GetAchievementDatasByType(type);
        if (group == null)
            return null;
        if (group.TryGetValue(id, out var data))
            return data;
        Log.Warn($"id:{id}");
        return null;
    }

    /// <summary>The wave layout in use: 1 normal, 2 laser assist. A stored value below 1 (no such layout) reads as 1.</summary>
    public int GetStartWaveNum() => m_SData == null ? 1 : Math.Clamp(m_SData.StartWaveNum, 1, 2);
}
