namespace MischiefFloor.Game.Activities;

/// <summary>The seasonal decoration shop's saved purchases and the tree's decorations.</summary>
public class NoelDecorationData : IRangedRecord
{
    public Dictionary<string, DecorationData> decorations = new();
    public List<string> decorationPineTreeTypes = new();

    /// <summary>A negative purchase count would sell a decoration below its first price.</summary>
    public void HoldToValidRanges()
    {
        foreach (var decoration in decorations.Values)
        {
            if (decoration is not null) decoration.buyCount = Math.Max(0, decoration.buyCount);
        }
    }
}
