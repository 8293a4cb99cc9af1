namespace Quorvane.Panels;

/// <summary>
/// Crystals credited since the last refresh. The controller announces a credit before it adds it
/// to the balance, so the rows are refreshed later, from the balance the credit made; and, like
/// every panel, at most once per tick, so a busy field's shattered balls cost one refresh a second.
/// </summary>
public sealed partial class CraftingView
{
    private readonly List<int> _creditedKinds = new(16);
    private bool _credited;

    /// <summary>Tick at or after which credits are shown next.</summary>
    public int UpdataTimer;

    private void CoinsCredited(int id, double amount)
    {
        _credited = true;
        if (id != 0 && !_creditedKinds.Contains(id))
            _creditedKinds.Add(id);
    }

    private void FlushCreditsOncePerTick()
    {
        var tick = Session.Control?.m_CurrentTimer ?? 0;
        if (!_credited || UpdataTimer > tick)
            return;
        UpdataTimer = tick + 1;
        FlushCredits();
    }

    /// <summary>Shows the credits gathered so far now (the panel does it by itself once per tick).</summary>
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
