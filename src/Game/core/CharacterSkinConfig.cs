namespace MischiefFloor.Game.Core;

/// <summary>A wearable look offered to one character, with its unlock terms.</summary>
public class CharacterSkinConfig
{
}
