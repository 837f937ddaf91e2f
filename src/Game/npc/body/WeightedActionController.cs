namespace MischiefFloor.Game.Npc;

/// <summary>One entry of a routine: an activity and its relative chance of being drawn.</summary>
[Serializable]
public sealed class WeightedActionController
{
    public NpcBaseActionController? action;
    public float weight = 1f;
}
