using Quorvane.Core.Enums;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

public sealed partial class BuildingInfo
{
    private const int CraftingCountAccelerator = 3020;
    private const int EnergyProductionAccelerator = 3010;

    // The accelerator rows of this kind's payout, looked up once: the tables never change after they are filled.
    private PayoutRows? _payoutRows;

    private PayoutRows PayoutAccelerators(AcceleratorsConfig accelerators) =>
        _payoutRows ??= new PayoutRows(
            accelerators.GetAcceleratorInfosByID(CraftingCountAccelerator),
            accelerators.GetAcceleratorInfosByID(accelerators.GetID(ID, EffectType.EnergyProductionID)),
            accelerators.GetAcceleratorInfosByID(EnergyProductionAccelerator),
            accelerators.GetAcceleratorInfosByID(accelerators.GetID(ID, EffectType.CraftingCountID)));

    private sealed record PayoutRows(AcceleratorInfo? CraftingCount, AcceleratorInfo? EnergyProductionID, AcceleratorInfo? EnergyProduction, AcceleratorInfo? CraftingCountID);

    /// <summary>
    /// The payout of one shattered ball of kind <paramref name="id"/>: balls of its own kind
    /// (<paramref name="setn"/>) and crystals (<paramref name="coin"/>).
    /// </summary>
    public void KillReward(int id, out double setn, out double coin)
    {
        setn = 0;
        coin = 0;
        // A lane's own ball (id 0) pays its single crystal elsewhere.
        if (id == 0)
        {
            Log.Warn("0");
            return;
        }
        var config = _session.Config;
        var row = config?.m_BuildingsConfig.GetBuildingInfosByID(id);
        if (config == null || row == null)
            return;
        var accelerators = config.m_AcceleratorsConfig;

        var g = config.m_FireConfig.GetCumulativeConsumption();
        var p = config.m_AchievementsConfig.GetAchievementLevel().pro;
        float a = PayoutBoosts.DoubleBallRunning() ? 2 : 1;
        double s = PayoutBoosts.DoubleCrystalRunning() ? 2 : 1;
        var m = _session.Control?.m_CoinData?.GetMagicCoinRoundPro() ?? 1;
        var rows = row.PayoutAccelerators(accelerators);
        var b1 = accelerators.GetCurrentBonus(rows.CraftingCount);
        var e = accelerators.GetCurrentBonus(rows.EnergyProductionID);

        setn = (e + 1) * b1 * a;
        if (config.IsDebug)
            Log.Info($"KillReward id:{id},E:{e},B1:{b1},A:{a},setn:{setn}");

        var b2 = accelerators.GetCurrentBonus(rows.EnergyProduction);
        var c = accelerators.GetCurrentBonus(rows.CraftingCountID);
        config.m_FireConfig.GetBonus(EffectType.EnergyProduction, out var f, out _);

        // Multiplied in exactly this order, so payouts match to the last bit.
        coin = m * (s * (g * row.CraftingNum * b2 * c * f * p));
        if (config.IsDebug)
            Log.Info($"KillReward id:{id},M:{m},S:{s},G:{g},B2:{b2},C:{c},F:{f},P:{p},coin:{coin}");
    }
}
