namespace MischiefFloor.Game.Player;

/// <summary>What an icon shows: a piece worn by a character, or one look of a restylable piece of furniture.</summary>
public enum ItemIconKind
{
    Skin,
    InteriorLook,
}
