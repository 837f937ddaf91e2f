/*
 * Reacts to a bool channel; BaseEventListener handles when it listens.
 */
namespace MischiefFloor.Game.Core;

public class BoolEventListener : BaseEventListener<bool>
{
}
