namespace MischiefFloor.Game.Minigames;

/// <summary>The shooting gallery's own sounds.</summary>
public enum SMGSoundType
{
    Shoot = 0,
    Reload = 1,
    End = 2,
}
