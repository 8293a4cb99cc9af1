namespace Quorvane.Engine.UI;

/// <summary>Every frame the pressed pointer moves while dragging.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
