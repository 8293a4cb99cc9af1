using Quorvane.core;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.config;

public sealed partial class BuildingInfo
{
    private const int CraftingCountAccelerator = 3020;
    private const int EnergyProductionAccelerator = 3010;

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
        var config = GameConfig.Instance;
        var row = config?.m_BuildingsConfig.GetBuildingInfosByID(id);
        if (config == null || row == null)
            return;
        var accelerators = config.m_AcceleratorsConfig;

        var g = config.m_FireConfig.GetCumulativeConsumption();
        var p = config.m_AchievementsConfig.GetAchievementLevel().pro;
        float a = PayoutBoosts.IsDoubleBallOpen() ? 2 : 1;
        double s = PayoutBoosts.IsDoubleCrystalOpen() ? 2 : 1;
        var m = UserControl.Instance?.m_CoinData?.GetMagicCoinRoundPro() ?? 1;
        accelerators.GetBonus(CraftingCountAccelerator, out var b1, out _);
        accelerators.GetBonus(accelerators.GetID(id, EffectType.EnergyProductionID), out var e, out _);

        setn = (e + 1) * b1 * a;
        if (config.IsDebug)
            Log.Info("KillReward id:" + id + ",E:" + e + ",B1:" + b1 + ",A:" + a + ",setn:" + setn);

        accelerators.GetBonus(EnergyProductionAccelerator, out var b2, out _);
        accelerators.GetBonus(accelerators.GetID(id, EffectType.CraftingCountID), out var c, out _);
        config.m_FireConfig.GetBonus(EffectType.EnergyProduction, out var f, out _);

        // Multiplied in exactly this order, so payouts match to the last bit.
        coin = m * (s * (g * row.CraftingNum * b2 * c * f * p));
        if (config.IsDebug)
            Log.Info("KillReward id:" + id + ",M:" + m + ",S:" + s + ",G:" + g + ",B2:" + b2 + ",C:" + c + ",F:" + f + ",P:" + p + ",coin:" + coin);
    }
}
