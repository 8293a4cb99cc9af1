using Quorvane.Engine.Diagnostics;

namespace Quorvane.Core;

/// <summary>Crediting and spending energy crystals on the controller's crystal record.</summary>
public sealed class CrystalPurse
{
    private readonly UserControl _control;

    public CrystalPurse(UserControl control)
    {
        _control = control;
    }

    /// <summary>Credits val crystals earned through ball kind id (0 when no kind is involved).</summary>
    public void Credit(int id, double val)
    {
        var coins = _control.m_CoinData;
        // "not above 0" also refuses NaN, which would poison the balance for good.
        if (!(val > 0) || coins == null)
        {
            Log.Warn(id + "," + val);
            return;
        }
        UserControl.Links.RaiseCoinsCredited(id, val);
        coins.GoldenCoin += val;
        coins.GoldenCoinSum += val;
        coins.GoldenCoinHistory2 += val;
        coins.IsSaved = true;
    }

    /// <summary>Spends val crystals if they are held; the earnings totals stay.</summary>
    public bool Spend(double val)
    {
        if (!(val > 0))
        {
            Log.Warn($"val:{val}");
            return false;
        }
        var coins = _control.m_CoinData;
        if (coins == null || coins.GoldenCoin < val)
            return false;
        coins.GoldenCoin -= val;
        coins.IsSaved = true;
        return true;
    }
}
