using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>What the player can do to an NPC when none of its activities offers more.</summary>
public class NpcDefaultInteractable : BasicInteractable
{
    public BasicNpc? npc;
    public Collider? colliderCheckInteract;

    public void SetInteract(bool interact) => canInteract = interact;

    // Nothing the player can carry yet means anything to an NPC; until it does, staff are not offered for use,
    // so looking at a colleague does not light them up for nothing.
    public override bool CanInteract(InteractData data) => false;
}
