using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Pranks;

/// <summary>A hand weapon the player can pick up and fight with.</summary>
public class MeleeWeapon : BDBehaviour
{
}
