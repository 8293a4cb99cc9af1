/*
 * Routes clicks of pointer button 0 through Submit, which raises onClick only while the button is
 * active and interactable and otherwise returns false.
 */
using Quorvane.Engine.UI.Events;

namespace Quorvane.Engine.UI.Widgets;

/// <summary>A control that calls its listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; private set; } = new();

    public Button() => pressedScale = 0.95f;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0)
            Submit();
    }

    public override bool Submit()
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return false;
        onClick.Invoke();
        return true;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        // A copy starts with an empty event, sharing no listeners with its source.
        onClick = new UiEvent();
    }
}
