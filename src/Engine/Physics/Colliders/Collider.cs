using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// A solid or trigger shape on a scene object. It belongs to the nearest enabled <see cref="Rigidbody"/> on its
/// object or above it; without one it is static. Its size follows the transform's scale. Contacts reach every
/// <see cref="ICollisionHandler"/> and overlaps every <see cref="ITriggerHandler"/> on its object and on its body's object.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int nextKey;

    private bool isTrigger;

    private protected Collider() { }

    /// <summary>Unique for the process; orders and names pairs of colliders.</summary>
    internal int Key { get; } = Interlocked.Increment(ref nextKey);

    /// <summary>The world this collider is registered with while enabled.</summary>
    internal PhysicsWorld? World;

    internal BodyProxy? Proxy;

    internal ColliderShape? Shape;

    /// <summary>The built shape's primitive, posed in its body's frame.</summary>
    internal PlacedShape BuiltLocal;

    /// <summary>Counts edits to size, centre and such, so the world knows to rebuild the shape.</summary>
    internal int Version;

    internal int BuiltVersion = -1;

    internal Matrix4x4 SeenMatrix;

    internal Transform? SeenParent;

    /// <summary>A trigger reports overlaps and does not collide.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            value &= CanBeTrigger;
            if (isTrigger == value) return;
            isTrigger = value;
            MarkChanged();
        }
    }

    /// <summary>The surface's grip and bounce; null uses the defaults of <see cref="PhysicsMaterial"/>.</summary>
    public PhysicsMaterial? Material { get; set; }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            World?.EnsureSynced();
            return Proxy?.Rigidbody;
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The world box around the collider as its transform stands now.</summary>
    public Bounds Bounds => ShapeFactory.BoundsOf(WorldShape());

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var placed = WorldShape();
        var support = placed.Support;
        var point = SupportPrimitives.CreatePoint();
        var pointRotation = JQuaternion.Identity;
        var shapeRotation = placed.Rotation.ToJitter();
        var from = position.ToJitter();
        var at = placed.Position.ToJitter();
        if (!NarrowPhase.Distance(point, support, pointRotation, shapeRotation, from, at, out _, out var nearest, out _, out _)) return position;
        return nearest.ToNumerics();
    }

    /// <summary>Casts a ray against this collider alone, enabled or not; a ray starting inside it misses.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance > 0f)) return false;
        var placed = WorldShape();
        var support = placed.Support;
        var rotation = placed.Rotation.ToJitter();
        var position = placed.Position.ToJitter();
        var origin = ray.Origin.ToJitter();
        var direction = ray.Direction.ToJitter();
        if (!NarrowPhase.RayCast(support, rotation, position, origin, direction, out var lambda, out var normal)) return false;
        if (lambda <= 0f || lambda > maxDistance) return false;
        hit = new RaycastHit(this, ray.GetPoint(lambda), normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>The collider's primitive in its object's local space.</summary>
    internal abstract LocalShape Describe();

    /// <summary>The primitive in world space, scaled and posed by the transform.</summary>
    internal virtual PlacedShape WorldShape() => ShapeFactory.ToWorld(Describe(), Transform);

    internal virtual bool CanBeTrigger => true;

    /// <summary>Says the shape must be rebuilt before the next step or query.</summary>
    private protected void MarkChanged()
    {
        Version++;
        World?.MarkDirty();
    }

    protected internal override void OnEnable() => EngineRuntime.Require().Physics.Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);
}
