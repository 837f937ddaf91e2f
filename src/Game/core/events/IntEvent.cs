/*
 * Carries an int to its listeners through the inherited channel logic.
 */
namespace MischiefFloor.Game.Core;

public class IntEvent : BaseEvent<int>
{
}
