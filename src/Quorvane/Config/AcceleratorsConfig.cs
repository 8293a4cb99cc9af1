using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

/// <summary>The 22 accelerators and the level tables of the boosters.</summary>
public sealed partial class AcceleratorsConfig
{
    public readonly OrderedDictionary<int, AcceleratorInfo> m_Accelerators = new();

    /// <summary>Per booster, its levels 0 ... 14 (index = level).</summary>
    public readonly Dictionary<int, List<EnergyproductionInfo>> m_Energyproduction = new();

    // Kind and effect to the first matching row; filled on first use, dropped when a row is added.
    private Dictionary<long, int>? _idByKind;

    // The game whose progress the rules below read.
    private readonly GameSession _session;

    public AcceleratorsConfig(GameSession session) => _session = session;

    public void Init()
    {
        InitAcceleratorRows();
        InitEnergyProductionLevels();
    }

    public void Initccelerators(int id, AcceleratorType acceleratorType, EffectType effectType, string svalue,
        GeometryType geometryType, string gvalue, string name, string desc, string desc1, string desc2,
        double limitMin, double limitMax)
    {
        var info = new AcceleratorInfo
        {
            ID = id,
            acceleratorType = acceleratorType,
            effectType = effectType,
            svalue = double.Parse(svalue, CultureInfo.InvariantCulture),
            geometryType = geometryType,
            gvalue = double.Parse(gvalue, CultureInfo.InvariantCulture),
            limitMin = limitMin,
            limitMax = limitMax,
        };
        info.InitName(name);
        info.InitDesc(desc, desc1, desc2);
        m_Accelerators.Add(id, info);
        _idByKind = null;
    }

    public void InitEnergyproductionLv(int id, double pro1, double pro2, double coin)
    {
        if (!m_Energyproduction.TryGetValue(id, out var levels))
        {
            levels = new List<EnergyproductionInfo>();
            m_Energyproduction.Add(id, levels);
        }
        levels.Add(new EnergyproductionInfo { pro1 = pro1, pro2 = pro2, coin = coin });
    }

    public OrderedDictionary<int, AcceleratorInfo> GetAcceleratorInfos() => m_Accelerators;

    public AcceleratorInfo? GetAcceleratorInfosByID(int id)
    {
        if (m_Accelerators.TryGetValue(id, out var info))
            return info;
        if (ConfigLog.IsOn)
            Log.Warn($"m_Accelerators:{id}");
        return null;
    }

    /// <summary>The level entry at lv (truncated, a negative level counts as 0); none past the last level.</summary>
    public EnergyproductionInfo? GetEnergyproduction(int id, double lv)
    {
        if (!m_Energyproduction.TryGetValue(id, out var levels))
        {
            Log.Warn($"id:{id}");
            return null;
        }
        var idx = Math.Max(0, (int)lv);
        return idx < levels.Count ? levels[idx] : null;
    }

    /// <summary>The highest level of a booster (14); 0 for an accelerator without levels.</summary>
    public int GetEnergyproductionCount(int id) => m_Energyproduction.TryGetValue(id, out var levels) ? levels.Count - 1 : 0;

    private static long KindKey(int kind, EffectType effect) => ((long)kind << 32) | (uint)effect;

    /// <summary>The first accelerator, in row order, that belongs to ball kind <paramref name="id"/> with effect <paramref name="type"/>; 0 when none.</summary>
    public int GetID(int id, EffectType type)
    {
        if (_idByKind == null)
        {
            _idByKind = new Dictionary<long, int>();
            for (var i = 0; i < m_Accelerators.Count; i++)
            {
                var info = m_Accelerators.GetAt(i).Value;
                // Only whole kinds can be asked for; TryAdd keeps the first row of a pair.
                if (info.svalue == Math.Floor(info.svalue) && info.svalue is >= int.MinValue and <= int.MaxValue)
                    _idByKind.TryAdd(KindKey((int)info.svalue, info.effectType), info.ID);
            }
        }
        if (_idByKind.TryGetValue(KindKey(id, type), out var found))
            return found;
        if (ConfigLog.IsOn)
            Log.Warn(id + "," + type);
        return 0;
    }
}
