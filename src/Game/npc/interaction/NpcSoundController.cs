using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Npc;

/// <summary>An NPC's voice.</summary>
public class NpcSoundController : BDBehaviour
{
}
