/*
 * Fills the accelerator table with its fixed balance rows; Init runs it before the booster level
 * tables are built. Each call goes through Initccelerators, which parses the two numeric strings,
 * stores the row under its id and drops the kind lookup that GetID builds on first use.
 * BuildingInfo reads rows 3000 to 3030 by fixed id, while the rows from 4010 on are found through
 * GetID by ball kind and effect. Ids must be unique, since adding a repeated one throws.
 */
using Quorvane.Core.Enums;

namespace Quorvane.Config;

public sealed partial class AcceleratorsConfig
{
    /// <summary>The five open-ended investments, then the boosters, two per ball kind (the last kind has only the crystal one).</summary>
    private void InitAcceleratorRows()
    {
        // BuildingInfo.GetCraftingSpeed divides the cycle length by this row's bonus, so a bonus
        // of 2 turns a 3 second cycle into 1.5 seconds. The id is repeated there as a constant, so
        // the two have to change together.
        Initccelerators(3000, AcceleratorType.Normal, EffectType.CraftingSpeed, "1", GeometryType.Drop, "1", "光子球探索速度", "缩短所有光子球探索时间倍率", "当前倍率：<color=#eccb37>x{0}</color>", "提升倍率：<color=#eccb37>+{0}</color>", 1000, 1000000);
        Initccelerators(3010, AcceleratorType.Normal, EffectType.EnergyProduction, "1", GeometryType.Drop, "1", "光子球结晶产出", "击碎光子球可获得结晶数量\n倍率", "当前倍率：<color=#eccb37>x{0}</color>", "提升倍率：<color=#eccb37>+{0}</color>", -1, -1);
        // KillReward multiplies the whole ball payout by this bonus: with a booster bonus of 2, a
        // bonus of 3 here and no doubling, it pays (2 + 1) * 3 = 9 balls.
        Initccelerators(3020, AcceleratorType.Normal, EffectType.CraftingCount, "1", GeometryType.Drop, "1", "光子球自身产出", "击碎光子球可获得自身光子球数量倍率", "当前倍率：<color=#eccb37>x{0}</color>", "提升倍率：<color=#eccb37>+{0}</color>", 1000000, 1000000000);
        // The bonus is a divisor, hence the ÷ in the text: at a bonus of 4, GetProduceNum turns a
        // price of 10 into 2.5.
        Initccelerators(3030, AcceleratorType.Normal, EffectType.CraftingCost, "1", GeometryType.Drop, "1", "光子球生产成本", "降低光子球生产成本的倍率", "当前倍率：<color=#eccb37>÷{0}</color>", "提升倍率：<color=#eccb37>+{0}</color>", 100000000, 100000000000);
        Initccelerators(3040, AcceleratorType.Normal, EffectType.FireFlaskGains, "1", GeometryType.Drop, "1", "发光剂产出", "提升研究院发光剂产出倍率", "当前倍率：<color=#eccb37>x{0}</color>", "提升倍率：<color=#eccb37>+{0}</color>", 1000000, 1000000000);
        // In each booster pair the first row feeds balls and the second crystals, whatever the
        // effect names suggest. KillReward adds 1 to the EnergyProductionID bonus, so a bonus of 0
        // still pays one ball before the multipliers. The first "1001" is the kind GetID matches;
        // the second is the kind whose picture BuildingsConfig.GetIcon shows.
        Initccelerators(4010, AcceleratorType.Boosters, EffectType.EnergyProductionID, "1001", GeometryType.Drop, "1001", "红色光子球", "增加击碎红色光子球自身产出个数", "当前产出：<color=#eccb37>+{0}</color>", "下级产出：<color=#eccb37>+{0}</color>", -1, -1);
        // CraftingCountID is a plain factor in the crystal payout, with no 1 added, so a bonus of
        // 0 would pay no crystals.
        Initccelerators(4020, AcceleratorType.Boosters, EffectType.CraftingCountID, "1001", GeometryType.Drop, "1001", "红色光子球", "增加击碎红色光子球获得结晶倍率", "当前提速：<color=#eccb37>x{0}</color>", "每级提速倍率<color=#eccb37>x{0}</color>", -1, -1);
        Initccelerators(4030, AcceleratorType.Boosters, EffectType.EnergyProductionID, "1002", GeometryType.Drop, "1002", "橙色光子球", "增加击碎橙色光子球自身产出个数", "当前产出：<color=#eccb37>+{0}</color>", "下级产出：<color=#eccb37>+{0}</color>", -1, -1);
        Initccelerators(4040, AcceleratorType.Boosters, EffectType.CraftingCountID, "1002", GeometryType.Drop, "1002", "橙色光子球", "增加击碎橙色光子球获得结晶倍率", "当前提速：<color=#eccb37>x{0}</color>", "每级提速倍率<color=#eccb37>x{0}</color>", -1, -1);
        Initccelerators(4050, AcceleratorType.Boosters, EffectType.EnergyProductionID, "1003", GeometryType.Drop, "1003", "黄色光子球", "增加击碎黄色光子球自身产出个数", "当前产出：<color=#eccb37>+{0}</color>", "下级产出：<color=#eccb37>+{0}</color>", -1, -1);
        Initccelerators(4060, AcceleratorType.Boosters, EffectType.CraftingCountID, "1003", GeometryType.Drop, "1003", "黄色光子球", "增加击碎黄色光子球获得结晶倍率", "当前提速：<color=#eccb37>x{0}</color>", "每级提速倍率<color=#eccb37>x{0}</color>", -1, -1);
        Initccelerators(4070, AcceleratorType.Boosters, EffectType.EnergyProductionID, "1004", GeometryType.Drop, "1004", "绿色光子球", "增加击碎绿色光子球自身产出个数", "当前产出：<color=#eccb37>+{0}</color>", "下级产出：<color=#eccb37>+{0}</color>", -1, -1);
        Initccelerators(4080, AcceleratorType.Boosters, EffectType.CraftingCountID, "1004", GeometryType.Drop, "1004", "绿色光子球", "增加击碎绿色光子球获得结晶倍率", "当前提速：<color=#eccb37>x{0}</color>", "每级提速倍率<color=#eccb37>x{0}</color>", -1, -1);
        Initccelerators(4090, AcceleratorType.Boosters, EffectType.EnergyProductionID, "1005", GeometryType.Drop, "1005", "蓝色光子球", "增加击碎蓝色光子球自身产出个数", "当前产出：<color=#eccb37>+{0}</color>", "下级产出：<color=#eccb37>+{0}</color>", -1, -1);
        Initccelerators(4100, AcceleratorType.Boosters, EffectType.CraftingCountID, "1005", GeometryType.Drop, "1005", "蓝色光子球", "增加击碎蓝色光子球获得结晶倍率", "当前提速：<color=#eccb37>x{0}</color>", "每级提速倍率<color=#eccb37>x{0}</color>", -1, -1);
        Initccelerators(4110, AcceleratorType.Boosters, EffectType.EnergyProductionID, "1006", GeometryType.Drop, "1006", "紫色光子球", "增加击碎紫色光子球自身产出个数", "当前产出：<color=#eccb37>+{0}</color>", "下级产出：<color=#eccb37>+{0}</color>", -1, -1);
        Initccelerators(4120, AcceleratorType.Boosters, EffectType.CraftingCountID, "1006", GeometryType.Drop, "1006", "紫色光子球", "增加击碎紫色光子球获得结晶倍率", "当前提速：<color=#eccb37>x{0}</color>", "每级提速倍率<color=#eccb37>x{0}</color>", -1, -1);
        Initccelerators(4130, AcceleratorType.Boosters, EffectType.EnergyProductionID, "1007", GeometryType.Drop, "1007", "粉色光子球", "增加击碎粉色光子球自身产出个数", "当前产出：<color=#eccb37>+{0}</color>", "下级产出：<color=#eccb37>+{0}</color>", -1, -1);
        Initccelerators(4140, AcceleratorType.Boosters, EffectType.CraftingCountID, "1007", GeometryType.Drop, "1007", "粉色光子球", "增加击碎粉色光子球获得结晶倍率", "当前提速：<color=#eccb37>x{0}</color>", "每级提速倍率<color=#eccb37>x{0}</color>", -1, -1);
        Initccelerators(4150, AcceleratorType.Boosters, EffectType.EnergyProductionID, "1008", GeometryType.Drop, "1008", "白色光子球", "增加击碎白色光子球自身产出个数", "当前产出：<color=#eccb37>+{0}</color>", "下级产出：<color=#eccb37>+{0}</color>", -1, -1);
        Initccelerators(4160, AcceleratorType.Boosters, EffectType.CraftingCountID, "1008", GeometryType.Drop, "1008", "白色光子球", "增加击碎白色光子球获得结晶倍率", "当前提速：<color=#eccb37>x{0}</color>", "每级提速倍率<color=#eccb37>x{0}</color>", -1, -1);
        // Kind 1009 has no EnergyProductionID row, so GetID returns 0 for that pair and KillReward
        // passes a null row to GetCurrentBonus for it.
        Initccelerators(4180, AcceleratorType.Boosters, EffectType.CraftingCountID, "1009", GeometryType.Drop, "1009", "彩色光子球", "增加击碎彩色光子球获得结晶倍率", "当前提速：<color=#eccb37>x{0}</color>", "每级提速倍率<color=#eccb37>x{0}</color>", -1, -1);
    }
}
