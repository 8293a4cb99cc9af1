/*
 * Keeps the research table and computes what each item gives and costs. Init fills the rows
 * through InitFires, keyed by effect. The rows hold texts and fixed prices only; GetBonus and
 * GetFirePro work out levelled figures from the level in the player's records, read afresh through
 * Level at each call. GetCumulativeConsumption stands apart from levels and multiplies two
 * yes-or-no bonuses. Without a controller or records, levels read as 0 and the global multiplier
 * as 1.
 */
using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

/// <summary>The research items, keyed by their effect, with their bonuses and prices.</summary>
public sealed class FireConfig
{
    private const double GlobalStep = 1.2;

    public readonly OrderedDictionary<EffectType, FireInfo> m_Fires = new();

    // The game whose progress the rules below read.
    private readonly GameSession _session;

    public FireConfig(GameSession session) => _session = session;

    public void Init()
    {
        // The "{0}" in these shared lines is filled when the text is shown, by the detail-line
        // methods of DescribedInfo, so it must stay literal here.
        const string x = "当前倍率：<color=#eccb37>x{0}</color>";
        const string step = "每级提速倍率<color=#eccb37>x{0}</color>";
        const string extra = "开启后可获得30分钟提速";
        // The price "1" in the levelled rows is never charged by GetFirePro, which computes their
        // price from the level instead.
        InitFires(0, EffectType.EnergyProduction, "1", GeometryType.Fire, "1", "结晶加速器", "击碎光子球获得结晶数量倍率", x, "提升倍率：<color=#eccb37>+{0}</color>", -1, -1);
        InitFires(0, EffectType.FireFlaskGains, "1", GeometryType.Fire, "1", "发光剂加速器1", "提升发光剂产出倍率", x, step, -1, -1);
        InitFires(0, EffectType.FireFlaskGains2, "1", GeometryType.Fire, "1", "发光剂加速器2", "提升发光剂产出倍率", x, step, -1, -1);
        InitFires(0, EffectType.FireFlaskGainsTimer, "1", GeometryType.Fire, "1", "研究效率加速器", "缩短发光剂研究时间", "当前缩短：<color=#eccb37>{0}</color>秒", "下级缩短：<color=#eccb37>{0}</color>秒", -1, -1);
        // From here on the rows are one-off items, and their fifth argument is the real price:
        // GetFirePro returns 50000 for this one.
        InitFires(0, EffectType.ShowBallTime, "1", GeometryType.FireOne, "50000", "光子球时间提示器", "获得光子球时间提示器", "", "及时了解光子球产出时机", -1, -1);
        InitFires(0, EffectType.ShowBallTimeSetting, "1", GeometryType.FireOne, "500000000", "时间提示器开关", "获得光子球时间提示器开关", "设置中可自行开启/关闭", "光子球时间提示器", -1, -1);
        InitFires(0, EffectType.AddMinGameDoubleSpeed, "1", GeometryType.FireOne, "1000", "能量结晶提速延长器", "增加能量结晶双倍提速时长", "增加10分钟", extra, -1, -1);
        InitFires(0, EffectType.AddMinGameDoubleAtt, "1", GeometryType.FireOne, "1000000", "光子球产出提速延长器", "增加光子球双倍产出提速时长", "增加10分钟", extra, -1, -1);
        InitFires(0, EffectType.AddMinGameStartWave, "1", GeometryType.FireOne, "1000000000", "激光器助力延长器", "增加光激光器助力时长", "增加10分钟", extra, -1, -1);
        InitFires(0, EffectType.Evaluate1, "1", GeometryType.FireOne, "7000000", "结晶加速器2", "击碎光子球获得结晶数量倍率", "", "购买后结晶产出提升x1.2倍", -1, -1);
        InitFires(0, EffectType.Evaluate2, "1", GeometryType.FireOne, "0", "结晶加速器3", "结晶产出提升x1.2倍", "分享传播您的游戏体验", "获得更多结晶加成", -1, -1);
    }

    /// <summary>Adds one row under its effect; the id is not kept.</summary>
    public void InitFires(int id, EffectType effectType, string svalue, GeometryType geometryType, string gvalue,
        string name, string desc, string desc1, string desc2, double limitMin, double limitMax)
    {
        var info = new FireInfo
        {
            effectType = effectType,
            svalue = double.Parse(svalue, CultureInfo.InvariantCulture),
            geometryType = geometryType,
            gvalue = double.Parse(gvalue, CultureInfo.InvariantCulture),
            limitMin = limitMin,
            limitMax = limitMax,
        };
        info.InitName(name);
        info.InitDesc(desc, desc1, desc2);
        // The effect is the only key, so each effect can have one row; this is why all rows can
        // pass 0 as id.
        m_Fires.Add(effectType, info);
    }

    public OrderedDictionary<EffectType, FireInfo> GetFireInfos() => m_Fires;

    /// <summary>
    /// Logs when the effect has no row and returns null. GetBonus and GetFirePro query the table
    /// directly, so a missing row does not log there.
    /// </summary>
    public FireInfo? GetFireInfosByID(EffectType effectType)
    {
        if (m_Fires.TryGetValue(effectType, out var info))
            return info;
        Log.Warn($"m_Fires:{effectType}");
        return null;
    }

    /// <summary>The item's bonus now and the per-level step; 1 and 1 for items without a level bonus.</summary>
    public void GetBonus(EffectType effectType, out double current, out double target)
    {
        // Set before the early returns, so an empty effect, a missing row or an item without a
        // case below leaves the neutral pair 1 and 1.
        current = 1;
        target = 1;
        if (effectType == EffectType.Empty)
        {
            Log.Warn($"effectType:{effectType}");
            return;
        }
        if (!m_Fires.ContainsKey(effectType))
            return;
        var level = Level(effectType);
        switch (effectType)
        {
            case EffectType.EnergyProduction:
                // Grows by addition: level 25 gives 1 + 0.25 = 1.25, and the step is the amount
                // added per level.
                current = 1 + 0.01 * level;
                target = 0.01;
                break;
            case EffectType.FireFlaskGains:
                // Grows by multiplication: level 2 gives 2.5 * 2.5 = 6.25, and the step is a
                // factor, not an addend.
                current = Math.Pow(2.5, level);
                target = 2.5;
                break;
            case EffectType.FireFlaskGains2:
                current = Math.Pow(1.5, level);
                target = 1.5;
                break;
            case EffectType.FireFlaskGainsTimer:
                // The level itself is the value, in seconds according to the item's text, so level
                // 0 gives 0 here where the other levelled items give 1.
                current = level;
                target = 1;
                break;
        }
    }

    /// <summary>Luminous agent for the next level (levelled items) or for the item; the largest double when there is no item.</summary>
    public double GetFirePro(EffectType effectType)
    {
        if (effectType == EffectType.Empty)
        {
            Log.Warn($"effectType:{effectType}");
            // The largest double stands for "no price", so a balance check against it fails
            // instead of giving the item away as a price of 0 would.
            return double.MaxValue;
        }
        if (!m_Fires.TryGetValue(effectType, out var info))
            return double.MaxValue;
        var level = Level(effectType);
        // Prices use the level already reached. EnergyProduction costs 5 at level 0 and 12.5 at
        // level 1; FireFlaskGains costs 2500, then 2 * 2.75 * 2500 = 13750; FireFlaskGains2
        // multiplies by 25 per level and FireFlaskGainsTimer by 10. One-off items keep their table
        // price whatever the level.
        return effectType switch
        {
            EffectType.EnergyProduction => 10 * Math.Pow(1.5, level + 1) - 10,
            EffectType.FireFlaskGains => (level + 1) * Math.Pow(2.75, level) * 2500,
            EffectType.FireFlaskGains2 => Math.Pow(25, level) * 2.5e11,
            EffectType.FireFlaskGainsTimer => 1e8 * Math.Pow(10, level),
            _ => info.gvalue,
        };
    }

    /// <summary>The global crystal multiplier: x1.2 for the owned one-off item, x1.2 more for the account flag.</summary>
    public double GetCumulativeConsumption()
    {
        var control = _session.Control;
        var x = control != null && control.CheckFireBuy(EffectType.Evaluate1) ? GlobalStep : 1;
        // A missing controller or account record compares as not equal to 1, so the flag then adds
        // nothing. With both bonuses the result is 1.2 * 1.2 = 1.44.
        if (control?.m_UData?.CumulativeConsumption == 1)
            x *= GlobalStep;
        return x;
    }

    // Without the records the item reads as not researched.
    private double Level(EffectType effectType) =>
        _session.Control?.GetFireDatasByID(effectType)?.C ?? 0;
}
