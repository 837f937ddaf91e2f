/*
 * Carries a float to its listeners through the inherited channel logic.
 */
namespace MischiefFloor.Game.Core;

public class FloatEvent : BaseEvent<float>
{
}
