using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;

namespace Quorvane.Battle;

/// <summary>Launching the balls one production cycle pays for, and whether a kind could be launched now.</summary>
public sealed partial class MainSceneManager
{
    public const int FirstKind = 1001;

    /// <summary>Whether kind <paramref name="id"/> could be launched now (its price is held).</summary>
    public bool Check(int id)
    {
        if (IsHalted)
            return false;
        var control = Session.Control;
        var d = control?.GetBuildingInfoDataByID(id);
        var info = Session.Config?.m_BuildingsConfig.GetBuildingInfosByID(id);
        if (control == null || d == null || info == null || d.CN < 1)
            return false;
        var price = info.GetProduceNum();
        if (id == FirstKind)
            return control.m_CoinData != null && control.m_CoinData.GoldenCoin >= price;
        var p = control.GetBuildingInfoDataByID(id - 1);
        return p != null && p.N >= price;
    }

    /// <summary>
    /// Launches up to CN balls of kind <paramref name="id"/>, each into a random lane, paying for
    /// each one as its lane takes it; stops at the first ball that cannot be paid or that its lane
    /// refuses (nothing is paid for a ball that never went out). True when one was launched.
    /// </summary>
    public bool Add(int id)
    {
        if (IsHalted)
            return false;
        // Lanes come up one by one; a ball only goes into one that is already there.
        if (lanes == null || m_LanesBuilt <= 0)
        {
            Log.Warn($"id:{id}");
            return false;
        }
        var control = Session.Control;
        var d = control?.GetBuildingInfoDataByID(id);
        if (control == null || d == null || d.S != InfoState.U)
        {
            Log.Warn($"id:{id}");
            return false;
        }
        var info = Session.Config?.m_BuildingsConfig.GetBuildingInfosByID(id);
        if (info == null)
        {
            Log.Warn($"id错误：{id}");
            return false;
        }
        if (d.CN <= 0)
        {
            Log.Warn("没有分配探索点数");
            return false;
        }
        var price = info.GetProduceNum();
        return id == FirstKind ? AddPaidInCrystals(control, id, d.CN, price) : AddPaidInBalls(control, id, d.CN, price);
    }

    private bool AddPaidInCrystals(UserControl control, int id, int count, double price)
    {
        var launched = false;
        for (var i = 0; i < count; i++)
        {
            var coins = control.m_CoinData;
            if (coins == null || coins.GoldenCoin < price)
                return launched;
            var lane = RandomLane();
            if (!lane.CanTake(id) || !control.ReduceCoins(price))
                return launched;
            if (!lane.Add(id))
            {
                // Taken back as it was paid: not earned, so no running total changes.
                coins.GoldenCoin += price;
                return launched;
            }
            launched = true;
        }
        return true;
    }

    private bool AddPaidInBalls(UserControl control, int id, int count, double price)
    {
        var p = control.GetBuildingInfoDataByID(id - 1);
        if (p == null || price > p.N)
            return false;
        var launched = 0;
        do
        {
            var lane = RandomLane();
            if (!lane.CanTake(id))
                break;
            p.SetN(-price);
            if (!lane.Add(id))
            {
                p.N += price;
                break;
            }
            launched++;
        }
        while (launched < count && price <= p.N);
        if (launched == 0)
            return false;
        BattleHooks.ItemSpent(id - 1);
        return true;
    }

    private LaneController RandomLane() => lanes![GameRandom.Range(0, m_LanesBuilt)];
}
