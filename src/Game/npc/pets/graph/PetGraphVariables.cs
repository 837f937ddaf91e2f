namespace MischiefFloor.Game.Npc;

/// <summary>The names on a pet's graph board, one place for the nodes and the graph builder.</summary>
public static class PetGraphVariables
{
    public const string Pet = "Pet";
    public const string Agent = "Agent";
    public const string Position = "Position";
    public const string WanderingPoints = BasicPet.WanderingPointsName;
    public const string CharacterAnimation = "CharacterAnimation";
    public const string PetAnimation = "PetAnimation";
    public const string PetBowl = "PetBowl";
}
