namespace Quorvane.Engine.UI;

/// <summary>The button that went down over this object came up (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
