using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// The player's capsule: moved by <see cref="Move"/> rather than by forces, it slides along what it runs into,
/// climbs steps up to <see cref="StepOffset"/>, will not walk up slopes steeper than <see cref="SlopeLimit"/>, and
/// pushes dynamic bodies out of its way. The capsule always stands upright, whatever its object's rotation, with
/// its centre at the object's position plus <see cref="Center"/> (in world axes, scaled by the object's scale).
/// It is also a collider: rays, overlaps and triggers find it, and bodies rest against it. While disabled (a
/// cutscene staging the player, say) it is out of the world and <see cref="Move"/> does nothing.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int MaxSlides = 4;
    private const int MaxHits = 8;

    private readonly CapsuleSweeper sweeper = new();
    private readonly MoverHit[] hits = new MoverHit[MaxHits];
    private int hitCount;
    private float radius = 0.5f;
    private float height = 2f;
    private Vector3 center;
    private float stepOffset = 0.3f;
    private float slopeLimit = 45f;
    private float skinWidth = 0.04f;

    /// <summary>The mover's own kinematic body.</summary>
    internal BodyProxy? OwnBody;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(PlacedShape.MinimumSize, MathF.Abs(value)); MarkChanged(); }
    }

    /// <summary>Tip to tip, caps included.</summary>
    public float Height
    {
        get => height;
        set { height = MathF.Abs(value); MarkChanged(); }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkChanged(); }
    }

    /// <summary>The tallest step, in metres, the capsule walks up without jumping.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = MathF.Max(0f, value);
    }

    /// <summary>Degrees from level beyond which ground counts as a wall.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>The gap the capsule keeps from what it touches, in metres.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = MathF.Max(1e-4f, value);
    }

    /// <summary>How fast, as a share of its own speed, the mover shoves dynamic bodies it walks into; 0 leaves them be.</summary>
    public float PushStrength { get; set; } = 1f;

    /// <summary>Whether the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How fast the last move actually went, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    public MoverCollisionFlags CollisionFlags { get; private set; }

    /// <summary>
    /// Moves the capsule by <paramref name="motion"/> (metres, this frame), sliding along what it meets. Tells
    /// every <see cref="IMoverHitHandler"/> on the object what it ran into, after the move.
    /// </summary>
    public MoverCollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || World is not { } world || !float.IsFinite(motion.X + motion.Y + motion.Z)) return MoverCollisionFlags.None;
        world.EnsureSynced();
        hitCount = 0;
        var start = CapsuleCenter;
        var clear = start;
        sweeper.Depenetrate(this, ref clear);

        var position = clear;
        var flags = Travel(ref position, motion, IsGrounded, out var grounded, out var steppedOntoSteep);
        if (steppedOntoSteep)
        {
            // The step led onto ground too steep to stand on: walk as if there were no step offset.
            hitCount = 0;
            position = clear;
            flags = Travel(ref position, motion, allowStep: false, out grounded, out _);
        }

        IsGrounded = grounded;
        CollisionFlags = flags;
        var moved = position - start;
        var frame = EngineRuntime.Require().Time.DeltaTime;
        Velocity = frame > 0f ? moved / frame : Vector3.Zero;
        if (moved != Vector3.Zero) Transform.Position += moved;
        Report(world, frame);
        return flags;
    }

    /// <summary>The capsule's centre in the world as the transform stands now.</summary>
    internal Vector3 CapsuleCenter => Transform.Position + center * Vector3.Abs(Transform.LossyScale);

    internal override bool CanBeTrigger => false;

    internal override LocalShape Describe() => LocalShape.Upright(ShapeKind.Capsule, center, radius, height);

    internal override PlacedShape WorldShape() => CapsuleAt(CapsuleCenter);

    /// <summary>The upright capsule, scaled by the object's scale, centred at <paramref name="at"/>.</summary>
    internal PlacedShape CapsuleAt(Vector3 at)
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        return ShapeFactory.Upright(ShapeKind.Capsule, radius * MathF.Max(scale.X, scale.Z), height * scale.Y, at, Quaternion.Identity);
    }

    /// <summary>Up (a jump, or the step offset when walking from the ground), across, then down again and any fall.</summary>
    private MoverCollisionFlags Travel(ref Vector3 position, Vector3 motion, bool allowStep, out bool grounded, out bool steppedOntoSteep)
    {
        var flags = MoverCollisionFlags.None;
        grounded = false;
        steppedOntoSteep = false;
        var capsule = CapsuleAt(position);
        var feet = position.Y - capsule.HalfLength - capsule.Radius;
        var rise = MathF.Max(0f, motion.Y);
        var across = new Vector3(motion.X, 0f, motion.Z);
        var step = allowStep && across.LengthSquared() > 1e-12f ? stepOffset : 0f;

        var climbed = 0f;
        if (rise + step > 0f)
        {
            var up = rise + step;
            climbed = up;
            if (sweeper.Sweep(this, position, Vector3.UnitY, up, out var ceiling))
            {
                climbed = ceiling.Distance;
                flags |= MoverCollisionFlags.Above;
                Note(ceiling, Vector3.UnitY, up);
            }
            position += Vector3.UnitY * climbed;
        }

        flags |= Slide(ref position, across, sideways: true);

        var stepped = MathF.Max(0f, climbed - rise);
        var fall = stepped + MathF.Max(0f, -motion.Y);
        if (motion.Y > 0f && stepped <= 0f) return flags;

        // Look a little further than the fall, so standing still on the ground still counts as grounded.
        var probe = fall + skinWidth + 0.01f;
        if (!sweeper.Sweep(this, position, -Vector3.UnitY, probe, out var ground))
        {
            position -= Vector3.UnitY * fall;
            return flags;
        }
        var drop = MathF.Min(ground.Distance, fall);
        position -= Vector3.UnitY * drop;
        Note(ground, -Vector3.UnitY, fall);
        // An edge within the step offset of where the feet started is a step to stand on; a higher one is not.
        var onStep = ground.Point.Y <= feet + stepOffset + skinWidth && IsWalkable(SurfaceUnder(ground, position));
        if (IsWalkable(ground.Normal) || onStep)
        {
            grounded = true;
            return flags | MoverCollisionFlags.Below;
        }
        steppedOntoSteep = stepped > 0f;
        return flags | Slide(ref position, -Vector3.UnitY * (fall - drop), sideways: false);
    }

    /// <summary>Moves along <paramref name="motion"/>, turning along each surface met, for a few surfaces at most.</summary>
    private MoverCollisionFlags Slide(ref Vector3 position, Vector3 motion, bool sideways)
    {
        var flags = MoverCollisionFlags.None;
        var remaining = motion;
        var length = motion.Length();
        var firstPlane = Vector3.Zero;
        for (var pass = 0; pass < MaxSlides; pass++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f) break;
            var direction = remaining / distance;
            if (!sweeper.Sweep(this, position, direction, distance, out var contact))
            {
                position += remaining;
                break;
            }
            position += direction * contact.Distance;
            Note(contact, VectorMath.NormalizedOrZero(motion), length);
            flags |= Classify(contact.Normal);

            var plane = contact.Normal;
            // Ground too steep to stand on is a wall to a walking capsule, not a ramp up.
            if (sideways && !IsWalkable(plane))
            {
                var level = new Vector3(plane.X, 0f, plane.Z);
                if (level.LengthSquared() > 1e-8f) plane = Vector3.Normalize(level);
            }
            var left = direction * (distance - contact.Distance);
            var into = Vector3.Dot(left, plane);
            if (into < 0f) left -= plane * into;
            if (pass > 0 && Vector3.Dot(left, firstPlane) < 0f)
            {
                // Wedged between two surfaces: only the crease between them is free.
                var crease = Vector3.Cross(firstPlane, plane);
                left = crease.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(crease) * Vector3.Dot(left, Vector3.Normalize(crease));
            }
            if (pass == 0) firstPlane = plane;
            remaining = left;
        }
        return flags;
    }

    /// <summary>
    /// The face under a ground contact. Resting on an edge, the capsule's normal there leans like a slope; the
    /// face just beyond the edge, away from the capsule's axis, tells whether it is ground to stand on.
    /// </summary>
    private static Vector3 SurfaceUnder(in MoverContact ground, Vector3 capsuleCenter)
    {
        var outward = VectorMath.NormalizedOrZero(new Vector3(ground.Point.X - capsuleCenter.X, 0f, ground.Point.Z - capsuleCenter.Z));
        var origin = ground.Point + outward * 0.01f + Vector3.UnitY * 0.05f;
        return ground.Collider.Raycast(new Ray(origin, -Vector3.UnitY), out var face, 0.1f) ? face.Normal : ground.Normal;
    }

    private MoverCollisionFlags Classify(Vector3 normal)
    {
        if (IsWalkable(normal)) return MoverCollisionFlags.Below;
        return normal.Y < -0.7f ? MoverCollisionFlags.Above : MoverCollisionFlags.Sides;
    }

    private bool IsWalkable(Vector3 normal) => normal.Y >= MathF.Cos((slopeLimit + 0.01f) * MathEx.Deg2Rad);

    private void Note(in MoverContact contact, Vector3 direction, float length)
    {
        if (hitCount < MaxHits) hits[hitCount++] = new MoverHit(this, contact.Collider, contact.Point, contact.Normal, direction, length);
    }

    /// <summary>Shoves the dynamic bodies walked into, then tells the handlers, once the move is done.</summary>
    private void Report(PhysicsWorld world, float frame)
    {
        for (var i = 0; i < hitCount; i++)
        {
            var hit = hits[i];
            if (PushStrength > 0f && frame > 0f && hit.Collider.Proxy is { IsDynamic: true, Rigidbody: { } body }) Push(body, hit, frame);
            world.Events.MoverHit(this, hit);
        }
        hitCount = 0;
    }

    private void Push(Rigidbody body, in MoverHit hit, float frame)
    {
        // Standing on a body is not pushing it.
        if (hit.Normal.Y > 0.7f) return;
        var along = VectorMath.NormalizedOrZero(new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z));
        if (along == Vector3.Zero) return;
        var speed = hit.MoveLength / frame * PushStrength;
        var current = Vector3.Dot(body.Velocity, along);
        if (current < speed) body.AddForce(along * (speed - current), ForceMode.VelocityChange);
    }
}
