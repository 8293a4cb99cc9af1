namespace Quorvane.Core;

/// <summary>Crediting and spending energy crystals, through the controller's <see cref="CrystalPurse"/>.</summary>
public partial class UserControl
{
    /// <summary>Credits val crystals earned through ball kind id (0 when no kind is involved).</summary>
    public void SetCoins(int id, double val) => _purse.Credit(id, val);

    /// <summary>Spends val crystals if they are held; the earnings totals stay.</summary>
    public bool ReduceCoins(double val) => _purse.Spend(val);
}
