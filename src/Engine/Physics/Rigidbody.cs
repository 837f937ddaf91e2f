using System.Numerics;
using Jitter2.LinearMath;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Makes its object, and the colliders on it and below it, one moving body. A dynamic body is moved by the
/// simulation and writes its pose back to the transform after each fixed step; a kinematic one follows its
/// transform (moved or tweened by the game) and pushes dynamic bodies out of its way. Disabled, its colliders are static.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>The spin a body loses per second unless told otherwise.</summary>
    public const float DefaultAngularDrag = 0.05f;

    private float mass = 1f;
    private float drag;
    private float angularDrag = DefaultAngularDrag;
    private bool useGravity = true;
    private bool isKinematic;
    private bool continuousCollision;
    private RigidbodyConstraints constraints;
    private Vector3? customCenterOfMass;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;

    internal PhysicsWorld? World;

    internal BodyProxy? Proxy;

    /// <summary>Kilograms; values of zero or less are refused.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "A mass is a positive number of kilograms.");
            mass = value;
            Proxy?.ApplyMass();
        }
    }

    /// <summary>How quickly the body loses speed through the air, per second; 0 keeps it.</summary>
    public float Drag
    {
        get => drag;
        set => drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>How quickly the body loses spin, per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : DefaultAngularDrag;
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; Proxy?.ApplySettings(); }
    }

    /// <summary>A kinematic body is moved by its transform, not by forces, and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            Proxy?.ApplySettings();
        }
    }

    /// <summary>
    /// Sweeps fast bodies (thrown objects) so they do not pass through thin walls; costs a little more. Jitter2's
    /// swept contacts do not bounce, so leave it off for bouncy things.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set { continuousCollision = value; Proxy?.ApplySettings(); }
    }

    /// <summary>World axes along which the body may not move or about which it may not turn.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; Proxy?.ApplySettings(); }
    }

    /// <summary>
    /// The centre of mass as an offset from the object's position along its local axes, in metres. Unless set,
    /// it is the volume-weighted centre of the body's solid colliders.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get
        {
            World?.EnsureSynced();
            return customCenterOfMass ?? Proxy?.CenterOfMass ?? Vector3.Zero;
        }
        set
        {
            customCenterOfMass = value;
            Proxy?.MarkGeometryDirty();
        }
    }

    internal Vector3? CustomCenterOfMass => customCenterOfMass;

    /// <summary>Goes back to the centre of mass worked out from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        customCenterOfMass = null;
        Proxy?.MarkGeometryDirty();
    }

    public Vector3 WorldCenterOfMass
    {
        get
        {
            World?.EnsureSynced();
            return Proxy is { } proxy ? proxy.Body.Position.ToNumerics() : Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);
        }
    }

    /// <summary>Metres per second in world space.</summary>
    public Vector3 Velocity
    {
        get => Proxy is { } proxy ? proxy.Body.Velocity.ToNumerics() : pendingVelocity;
        set
        {
            if (!IsFinite(value)) return;
            if (Proxy is { } proxy) proxy.Body.Velocity = value.ToJitter();
            else pendingVelocity = value;
        }
    }

    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Proxy is { } proxy ? proxy.Body.AngularVelocity.ToNumerics() : pendingAngularVelocity;
        set
        {
            if (!IsFinite(value)) return;
            if (Proxy is { } proxy) proxy.Body.AngularVelocity = value.ToJitter();
            else pendingAngularVelocity = value;
        }
    }

    /// <summary>A sleeping body has come to rest and is skipped by the simulation until something wakes it.</summary>
    public bool IsSleeping => Proxy is { } proxy && !proxy.Body.IsActive;

    public void Sleep() => Proxy?.Body.SetActivationState(false);

    public void WakeUp() => Proxy?.Body.SetActivationState(true);

    /// <summary>Moves the object; a kinematic body travels there over the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Pushes the body at its centre of mass. Kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Push(ToImpulse(force, mode), null);

    /// <summary>Pushes the body at a world point, which also turns it unless the point is in line with its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) => Push(ToImpulse(force, mode), position);

    /// <summary>Turns the body about a world axis.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque)) return;
        var step = FixedStep;
        var velocityModes = mode is ForceMode.Acceleration or ForceMode.VelocityChange;
        var amount = mode is ForceMode.Force or ForceMode.Acceleration ? torque * step : torque;
        if (Proxy is not { } proxy)
        {
            if (velocityModes) pendingAngularVelocity += amount;
            return;
        }
        var body = proxy.Body;
        var change = amount.ToJitter();
        if (!velocityModes)
        {
            // World inverse inertia is the local one turned by the body's orientation.
            var orientation = body.Orientation;
            var inverseInertia = body.InverseInertia;
            var local = JVector.ConjugatedTransform(change, orientation);
            change = JVector.Transform(JVector.Transform(local, inverseInertia), orientation);
        }
        body.AngularVelocity += change;
    }

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Proxy is not { } proxy) return pendingVelocity;
        var body = proxy.Body;
        return (body.Velocity + JVector.Cross(body.AngularVelocity, worldPoint.ToJitter() - body.Position)).ToNumerics();
    }

    protected internal override void OnEnable() => EngineRuntime.Require().Physics.Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    /// <summary>Hands over velocities set before the body existed.</summary>
    internal void TakePending(out Vector3 velocity, out Vector3 angularVelocity)
    {
        velocity = pendingVelocity;
        angularVelocity = pendingAngularVelocity;
        pendingVelocity = Vector3.Zero;
        pendingAngularVelocity = Vector3.Zero;
    }

    /// <summary>Keeps the body's motion while it is out of the world, so enabling it again carries on.</summary>
    internal void KeepPending(Vector3 velocity, Vector3 angularVelocity)
    {
        pendingVelocity = velocity;
        pendingAngularVelocity = angularVelocity;
    }

    private static float FixedStep => EngineRuntime.Current?.Time.FixedDeltaTime ?? 0.02f;

    private Vector3 ToImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * FixedStep,
        ForceMode.Acceleration => force * (mass * FixedStep),
        ForceMode.VelocityChange => force * mass,
        _ => force,
    };

    private void Push(Vector3 impulse, Vector3? at)
    {
        if (isKinematic || !IsFinite(impulse)) return;
        if (Proxy is not { } proxy)
        {
            pendingVelocity += impulse / mass;
            return;
        }
        var body = proxy.Body;
        var j = impulse.ToJitter();
        if (at is { } point && IsFinite(point))
        {
            var p = point.ToJitter();
            body.ApplyImpulse(j, p, true);
        }
        else
        {
            body.ApplyImpulse(j, true);
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
