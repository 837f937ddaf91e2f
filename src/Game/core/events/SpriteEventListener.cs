/*
 * Reacts to a string channel, so a SpriteEvent fits its field.
 */
namespace MischiefFloor.Game.Core;

public class SpriteEventListener : BaseEventListener<string>
{
}
