namespace MischiefFloor.Game.Core;

/// <summary>The shooting gallery's saved turns and milestones.</summary>
public class ShootingMinigameData
{
}
