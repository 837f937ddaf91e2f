namespace MischiefFloor.Game.Npc;

/// <summary>The customers one troublemaking quest brings onto the floor together.</summary>
[Serializable]
public sealed class NpcCustomerGroup
{
    public CustomerNpc[] npcs = [];
}
