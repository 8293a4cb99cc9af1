using Quorvane.Core;
using Quorvane.UI;

namespace Quorvane.Panels;

/// <summary>
/// What can be pressed now: the exploration buy button dims with its price in red until the
/// crystals cover it, a minus with nothing to take back and a plus with no free point dim, and the
/// unlock offer shows its price in red with a bar towards it. Looked at once per tick (so a credit
/// shows within a second) and after every press or refresh of the panel.
/// </summary>
public sealed partial class CraftingView
{
    private UsableLook? _buyLook;
    private int _affordanceTick = int.MinValue;
    private bool _affordanceDirty = true;

    /// <summary>Whether the exploration buy button shows as usable (for the tutorial and tests).</summary>
    public bool BuyLooksUsable => _buyLook?.Usable ?? false;

    private void MakeLooks()
    {
        if (m_Title != null)
            _buyLook = new UsableLook(m_Title.transform.Find("Button")?.gameObject, _titlePrice);
        foreach (var pair in _rows)
            pair.Value.MakeLooks();
    }

    private void MarkAffordance() => _affordanceDirty = true;

    private void RefreshAffordanceWhenDue()
    {
        var tick = Session.Control?.m_CurrentTimer ?? 0;
        if (!_affordanceDirty && tick == _affordanceTick)
            return;
        _affordanceTick = tick;
        _affordanceDirty = false;
        RefreshAffordance();
    }

    /// <summary>Sets every control's look from the records now.</summary>
    public void RefreshAffordance()
    {
        var control = Session.Control;
        var saved = control?.m_SData;
        var coins = control?.m_CoinData;
        var other = Session.Config?.m_OtherConfig;
        if (control == null || saved == null || coins == null || other == null)
            return;
        var price = other.GetExploringPoints(saved.BuildingNum + 1);
        var atMax = price == -1;
        _buyLook?.Show(!atMax && coins.GoldenCoin >= price, priceShort: !atMax);

        var free = saved.BuildingNum - CheckNum() >= 1;
        foreach (var pair in _rows)
        {
            var d = control.GetBuildingInfoDataByID(pair.Key);
            if (d == null)
                continue;
            pair.Value.ShowPointLooks(canTakeBack: d.CN > 0, canAdd: free);
        }
    }
}
