using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Npc;

/// <summary>The request bubble over an NPC's head.</summary>
public class NpcBubbleController : BDBehaviour
{
}
