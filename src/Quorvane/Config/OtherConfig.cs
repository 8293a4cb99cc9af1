using System.Globalization;

namespace Quorvane.Config;

/// <summary>The crystal price of every exploration point.</summary>
public sealed class OtherConfig
{
    private const int PointCount = 45;

    public readonly Dictionary<int, double> m_ExploringPoints = new();

    /// <summary>Point n costs 10^(n - 1) crystals.</summary>
    public void Init()
    {
        // Parsed from "1E<k>" so every price is the exact decimal power, not a rounded Math.Pow.
        for (var n = 1; n <= PointCount; n++)
            m_ExploringPoints.Add(n, double.Parse("1E" + (n - 1), CultureInfo.InvariantCulture));
    }

    /// <summary>The price of point <paramref name="level"/>; -1 when there is no such point (all owned).</summary>
    public double GetExploringPoints(int level) => m_ExploringPoints.TryGetValue(level, out var price) ? price : -1;

    public int GetExploringPointsCount() => m_ExploringPoints.Count;
}
