/*
 * Reacts to a string channel, passing the text to its wired event.
 */
namespace MischiefFloor.Game.Core;

public class StringEventListener : BaseEventListener<string>
{
}
