namespace Quorvane.Engine.UI.Events;

/// <summary>The button went down over this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
