using Quorvane.Engine.Diagnostics;

namespace Quorvane.Core.Records;

/// <summary>Crystals and the per-kind ball progress.</summary>
public sealed class CoinData
{
    private const double MagicUnit = 1000000000;

    /// <summary>Energy crystals held.</summary>
    public double GoldenCoin { get; set; }

    /// <summary>Crystals earned since the latest magic-array conversion.</summary>
    public double GoldenCoinSum { get; set; }

    /// <summary>Crystals earned between the two latest conversions.</summary>
    public double GoldenCoinRound { get; set; }

    /// <summary>Crystals earned before the latest conversion.</summary>
    public double GoldenCoinHistory { get; set; }

    /// <summary>All crystals ever earned; never reduced.</summary>
    public double GoldenCoinHistory2 { get; set; }

    /// <summary>One entry per ball kind, keyed by kind id, in table order.</summary>
    public OrderedDictionary<int, BuildingData> BuildingDatas { get; set; } = new();

    /// <summary>Changed since last written; the controller writes the record on the next frame.</summary>
    public bool IsSaved { get; set; }

    /// <summary>One fresh entry per ball kind of the table.</summary>
    public void Init(ISaveTables tables)
    {
        foreach (var id in tables.BallKindIds)
            BuildingDatas.TryAdd(id, new BuildingData());
    }

    public void SetGoldenCoin(double val)
    {
        GoldenCoin += val;
        IsSaved = true;
    }

    public void SetGoldenCoinSum(double val) => GoldenCoinSum += val;

    public void SetGoldenCoinRound(double val) => GoldenCoinRound = val;

    public void SetGoldenCoinHistory(double val) => GoldenCoinHistory += val;

    public void SetGoldenCoinHistory2(double val) => GoldenCoinHistory2 += val;

    public void Saved() => IsSaved = true;

    public BuildingData? GetBuildingDatas(int id)
    {
        if (BuildingDatas.TryGetValue(id, out var data))
            return data;
        Log.Warn($"id:{id}");
        return null;
    }

    /// <summary>The magic-array multiplier in force.</summary>
    public double GetMagicCoinRoundPro() =>
        1 + 0.02 * CubeRoot(GoldenCoinRound / MagicUnit) + 0.01 * CubeRoot(GoldenCoinHistory / MagicUnit);

    /// <summary>The multiplier a conversion made now would put in force.</summary>
    public double GetMagicCoinHistoryPro() =>
        1 + 0.02 * CubeRoot(GoldenCoinSum / MagicUnit) + 0.01 * CubeRoot((GoldenCoinSum + GoldenCoinHistory) / MagicUnit);

    // The general power with the double nearest 1/3 (not Math.Cbrt), so the figures match the balance sheets.
    private static double CubeRoot(double x) => Math.Pow(x, 1.0 / 3.0);
}
