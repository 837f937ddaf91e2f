namespace MischiefFloor.Game.Pranks;

/// <summary>A prank tool handed to an NPC, whose prank hub passes it to its reaction.</summary>
public class BackpackPrankItem : BasePrankItem
{
}
