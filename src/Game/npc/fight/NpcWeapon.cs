using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>The weapon an NPC may take up in a brawl, from the models its hands carry.</summary>
public class NpcWeapon : BDBehaviour
{
    public CharacterRigProperties? rig;

    /// <summary>Told whether a weapon is in hand, so the NPC swings it instead of its fist.</summary>
    public NpcAnimation? animation;
}
