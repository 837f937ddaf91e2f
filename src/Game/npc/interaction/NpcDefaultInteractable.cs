using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>What the player can do to an NPC when none of its activities offers more.</summary>
public class NpcDefaultInteractable : BasicInteractable
{
    public void SetInteract(bool interact) => canInteract = interact;
}
