namespace MischiefFloor.Engine.UI;

/// <summary>Told on the press that may turn into a drag of this element, so it can set the event up (say, switch the drag threshold off).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
