namespace MischiefFloor.Engine.UI;

/// <summary>Told when the scroll wheel turns over this element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
