/*
 * Carries a string; shares its base type with SpriteEvent.
 */
namespace MischiefFloor.Game.Core;

public class StringEvent : BaseEvent<string>
{
}
