namespace MischiefFloor.Game.Npc;

/// <summary>The points of one kind that customers are handed, in the order the scene lists them.</summary>
[Serializable]
public sealed class CustomerPositionGroup
{
    public CustomerPosition positionType;
    public List<NpcActionPoint> points = new();
}
