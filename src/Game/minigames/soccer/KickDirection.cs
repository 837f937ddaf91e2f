namespace MischiefFloor.Game.Minigames;

/// <summary>Where a penalty is kicked, or where the keeper dives.</summary>
public enum KickDirection
{
    Left = 0,
    Right = 1,
    Center = 2,
}
