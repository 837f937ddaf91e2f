namespace MischiefFloor.Engine.UI;

/// <summary>Told when a press that this element took is released, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
