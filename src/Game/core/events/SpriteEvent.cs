namespace MischiefFloor.Game.Core;

/// <summary>Hands over an image; images are the UI's named icon glyphs.</summary>
public class SpriteEvent : BaseEvent<string>
{
}
