/*
 * Carries a bool to its listeners; registering and raising are inherited.
 */
namespace MischiefFloor.Game.Core;

public class BoolEvent : BaseEvent<bool>
{
}
