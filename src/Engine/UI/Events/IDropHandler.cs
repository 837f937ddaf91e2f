namespace MischiefFloor.Engine.UI;

/// <summary>Told when a drag is released over this element.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
