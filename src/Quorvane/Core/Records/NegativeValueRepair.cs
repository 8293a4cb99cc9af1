using Quorvane.Protocol;

namespace Quorvane.Core.Records;

/// <summary>
/// Balances and counts can never go below 0 in play (spending checks first), nor past the largest
/// finite number (the stored form caps them), so a stored negative or infinite one is damage, or an
/// edited store. Each is set to 0; the caller keeps the original text aside.
/// Game times, settings and the language index (-1 is "not chosen") are not amounts and stay.
/// </summary>
public static class NegativeValueRepair
{
    /// <summary>True when anything was repaired.</summary>
    public static bool Repair(CoinData coins)
    {
        // The flag goes by ref through the calls below and is only ever raised, so one bad amount
        // is enough to return true.
        var repaired = false;
        coins.GoldenCoin = AtLeastZero(coins.GoldenCoin, ref repaired);
        coins.GoldenCoinSum = AtLeastZero(coins.GoldenCoinSum, ref repaired);
        coins.GoldenCoinRound = AtLeastZero(coins.GoldenCoinRound, ref repaired);
        coins.GoldenCoinHistory = AtLeastZero(coins.GoldenCoinHistory, ref repaired);
        coins.GoldenCoinHistory2 = AtLeastZero(coins.GoldenCoinHistory2, ref repaired);
        // The entries are objects changed through their setters; the map itself is not modified,
        // so it can be enumerated meanwhile. Each amount is judged alone: N -5 with HN 20 becomes
        // N 0, HN 20.
        foreach (var kind in coins.BuildingDatas.Values)
        {
            kind.N = AtLeastZero(kind.N, ref repaired);
            kind.HN = AtLeastZero(kind.HN, ref repaired);
            kind.CN = AtLeastZero(kind.CN, ref repaired);
            kind.T = AtLeastZero(kind.T, ref repaired);
        }
        return repaired;
    }

    public static bool Repair(SavedData saved)
    {
        var repaired = false;
        saved.AccumulatedGameTimer = AtLeastZero(saved.AccumulatedGameTimer, ref repaired);
        saved.KillNum = AtLeastZero(saved.KillNum, ref repaired);
        saved.ClickNum = AtLeastZero(saved.ClickNum, ref repaired);
        saved.BuildingNum = AtLeastZero(saved.BuildingNum, ref repaired);
        saved.MagicArrayNumUpTimer = AtLeastZero(saved.MagicArrayNumUpTimer, ref repaired);
        saved.MagicArrayNum = AtLeastZero(saved.MagicArrayNum, ref repaired);
        saved.FireCount = AtLeastZero(saved.FireCount, ref repaired);
        saved.FireNum = AtLeastZero(saved.FireNum, ref repaired);
        saved.FireNumHistory = AtLeastZero(saved.FireNumHistory, ref repaired);
        saved.AchievementsEXP = AtLeastZero(saved.AchievementsEXP, ref repaired);
        saved.ADGameDoubleSpeedDayCount = AtLeastZero(saved.ADGameDoubleSpeedDayCount, ref repaired);
        saved.ADGameDoubleAttDayCount = AtLeastZero(saved.ADGameDoubleAttDayCount, ref repaired);
        saved.ADGameStartWaveDayCount = AtLeastZero(saved.ADGameStartWaveDayCount, ref repaired);
        foreach (var accelerator in saved.AcceleratorDatas.Values)
            accelerator.C = AtLeastZero(accelerator.C, ref repaired);
        foreach (var research in saved.FireDatas.Values)
            research.C = AtLeastZero(research.C, ref repaired);
        return repaired;
    }

    public static bool Repair(UserInfo user)
    {
        var repaired = false;
        // A negative day count becomes 0, not the 1 a new record starts with.
        user.AccumulatedDays = AtLeastZero(user.AccumulatedDays, ref repaired);
        user.MagicBottle = AtLeastZero(user.MagicBottle, ref repaired);
        return repaired;
    }

    private static T AtLeastZero<T>(T value, ref bool repaired) where T : System.Numerics.INumber<T>
    {
        if (value >= T.Zero && T.IsFinite(value))
            return value;
        repaired = true;
        return T.Zero;
    }
}
