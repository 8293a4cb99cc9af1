using Quorvane.Engine.Diagnostics;

namespace Quorvane.Core;

/// <summary>Crediting and spending energy crystals.</summary>
public partial class UserControl
{
    /// <summary>Credits val crystals earned through ball kind id (0 when no kind is involved).</summary>
    public void SetCoins(int id, double val)
    {
        // "not above 0" also refuses NaN, which would poison the balance for good.
        if (!(val > 0) || m_CoinData == null)
        {
            Log.Warn(id + "," + val);
            return;
        }
        Links.RaiseCoinsCredited(id, val);
        m_CoinData.GoldenCoin += val;
        m_CoinData.GoldenCoinSum += val;
        m_CoinData.GoldenCoinHistory2 += val;
        m_CoinData.IsSaved = true;
    }

    /// <summary>Spends val crystals if they are held; the earnings totals stay.</summary>
    public bool ReduceCoins(double val)
    {
        if (!(val > 0))
        {
            Log.Warn($"val:{val}");
            return false;
        }
        if (m_CoinData == null || m_CoinData.GoldenCoin < val)
            return false;
        m_CoinData.GoldenCoin -= val;
        m_CoinData.IsSaved = true;
        return true;
    }
}
