namespace Quorvane.Engine.UI.Events;

/// <summary>Down and up over this object without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
