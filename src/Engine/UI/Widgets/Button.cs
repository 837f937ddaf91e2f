using MischiefFloor.Engine.Events;

namespace MischiefFloor.Engine.UI;

/// <summary>A control that dispatches <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public Relay OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        OnClick.Dispatch();
    }
}
