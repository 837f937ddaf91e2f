namespace MischiefFloor.Game.Activities;

/// <summary>The seasonal decoration shop's saved purchases and the tree's decorations.</summary>
public class NoelDecorationData : IRangedRecord
{
    public Dictionary<string, DecorationData> decorations = new();
    public List<string> decorationPineTreeTypes = new();

    /// <summary>Ornaments bought or taken off the tree and not hung again: the player still owns them at the next start.</summary>
    public List<string> unhungDecorations = new();

    /// <summary>A negative purchase count would sell a decoration below its first price.</summary>
    public void HoldToValidRanges()
    {
        decorations ??= new();
        decorationPineTreeTypes ??= new();
        unhungDecorations ??= new();
        for (var i = 0; i < decorationPineTreeTypes.Count; i++) decorationPineTreeTypes[i] ??= "";
        unhungDecorations.RemoveAll(string.IsNullOrEmpty);
        foreach (var decoration in decorations.Values)
        {
            if (decoration is not null) decoration.buyCount = Math.Max(0, decoration.buyCount);
        }
    }
}
