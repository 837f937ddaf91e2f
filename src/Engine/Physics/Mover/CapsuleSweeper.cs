using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Sweeps a mover's upright capsule through the solid colliders it collides with. The swept capsule is
/// fattened by the skin width, so a move stops a skin short of what it meets and the next move starts clear
/// of it. Something already within the skin blocks only motion towards it, so the capsule can slide along it
/// or step away.
/// </summary>
internal sealed class CapsuleSweeper
{
    /// <summary>How much closer than the skin a blocked move may end, so rounding never leaves it touching.</summary>
    private const float Backoff = 1e-4f;

    private readonly List<ColliderShape> candidates = new();

    public bool Sweep(CharacterMover mover, Vector3 center, Vector3 direction, float distance, out MoverContact contact)
    {
        contact = default;
        if (mover.World is not { } world || distance <= 0f) return false;
        var skin = mover.SkinWidth;
        var placed = mover.CapsuleAt(center);
        var fat = new PrimitiveSupport(ShapeKind.Capsule, Vector3.Zero, placed.Radius + skin, placed.HalfLength);
        var solid = placed.Support;
        var start = ShapeFactory.BoundsOf(placed).Expand(2f * skin);
        world.Queries.Gather(start.Encapsulate(start with { Center = start.Center + direction * distance }), candidates);

        var identity = JQuaternion.Identity;
        var from = center.ToJitter();
        var sweep = direction.ToJitter();
        var still = JVector.Zero;
        var found = false;
        var best = distance;
        foreach (var shape in candidates)
        {
            if (!Blocks(mover, shape.Owner, world)) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(fat, shape, identity, orientation, from, position))
            {
                var normal = SurfaceNormal(solid, shape, from, orientation, position, out var point);
                if (Vector3.Dot(direction, normal) >= -1e-4f) continue;
                if (found && best <= 0f) continue;
                best = 0f;
                contact = new MoverContact(0f, shape.Owner, point, normal);
                found = true;
                continue;
            }
            if (!NarrowPhase.Sweep(fat, shape, identity, orientation, from, position, sweep, still, out _, out var onShape, out var towards, out var lambda)) continue;
            if (lambda < 0f || lambda >= best) continue;
            best = lambda;
            contact = new MoverContact(MathF.Max(0f, lambda - Backoff), shape.Owner, onShape.ToNumerics(), Outward(towards));
            found = true;
        }
        return found;
    }

    /// <summary>Pushes the capsule out of anything solid it has sunk into; true when it moved.</summary>
    public bool Depenetrate(CharacterMover mover, ref Vector3 center)
    {
        if (mover.World is not { } world) return false;
        var moved = false;
        for (var pass = 0; pass < 4; pass++)
        {
            var placed = mover.CapsuleAt(center);
            var solid = placed.Support;
            world.Queries.Gather(ShapeFactory.BoundsOf(placed), candidates);
            var identity = JQuaternion.Identity;
            var push = Vector3.Zero;
            foreach (var shape in candidates)
            {
                if (!Blocks(mover, shape.Owner, world)) continue;
                var body = shape.RigidBody;
                var orientation = body.Orientation;
                var position = body.Position;
                var at = (center + push).ToJitter();
                if (!NarrowPhase.Collision(solid, shape, identity, orientation, at, position, out _, out _, out var towards, out var depth)) continue;
                if (depth <= 1e-5f) continue;
                push += Outward(towards) * (depth + Backoff);
            }
            if (push == Vector3.Zero) break;
            center += push;
            moved = true;
        }
        return moved;
    }

    /// <summary>Solid, enabled, not part of the mover itself, and on a layer the mover collides with.</summary>
    private static bool Blocks(CharacterMover mover, Collider other, PhysicsWorld world) =>
        other != mover && other.World == world && !other.IsTrigger
        && !other.Transform.IsChildOf(mover.Transform) && world.Config.Collides(mover, other);

    /// <summary>The outward normal of <paramref name="shape"/> facing the capsule, and the nearest point on it.</summary>
    private static Vector3 SurfaceNormal(in PrimitiveSupport capsule, ColliderShape shape, in JVector center, in JQuaternion orientation, in JVector position, out Vector3 point)
    {
        var identity = JQuaternion.Identity;
        if (NarrowPhase.Distance(capsule, shape, identity, orientation, center, position, out _, out var onShape, out var towards, out _))
        {
            point = onShape.ToNumerics();
            return Outward(towards);
        }
        NarrowPhase.Collision(capsule, shape, identity, orientation, center, position, out _, out onShape, out towards, out _);
        point = onShape.ToNumerics();
        return Outward(towards);
    }

    /// <summary>Jitter2's normals point from the capsule into the other shape; ours point out of it.</summary>
    private static Vector3 Outward(in JVector towards)
    {
        var normal = -towards.ToNumerics();
        var length = normal.Length();
        return length < 1e-9f ? Vector3.UnitY : normal / length;
    }
}
