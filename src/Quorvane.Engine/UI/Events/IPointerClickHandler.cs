namespace Quorvane.Engine.UI;

/// <summary>Down and up over this object without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
