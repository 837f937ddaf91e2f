using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Pranks;

/// <summary>A hand weapon that lies in the building: picked up, it answers the attack button with its swings.</summary>
public class MeleeWeapon : BasePickableItem, IOffersActions
{
    public WeaponConfig? weaponConfig;

    /// <summary>Metres from the eye within which a swing strikes.</summary>
    public float impactRange = 1.8f;

    /// <summary>Degrees off the view centre at which a collider still counts as struck.</summary>
    public float impactAngle = 35f;

    public int impactLayerMask = PhysicsQuery.AllLayers;

    public WeaponConfig? WeaponConfig => weaponConfig;

    public float ImpactRange => impactRange;

    public float ImpactAngle => impactAngle;

    public int ImpactLayerMask => impactLayerMask;

    public InteractAction OfferedActions => InteractAction.Attack;

    public override bool IsCanThrow => true;
}
