/*
 * Reacts to an int channel, passing the value to its wired event.
 */
namespace MischiefFloor.Game.Core;

public class IntEventListener : BaseEventListener<int>
{
}
