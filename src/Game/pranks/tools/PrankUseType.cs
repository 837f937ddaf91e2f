namespace MischiefFloor.Game.Pranks;

/// <summary>How a prank tool is played: thrown, handed to an NPC, or shot.</summary>
public enum PrankUseType
{
    Throw = 0,
    Give = 1,
    Shoot = 2,
}
