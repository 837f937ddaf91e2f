using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// A body of water as a trigger: every dynamic body inside whose centre of mass is below the surface is lifted
/// towards floating with its centre <see cref="restDepth"/> under it, and its bobbing is damped so it settles.
/// </summary>
public class FluidVolume : Behaviour, ITriggerHandler
{
    /// <summary>World height of the water's surface.</summary>
    public float surfaceLevel;

    public float restDepth = 0.25f;

    /// <summary>Extra lift per metre deeper than rest, as a multiple of gravity.</summary>
    public float stiffness = 4f;

    /// <summary>Vertical speed lost per second in the water.</summary>
    public float verticalDamping = 3f;

    /// <summary>Keeps a body pushed deep (a jump from the board) from shooting out of the water.</summary>
    private const float MaxLiftInGravities = 3f;

    public void OnTriggerStay(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (body is null || body.IsKinematic || !body.IsActiveAndEnabled) return;
        // A floater does its own floating; lifting it here as well would throw it out of the water.
        if (body.GetComponent<BaseFluidInteractor>() is not null) return;
        var depth = surfaceLevel - body.WorldCenterOfMass.Y;
        if (depth <= 0f) return;
        var gravity = -PhysicsSettings.Gravity.Y;
        var lift = Math.Clamp(gravity * (1f + stiffness * (depth - restDepth)), 0f, gravity * MaxLiftInGravities);
        lift -= verticalDamping * body.Velocity.Y;
        body.AddForce(new Vector3(0f, lift, 0f), ForceMode.Acceleration);
    }
}
