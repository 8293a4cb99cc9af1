using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Events;

namespace Quorvane.Engine.InputSystem;

/// <summary>
/// What the pointer rests on. When the object under it changes, the objects it left get an
/// exit and the objects it reached get an enter; a parent shared by both hears neither, so
/// moving from a button's frame onto its caption is not a move off the button.
/// </summary>
internal sealed class PointerHover
{
    private GameObject? _hovered;

    /// <summary>The deepest object under the pointer as last told.</summary>
    public GameObject? hovered => _hovered;

    /// <summary>True when the object last hovered was hidden or destroyed since, so what lies under the pointer must be asked again.</summary>
    public bool Stale => _hovered is not null && (_hovered.IsDestroyed || !_hovered.activeInHierarchy);

    public void MoveTo(GameObject? hit, PointerEventData data)
    {
        if (hit == _hovered)
            return;
        var left = _hovered is { IsDestroyed: false } ? _hovered : null;
        var shared = SharedAncestor(left, hit);
        for (var t = left?.transform; t is not null && t.gameObject != shared; t = t.parent)
            ExecuteEvents.Execute<IPointerExitHandler>(t.gameObject, data, static (h, d) => h.OnPointerExit(d));
        _hovered = hit;
        for (var t = hit?.transform; t is not null && t.gameObject != shared; t = t.parent)
            ExecuteEvents.Execute<IPointerEnterHandler>(t.gameObject, data, static (h, d) => h.OnPointerEnter(d));
    }

    private static GameObject? SharedAncestor(GameObject? a, GameObject? b)
    {
        for (var x = a?.transform; x is not null; x = x.parent)
        {
            for (var y = b?.transform; y is not null; y = y.parent)
            {
                if (x == y)
                    return x.gameObject;
            }
        }
        return null;
    }
}
