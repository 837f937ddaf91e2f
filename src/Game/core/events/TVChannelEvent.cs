/*
 * Carries a TVChannelConfig to its listeners through the inherited channel logic.
 */
namespace MischiefFloor.Game.Core;

public class TVChannelEvent : BaseEvent<TVChannelConfig>
{
}
