using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Core;

public class InteractDataEvent : BaseEvent<InteractData>
{
}
