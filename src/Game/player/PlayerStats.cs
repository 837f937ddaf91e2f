namespace MischiefFloor.Game.Player;

/// <summary>The player's stat computation: maximum health, damage and the pee stream.</summary>
public class PlayerStats
{
}
