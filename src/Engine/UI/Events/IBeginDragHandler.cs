namespace MischiefFloor.Engine.UI;

/// <summary>Told when the pointer, pressed on this element, has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
