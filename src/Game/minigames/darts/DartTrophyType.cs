namespace MischiefFloor.Game.Minigames;

/// <summary>The trophies a day's darts total can win.</summary>
public enum DartTrophyType
{
    First = 0,
    Second = 1,
    Third = 2,
}
