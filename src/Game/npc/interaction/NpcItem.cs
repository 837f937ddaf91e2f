namespace MischiefFloor.Game.Npc;

/// <summary>Things an NPC can show in its hand.</summary>
public enum NpcItem
{
    Phone = 0,
}
