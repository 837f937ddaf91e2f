namespace MischiefFloor.Game.Core;

/// <summary>The catalogue of every prank tool.</summary>
public class PrankGroupConfig
{
}
