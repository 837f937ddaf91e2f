using MischiefFloor.Engine.Events;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// An NPC's brawl with the player. So far it only says when the NPC is struck and whether it may fight at all,
/// which is what its routine needs: a walk with the phone ends when the NPC is hit.
/// </summary>
public class NpcFreeFightController : BDBehaviour
{
    public readonly Relay onGetHit = new();

    public bool CanFight { get; set; } = true;
}
