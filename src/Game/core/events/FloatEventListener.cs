/*
 * Reacts to a float channel, passing the value to its wired event.
 */
namespace MischiefFloor.Game.Core;

public class FloatEventListener : BaseEventListener<float>
{
}
