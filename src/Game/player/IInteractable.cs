namespace MischiefFloor.Game.Player;

/// <summary>Anything the player can focus and use: an object, a machine or a character.</summary>
public interface IInteractable
{
}
