using Quorvane.core;

namespace Quorvane.panels;

/// <summary>
/// Crystals credited during a frame. The controller announces a credit before it adds it to the
/// balance, so the rows are refreshed at the end of the frame, from the balance the credit made;
/// several shattered balls in one frame then cost one refresh.
/// </summary>
public sealed partial class CraftingView
{
    private readonly List<int> _creditedKinds = new(16);
    private bool _credited;

    private void CoinsCredited(int id, double amount)
    {
        _credited = true;
        if (id != 0 && !_creditedKinds.Contains(id))
            _creditedKinds.Add(id);
    }

    /// <summary>Applies the credits of this frame now (the end of frame does it by itself).</summary>
    public void FlushCredits()
    {
        if (!_credited)
            return;
        _credited = false;
        var offered = GetDicById();
        if (offered != 0)
            SetUnloack(offered);
        for (var i = 0; i < _creditedKinds.Count; i++)
            SetItem(_creditedKinds[i]);
        _creditedKinds.Clear();
        ChangeCoin(0);
    }
}
