namespace MischiefFloor.Game.Minigames;

/// <summary>The mini-games the quit dialog can stand for, each with its icon.</summary>
public enum MiniGameQuitType
{
    Shooting = 0,
}
