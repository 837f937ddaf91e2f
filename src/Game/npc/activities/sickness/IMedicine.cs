namespace MischiefFloor.Game.Npc;

/// <summary>Something the player can give a sick colleague.</summary>
public interface IMedicine
{
    void Use(NpcSickController controller);
}
