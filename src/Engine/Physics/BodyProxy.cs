using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// One Jitter2 body and the colliders it carries. It keeps the body in step with its scene object: shapes
/// rebuilt when a collider's size, scale or placement changes, a static body moved with its transform, a
/// kinematic one driven towards its transform by velocity, a dynamic one teleported when the game moves it and
/// written back to the transform after each step. The body sits at its centre of mass, turned like its object.
/// </summary>
internal sealed class BodyProxy
{
    /// <summary>How far a kinematic body may be asked to travel in one step before it is moved there outright.</summary>
    private const float TeleportDistance = 1f;

    /// <summary>
    /// How long a new rigidbody stands still before it first goes to sleep, in seconds, against Jitter2's second.
    /// Props are built resting where they stand, and a building's worth of them kept awake for their first second
    /// is simulated into the first frames of play; so short, they are asleep before the loading screen lifts.
    /// Anything that falls, rolls or is pushed moves faster than the sleep threshold and is not affected.
    /// </summary>
    private const float FirstRestSeconds = 0.2f;

    /// <summary>Jitter2's own time still before sleeping, which every rest after the first keeps.</summary>
    private static readonly TimeSpan UsualRest = TimeSpan.FromSeconds(1);

    private readonly PhysicsWorld world;
    private readonly List<PlacedShape> placements = new();
    private bool geometryDirty = true;
    private bool hasPose;
    private Matrix4x4 seenMatrix;
    private Vector3 writtenPosition;
    private Quaternion writtenRotation;
    private float appliedFriction = -1f;
    private float appliedBounciness = -1f;
    private float appliedSleep = -1f;
    private (float Linear, float Angular) appliedDamping = (-1f, -1f);
    private bool firstRestTaken;

    public BodyProxy(PhysicsWorld world, RigidBody body, ProxyKind kind, SceneObject owner, Rigidbody? rigidbody, CharacterMover? mover)
    {
        this.world = world;
        Body = body;
        Kind = kind;
        Owner = owner;
        Rigidbody = rigidbody;
        Mover = mover;
        body.Tag = this;
        body.MotionType = kind == ProxyKind.Static ? MotionType.Static : MotionType.Kinematic;
        if (kind == ProxyKind.Rigidbody) body.DeactivationTime = TimeSpan.FromSeconds(FirstRestSeconds);
        else firstRestTaken = true;
        ApplySettings();
    }

    public RigidBody Body { get; }

    public ProxyKind Kind { get; }

    /// <summary>The object whose transform the body follows (the body's object for a rigidbody).</summary>
    public SceneObject Owner { get; }

    public Rigidbody? Rigidbody { get; }

    public CharacterMover? Mover { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>Offset of the centre of mass from the owner's position, along the owner's axes.</summary>
    public Vector3 CenterOfMass { get; private set; }

    /// <summary>Half the thinnest size of the body's solid parts, in metres; 0 without any.</summary>
    public float HalfThickness { get; private set; }

    public bool IsMovable => Kind != ProxyKind.Static;

    public bool IsDynamic => Kind == ProxyKind.Rigidbody && !Rigidbody!.IsKinematic;

    /// <summary>The body's velocity just before the last step, for contact reports.</summary>
    public Vector3 VelocityBeforeStep { get; private set; }

    public void MarkGeometryDirty()
    {
        geometryDirty = true;
        world.MarkDirty();
    }

    public void ApplyMass()
    {
        if (Rigidbody is not null) Body.SetMassInertia(Rigidbody.Mass);
    }

    /// <summary>Hands the rigidbody's switches to the Jitter2 body.</summary>
    public void ApplySettings()
    {
        if (Kind == ProxyKind.Static) return;
        if (Kind == ProxyKind.Mover || Rigidbody is null)
        {
            Body.MotionType = MotionType.Kinematic;
            return;
        }
        var wanted = Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != wanted)
        {
            Body.MotionType = wanted;
            if (wanted == MotionType.Kinematic)
            {
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
            }
        }
        Body.AffectedByGravity = Rigidbody.UseGravity;
        Body.EnableCcd = Rigidbody.ContinuousCollision;
        var allowed = AllowedMotion(Rigidbody.Constraints);
        if (Body.AllowedMotion != allowed) Body.AllowedMotion = allowed;
    }

    /// <summary>Brings shapes and pose up to date with the scene. With <paramref name="step"/> > 0 it also prepares a step of that length.</summary>
    public void Sync(float step, PhysicsConfig config)
    {
        var transform = Owner.Transform;
        var matrix = transform.LocalToWorldMatrix;
        var moved = !hasPose || matrix != seenMatrix;
        Frame(out var framePosition, out var frameRotation);
        if (geometryDirty || moved || AnyColliderChanged()) RefreshShapes(framePosition, frameRotation);

        var position = framePosition + Vector3.Transform(CenterOfMass, frameRotation);
        if (!hasPose) Place(position, frameRotation);
        else if (Kind == ProxyKind.Mover || Kind == ProxyKind.Rigidbody && Rigidbody!.IsKinematic)
        {
            // A long jump is a teleport (a respawn, say), not a sweep that would bat everything on the way aside.
            if (Vector3.DistanceSquared(position, Body.Position.ToNumerics()) > TeleportDistance * TeleportDistance) Place(position, frameRotation);
            else if (step > 0f) Drive(position, frameRotation, step);
        }
        else if (moved) Place(position, frameRotation);

        seenMatrix = matrix;
        hasPose = true;
        if (step > 0f) PrepareStep(step, config);
    }

    /// <summary>Writes a dynamic body's new pose to its transform.</summary>
    public void WriteBack()
    {
        var position = Body.Position.ToNumerics();
        var rotation = Body.Orientation.ToNumerics();
        if (position == writtenPosition && rotation == writtenRotation) return;
        writtenPosition = position;
        writtenRotation = rotation;
        var transform = Owner.Transform;
        transform.SetPositionAndRotation(position - Vector3.Transform(CenterOfMass, rotation), rotation);
        seenMatrix = transform.LocalToWorldMatrix;
    }

    /// <summary>Where the body's frame should be: the owner's pose, or the upright capsule of a mover.</summary>
    private void Frame(out Vector3 position, out Quaternion rotation)
    {
        if (Mover is not null)
        {
            position = Mover.CapsuleCenter;
            rotation = Quaternion.Identity;
            return;
        }
        var transform = Owner.Transform;
        position = transform.Position;
        rotation = transform.Rotation;
    }

    private bool AnyColliderChanged()
    {
        var ownTransform = Owner.Transform;
        foreach (var collider in Colliders)
        {
            if (collider.Shape is null || collider.Version != collider.BuiltVersion) return true;
            if (collider.Transform != ownTransform && collider.Transform.LocalToWorldMatrix != collider.SeenMatrix) return true;
        }
        return false;
    }

    private void RefreshShapes(Vector3 framePosition, Quaternion frameRotation)
    {
        var inverse = Quaternion.Inverse(frameRotation);
        placements.Clear();
        var weighted = Vector3.Zero;
        var volume = 0f;
        var thinnest = float.MaxValue;
        foreach (var collider in Colliders)
        {
            var placed = collider.WorldShape();
            var local = placed.At(Vector3.Transform(placed.Position - framePosition, inverse), Quaternion.Normalize(inverse * placed.Rotation));
            placements.Add(local);
            if (collider.IsTrigger) continue;
            weighted += local.Position * local.Volume;
            volume += local.Volume;
            thinnest = MathF.Min(thinnest, local.HalfThickness);
        }
        HalfThickness = thinnest == float.MaxValue ? 0f : thinnest;

        var centerOfMass = Rigidbody?.CustomCenterOfMass ?? (Kind == ProxyKind.Rigidbody && volume > 0f ? weighted / volume : Vector3.Zero);
        var recentred = Vector3.DistanceSquared(centerOfMass, CenterOfMass) > PlacedShape.SamePlace * PlacedShape.SamePlace;
        // The shapes stand round the centre they were built about; a centre that only wandered by rounding stays put.
        if (!recentred) centerOfMass = CenterOfMass;
        var rebuilt = false;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            var local = placements[i];
            if (!recentred && collider.Shape is not null && collider.BuiltLocal.NearlyEquals(local))
            {
                collider.BuiltVersion = collider.Version;
                collider.SeenMatrix = collider.Transform.LocalToWorldMatrix;
                continue;
            }
            world.RemoveShape(collider);
            var shape = ShapeFactory.Build(collider, local, centerOfMass, Quaternion.Identity);
            Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            world.AddShape(collider, shape);
            collider.BuiltLocal = local;
            collider.BuiltVersion = collider.Version;
            collider.SeenMatrix = collider.Transform.LocalToWorldMatrix;
            rebuilt = true;
        }

        if (recentred && hasPose)
        {
            // The body sits at its centre of mass, so moving that moves the body, not the object.
            Body.Position = (framePosition + Vector3.Transform(centerOfMass, frameRotation)).ToJitter();
        }
        CenterOfMass = centerOfMass;
        if (rebuilt || geometryDirty) ApplyMass();
        geometryDirty = false;
    }

    private void Place(Vector3 position, Quaternion rotation)
    {
        Body.Position = position.ToJitter();
        Body.Orientation = rotation.ToJitter();
        writtenPosition = position;
        writtenRotation = rotation;
    }

    /// <summary>Sets the velocities that carry a kinematic body to its target pose in one step.</summary>
    private void Drive(Vector3 position, Quaternion rotation, float step)
    {
        var offset = position - Body.Position.ToNumerics();
        var velocity = offset.LengthSquared() < 1e-14f ? Vector3.Zero : offset / step;

        var turn = Quaternion.Normalize(rotation * Quaternion.Conjugate(Body.Orientation.ToNumerics()));
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var sine = axis.Length();
        var angular = sine < 1e-7f ? Vector3.Zero : axis / sine * (2f * MathF.Atan2(sine, turn.W) / step);

        Body.Velocity = velocity.ToJitter();
        Body.AngularVelocity = angular.ToJitter();
    }

    private void PrepareStep(float step, PhysicsConfig config)
    {
        var friction = 0f;
        var bounciness = 0f;
        var solid = 0;
        foreach (var collider in Colliders)
        {
            if (collider.IsTrigger) continue;
            var material = collider.Material;
            friction += material?.Friction ?? PhysicsMaterial.DefaultFriction;
            bounciness = MathF.Max(bounciness, material?.Bounciness ?? 0f);
            solid++;
        }
        friction = solid > 0 ? friction / solid : PhysicsMaterial.DefaultFriction;
        if (friction != appliedFriction) Body.Friction = appliedFriction = friction;

        var isDynamic = IsDynamic;
        VelocityBeforeStep = Kind == ProxyKind.Static ? Vector3.Zero : Body.Velocity.ToNumerics();
        // Slow bodies do not bounce, so things settle instead of buzzing on the floor.
        if (isDynamic && VelocityBeforeStep.LengthSquared() < config.BounceThreshold * config.BounceThreshold) bounciness = 0f;
        if (bounciness != appliedBounciness) Body.Restitution = appliedBounciness = bounciness;

        if (Kind == ProxyKind.Static) return;
        if (!firstRestTaken && !Body.IsActive)
        {
            firstRestTaken = true;
            Body.DeactivationTime = UsualRest;
        }
        if (config.SleepThreshold != appliedSleep)
        {
            appliedSleep = config.SleepThreshold;
            Body.DeactivationThreshold = (appliedSleep, appliedSleep);
        }
        ApplyDamping(step);
    }

    /// <summary>Sets the drag for Jitter2 steps of this length; Jitter2 takes it off once per step, however short.</summary>
    public void ApplyDamping(float step)
    {
        if (Kind == ProxyKind.Static || Rigidbody is null) return;
        var damping = (PerStep(Rigidbody.Drag, step), PerStep(Rigidbody.AngularDrag, step));
        if (damping != appliedDamping)
        {
            appliedDamping = damping;
            Body.Damping = damping;
        }
    }

    /// <summary>Drag per second as the fraction of speed Jitter2 takes off each step.</summary>
    private static float PerStep(float drag, float step) => Math.Clamp(drag * step / (1f + drag * step), 0f, 1f);

    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
