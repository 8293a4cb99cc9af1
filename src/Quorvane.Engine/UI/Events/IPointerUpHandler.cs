namespace Quorvane.Engine.UI.Events;

/// <summary>The button that went down over this object came up (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
