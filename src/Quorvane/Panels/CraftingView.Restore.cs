using Quorvane.Core.Enums;

namespace Quorvane.Panels;

/// <summary>"按上次分配": the points a reset took back, put on their kinds again.</summary>
public sealed partial class CraftingView
{
    /// <summary>
    /// Puts the remembered points back through the rows' own plus path, lowest kind first, as far as
    /// the free points reach; a kind already holding its share, or locked now, is left as it is.
    /// Returns how many points were put back.
    /// </summary>
    public int RestoreAllocation(PointAllocation memory)
    {
        var control = Session.Control;
        var saved = control?.m_SData;
        if (control == null || saved == null)
            return 0;
        var restored = 0;
        foreach (var pair in memory)
        {
            var d = control.GetBuildingInfoDataByID(pair.Key);
            if (d == null || d.S != InfoState.U)
                continue;
            while (d.CN < pair.Value && saved.BuildingNum - CheckNum() >= 1)
            {
                ButtonAddNum(pair.Key, 1);
                restored++;
            }
        }
        return restored;
    }
}
