namespace Quorvane.Engine.UI.Events;

/// <summary>Every frame the pressed pointer moves while dragging.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
