namespace MischiefFloor.Game.Minigames;

/// <summary>The gallery's booth dressed for Halloween: the same booth, the same game.</summary>
public class HalloweenShootingMinigameInteract : ShootingMinigameInteract
{
}
