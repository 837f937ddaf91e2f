using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Pranks;

/// <summary>A hand weapon the player can pick up and fight with.</summary>
public class MeleeWeapon : BDBehaviour, IOffersActions
{
    public InteractAction OfferedActions => InteractAction.Attack;
}
