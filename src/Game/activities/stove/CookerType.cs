namespace MischiefFloor.Game.Activities;

/// <summary>The kind of cooker an ingredient goes in: the stove's pan, or a carryable pot or pan.</summary>
public enum CookerType
{
    Pan = 0,
    Pot = 1,
}
