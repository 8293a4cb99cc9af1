/*
 * Holds the balance table of the ball kinds and looks its rows up by id or by position. Init
 * passes each row as text to InitBuildings, which parses the figures, loads the pictures and
 * appends the row, so Init has to run before any lookup. The stored prices and cycle lengths are
 * base values; each row gets the session so that it can apply the accelerators when asked. A
 * failed lookup logs a warning and yields null, which callers must handle.
 */
using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

/// <summary>The nine ball kinds, in the order every panel and the progress record walk them.</summary>
public sealed class BuildingsConfig
{
    private const string BuildingArt = "Art/Buildings/";

    public readonly OrderedDictionary<int, BuildingInfo> m_BuildingInfos = new();

    // The game whose progress the rules below read.
    private readonly GameSession _session;

    public BuildingsConfig(GameSession session) => _session = session;

    public void Init()
    {
        // After the name come ball price, unlock price, cycle seconds and crystals per shattered
        // ball. Kind 1002 thus costs 10 balls of kind 1001, cycles in 30 seconds and pays 720
        // crystals.
        InitBuildings(1001, "红色光子球", "10", "10", "3", "15");
        InitBuildings(1002, "橙色光子球", "10", "10", "30", "720");
        InitBuildings(1003, "黄色光子球", "20", "20", "150", "18000");
        InitBuildings(1004, "绿色光子球", "35", "35", "800", "460000");
        InitBuildings(1005, "蓝色光子球", "60", "60", "1800", "5040000");
        InitBuildings(1006, "紫色光子球", "90", "90", "4000", "53600000");
        InitBuildings(1007, "粉色光子球", "160", "160", "10000", "660000000");
        InitBuildings(1008, "白色光子球", "250", "250", "28800", "10080000000");
        InitBuildings(1009, "彩色光子球", "500", "500", "57600", "109440000000");
    }

    public void InitBuildings(int id, string name, string produceNum, string unlockNum, string craftingSpeed, string craftingNum)
    {
        var info = new BuildingInfo(_session)
        {
            ID = id,
            ProduceNum = double.Parse(produceNum, CultureInfo.InvariantCulture),
            UnlockNum = double.Parse(unlockNum, CultureInfo.InvariantCulture),
            // The cycle length is a single-precision figure in the balance sheet.
            CraftingSpeed = float.Parse(craftingSpeed, CultureInfo.InvariantCulture),
            CraftingNum = double.Parse(craftingNum, CultureInfo.InvariantCulture),
        };
        info.InitName(name);
        // Picture paths derive from the id, so id 1001 loads "Art/Buildings/1001", "1001_disabled"
        // and "1001_p"; a new kind needs art under matching names.
        info.Icon_n = Resources.Load<Sprite>(BuildingArt + id);
        info.Icon_d = Resources.Load<Sprite>(BuildingArt + id + "_disabled");
        info.Icon_p = Resources.Load<Sprite>(BuildingArt + id + "_p");
        // Insertion order becomes the position used by GetBuildingInfosByIdx and the id order in
        // the save tables, so moving a row changes both.
        m_BuildingInfos.Add(id, info);
    }

    public OrderedDictionary<int, BuildingInfo> GetBuildingInfos() => m_BuildingInfos;

    public BuildingInfo? GetBuildingInfosByID(int id)
    {
        if (m_BuildingInfos.TryGetValue(id, out var info))
            return info;
        Log.Warn($"m_BuildingInfos:{id}");
        return null;
    }

    /// <summary>
    /// Positions start at zero: 0 gives kind 1001 and 8 gives 1009, while -1 or 9 logs and returns
    /// null.
    /// </summary>
    public BuildingInfo? GetBuildingInfosByIdx(int idx)
    {
        if (idx >= 0 && idx < m_BuildingInfos.Count)
            return m_BuildingInfos.GetAt(idx).Value;
        Log.Warn($"idx:{idx}");
        return null;
    }

    /// <summary>A booster shows the picture of its ball kind; other accelerators have none.</summary>
    public Sprite? GetIcon(AcceleratorInfo info) =>
        info.acceleratorType == AcceleratorType.Boosters ? GetBuildingInfosByID((int)info.gvalue)?.Icon_n : null;
}
