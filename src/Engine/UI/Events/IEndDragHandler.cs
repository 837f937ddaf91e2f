namespace MischiefFloor.Engine.UI;

/// <summary>Told when a drag that began on this element is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
