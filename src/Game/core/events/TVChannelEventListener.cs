/*
 * Reacts to a TVChannelConfig channel, passing the config to its wired event.
 */
namespace MischiefFloor.Game.Core;

public class TVChannelEventListener : BaseEventListener<TVChannelConfig>
{
}
