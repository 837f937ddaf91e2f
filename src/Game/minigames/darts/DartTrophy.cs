namespace MischiefFloor.Game.Minigames;

/// <summary>A darts trophy on its shelf slot, there to be picked up and shown off once it is won.</summary>
public class DartTrophy : BasicPickableItem
{
}
