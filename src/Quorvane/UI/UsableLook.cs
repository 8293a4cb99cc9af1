using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.UI;

/// <summary>
/// Whether a control can be used now, as the player sees it: dimmed when it cannot, and its price
/// in red when the price is what stands in the way. The control still takes presses, so a press
/// can say why it is refused. Writes only when the state changes.
/// </summary>
public sealed class UsableLook
{
    private readonly CanvasGroup? _group;
    private readonly Text? _price;
    private readonly Color _priceColor;
    private int _shown = -1;   // -1 not yet shown, 0 dimmed with the price short, 1 live, 2 dimmed for another reason

    /// <param name="control">What dims (the whole control, caption included); null when only a price shows it.</param>
    /// <param name="price">The price label that turns red when short; null for a control without one.</param>
    public UsableLook(GameObject? control, Text? price)
    {
        if (control != null)
            _group = control.GetComponent<CanvasGroup>() ?? control.AddComponent<CanvasGroup>();
        _price = price;
        _priceColor = price?.color ?? Color.white;
    }

    /// <summary>True once shown as usable; false while dimmed or before the first showing.</summary>
    public bool Usable => _shown == 1;

    /// <summary>Live, or dimmed; the price turns red only when it is what is short (a maximum reached is not).</summary>
    public void Show(bool usable, bool priceShort = true)
    {
        var state = usable ? 1 : priceShort ? 0 : 2;
        if (state == _shown)
            return;
        _shown = state;
        if (_group != null)
            _group.alpha = usable ? 1f : UiStyle.UnusableAlpha;
        if (_price != null)
            _price.color = state == 0 ? UiStyle.ShortColor : _priceColor;
    }
}
