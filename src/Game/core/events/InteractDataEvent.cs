
/*
 * Carries InteractData to its listeners; InteractDataViewingItemEvent derives from this channel.
 */
namespace MischiefFloor.Game.Core;

public class InteractDataEvent : BaseEvent<InteractData>
{
}
