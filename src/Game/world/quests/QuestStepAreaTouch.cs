using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>Hands the presses on a card's step area to the card, which tells a tap from a scroll.</summary>
public class QuestStepAreaTouch : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public QuestItemUI? card;

    public void OnPointerDown(PointerEventData eventData) => card?.HandlePointerDown(eventData);

    public void OnPointerUp(PointerEventData eventData) => card?.HandlePointerUp(eventData);
}
