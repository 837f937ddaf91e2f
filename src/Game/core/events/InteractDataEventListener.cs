
/*
 * Reacts to InteractData channels, including the derived InteractDataViewingItemEvent.
 */
namespace MischiefFloor.Game.Core;

public class InteractDataEventListener : BaseEventListener<InteractData>
{
}
