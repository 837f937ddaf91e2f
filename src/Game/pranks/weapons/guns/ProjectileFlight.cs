using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Pranks;

/// <summary>What darts and arrows share: where a shot aims, how a projectile noses into its flight, and what it strikes.</summary>
public static class ProjectileFlight
{
    /// <summary>Below this squared speed a projectile is left lying as physics put it.</summary>
    public const float TurnMinSqrSpeed = 0.5f;

    /// <summary>Half the way to the flight direction each physics step: quick, but without snapping on a bounce.</summary>
    public const float TurnFactor = 0.5f;

    // The player's own body and the item in the hand stand in front of the eye and are never what is aimed at.
    private static readonly int AimLayers = PhysicsQuery.AllLayers & ~(1 << Layer.Player) & ~(1 << Layer.FPV);

    /// <summary>
    /// The point a shot from the eye flies to: <paramref name="minDistance"/> ahead along the view, or what the view
    /// hits beyond that, so a wall right in front does not bend the shot sideways off the muzzle.
    /// </summary>
    public static Vector3 AimPoint(Transform eye, float minDistance)
    {
        var origin = eye.Position;
        var forward = eye.Forward;
        var aim = origin + forward * minDistance;
        if (PhysicsQuery.Raycast(origin, forward, out var hit, float.PositiveInfinity, AimLayers, QueryTriggers.Ignore)
            && hit.Distance > minDistance)
            aim = hit.Point;
        return aim;
    }

    /// <summary>The rotation of a projectile leaving <paramref name="from"/> toward <paramref name="aim"/>.</summary>
    public static Quaternion LookFrom(Vector3 from, Vector3 aim, Quaternion fallback)
    {
        var toward = aim - from;
        return toward.LengthSquared() < 1e-8f ? fallback : Rotation.LookRotation(Vector3.Normalize(toward), Vector3.UnitY);
    }

    /// <summary>
    /// The rotation a shot leaves <paramref name="from"/> with: toward the crosshair's aim when the shooter is in the
    /// player's hand, else straight along <paramref name="unaimed"/>, the way the shooter itself points.
    /// </summary>
    public static Quaternion AimRotation(Vector3 from, Quaternion unaimed, float minDistance, bool inHand) =>
        inHand && Eye() is { } eye ? LookFrom(from, AimPoint(eye, minDistance), unaimed) : unaimed;

    /// <summary>The camera the shots aim with, when the gun is in the player's hand.</summary>
    public static Transform? Eye() => Camera.Main?.Transform;

    public static void TurnAlongVelocity(Transform transform, Rigidbody body)
    {
        var velocity = body.Velocity;
        if (velocity.LengthSquared() <= TurnMinSqrSpeed) return;
        var along = Rotation.LookRotation(Vector3.Normalize(velocity), Vector3.UnitY);
        transform.Rotation = Rotation.Slerp(transform.Rotation, along, TurnFactor);
    }

    /// <summary>Strikes the first thing weapons can strike on <paramref name="touched"/> or above it; false when there is none.</summary>
    public static bool TryStrike(SceneObject touched)
    {
        if (touched.GetComponentInParent<IHittable>() is { } hittable)
        {
            hittable.OnHit();
            return true;
        }

        if (touched.GetComponentInParent<IBreakable>() is { } breakable)
        {
            breakable.Break();
            return true;
        }

        return false;
    }
}
