namespace MischiefFloor.Game.Minigames;

/// <summary>Whether a treasure's key was dug up and whether its chest was opened.</summary>
public class TreasureStatus
{
    public bool isKeyFound;
    public bool isUnlock;
}
