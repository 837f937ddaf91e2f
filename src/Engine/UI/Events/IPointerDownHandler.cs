namespace MischiefFloor.Engine.UI;

/// <summary>Told when the pointer is pressed on this element or a child that does not take the press itself.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
