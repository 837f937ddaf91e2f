namespace MischiefFloor.Game.Core;

/// <summary>The seasonal decoration shop's saved purchases and the tree's decorations.</summary>
public class NoelDecorationData
{
    public Dictionary<string, DecorationData> decorations = new();
    public List<string> decorationPineTreeTypes = new();
}
