using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Runs the scene queries against Jitter2's broad phase: rays and shape casts through its tree casts, overlaps as
/// box queries followed by exact shape tests. The filters are made once and read the query's mask and trigger
/// rule from fields, so queries allocate nothing of their own. Casts starting inside a collider do not report it.
/// </summary>
internal sealed class QueryEngine
{
    /// <summary>Stands in for an endless ray; the building is far smaller.</summary>
    private const float FarAway = 1e6f;

    private static readonly Comparison<RaycastHit> nearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly PhysicsWorld world;
    private readonly DynamicTree.RayCastFilterPre rayCandidate;
    private readonly DynamicTree.RayCastFilterPost firstRay;
    private readonly DynamicTree.RayCastFilterPost everyRay;
    private readonly DynamicTree.SweepCastFilterPre sweepCandidate;
    private readonly DynamicTree.SweepCastFilterPost firstSweep;
    private readonly DynamicTree.SweepCastFilterPost everySweep;
    private readonly List<ColliderShape> candidates = new();
    private readonly List<RaycastHit> hits = new();
    private int mask;
    private bool withTriggers;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;

    public QueryEngine(PhysicsWorld world)
    {
        this.world = world;
        rayCandidate = IsCandidate;
        firstRay = static result => !StartsInside(result.Lambda, result.Normal);
        everyRay = KeepRayHit;
        sweepCandidate = IsCandidate;
        firstSweep = static result => !StartsInside(result.Lambda, result.Normal);
        everySweep = KeepSweepHit;
    }

    /// <summary>The hits of the last query that collects them, nearest first.</summary>
    public List<RaycastHit> Hits => hits;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, out RaycastHit hit)
    {
        hit = default;
        if (world.Tree is not { } tree || !Prepare(direction, maxDistance, layerMask, triggers, out var unit)) return false;
        if (!tree.RayCast(origin.ToJitter(), unit.ToJitter(), Limit(maxDistance), rayCandidate, firstRay, out var proxy, out var normal, out var lambda)) return false;
        hit = new RaycastHit(((ColliderShape)proxy!).Owner, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Every collider on the ray into <see cref="Hits"/>.</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        hits.Clear();
        if (world.Tree is not { } tree || !Prepare(direction, maxDistance, layerMask, triggers, out var unit)) return;
        rayOrigin = origin;
        rayDirection = unit;
        tree.RayCast(origin.ToJitter(), unit.ToJitter(), Limit(maxDistance), rayCandidate, everyRay, out _, out _, out _);
        hits.Sort(nearestFirst);
    }

    /// <summary>Sweeps <paramref name="shape"/> along <paramref name="direction"/>; the hit point is on the collider hit.</summary>
    public bool Cast(in PlacedShape shape, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, out RaycastHit hit)
    {
        hit = default;
        if (world.Tree is not { } tree || !Prepare(direction, maxDistance, layerMask, triggers, out var unit)) return false;
        var support = shape.Support;
        var rotation = shape.Rotation.ToJitter();
        var position = shape.Position.ToJitter();
        var sweep = unit.ToJitter();
        if (!tree.SweepCast(support, rotation, position, sweep, Limit(maxDistance), sweepCandidate, firstSweep,
                out var proxy, out _, out var onCollider, out var normal, out var lambda)) return false;
        hit = new RaycastHit(((ColliderShape)proxy!).Owner, onCollider.ToNumerics(), SurfaceNormal(normal), lambda);
        return true;
    }

    /// <summary>Every collider the swept shape would touch into <see cref="Hits"/>.</summary>
    public void CastAll(in PlacedShape shape, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        hits.Clear();
        if (world.Tree is not { } tree || !Prepare(direction, maxDistance, layerMask, triggers, out var unit)) return;
        var support = shape.Support;
        var rotation = shape.Rotation.ToJitter();
        var position = shape.Position.ToJitter();
        var sweep = unit.ToJitter();
        tree.SweepCast(support, rotation, position, sweep, Limit(maxDistance), sweepCandidate, everySweep, out _, out _, out _, out _, out _);
        hits.Sort(nearestFirst);
    }

    /// <summary>
    /// The colliders overlapping <paramref name="shape"/>, in the broad phase's order: into <paramref name="buffer"/>
    /// up to its length, else into <paramref name="list"/>; with neither, it stops at the first and returns 1.
    /// </summary>
    public int Overlap(in PlacedShape shape, int layerMask, QueryTriggers triggers, Collider[]? buffer, List<Collider>? list)
    {
        if (world.Tree is not { } tree) return 0;
        SetFilter(layerMask, triggers);
        Gather(ShapeFactory.BoundsOf(shape), candidates);
        var support = shape.Support;
        var rotation = shape.Rotation.ToJitter();
        var position = shape.Position.ToJitter();
        var count = 0;
        foreach (var candidate in candidates)
        {
            if (!Accepts(candidate.Owner)) continue;
            var body = candidate.RigidBody;
            var bodyRotation = body.Orientation;
            var bodyPosition = body.Position;
            if (!NarrowPhase.Overlap(support, candidate, rotation, bodyRotation, position, bodyPosition)) continue;
            if (buffer is not null)
            {
                if (count == buffer.Length) break;
                buffer[count++] = candidate.Owner;
            }
            else if (list is not null)
            {
                list.Add(candidate.Owner);
                count++;
            }
            else return 1;
        }
        return count;
    }

    /// <summary>Every collider shape whose broad-phase box meets <paramref name="bounds"/>, unfiltered.</summary>
    public void Gather(in Bounds bounds, List<ColliderShape> into)
    {
        into.Clear();
        if (world.Tree is not { } tree) return;
        var sink = new ShapeSink(into);
        var box = new JBoundingBox(bounds.Min.ToJitter(), bounds.Max.ToJitter());
        tree.Query(ref sink, box);
    }

    private bool Prepare(Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, out Vector3 unit)
    {
        unit = VectorMath.NormalizedOrZero(direction);
        if (unit == Vector3.Zero || !(maxDistance > 0f)) return false;
        SetFilter(layerMask, triggers);
        return true;
    }

    private void SetFilter(int layerMask, QueryTriggers triggers)
    {
        mask = layerMask;
        withTriggers = triggers == QueryTriggers.Collide || triggers == QueryTriggers.UseGlobal && world.Config.QueriesHitTriggers;
    }

    private bool Accepts(Collider collider) =>
        (mask & (1 << collider.SceneObject.Layer)) != 0 && (withTriggers || !collider.IsTrigger) && collider.World == world;

    private bool IsCandidate(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && Accepts(shape.Owner);

    private bool KeepRayHit(DynamicTree.RayCastResult result)
    {
        if (!StartsInside(result.Lambda, result.Normal))
            hits.Add(new RaycastHit(((ColliderShape)result.Entity!).Owner, rayOrigin + rayDirection * result.Lambda, result.Normal.ToNumerics(), result.Lambda));
        // Turning every hit down makes the tree carry on to the next one.
        return false;
    }

    private bool KeepSweepHit(DynamicTree.SweepCastResult result)
    {
        if (!StartsInside(result.Lambda, result.Normal))
            hits.Add(new RaycastHit(((ColliderShape)result.Entity!).Owner, result.PointB.ToNumerics(), SurfaceNormal(result.Normal), result.Lambda));
        return false;
    }

    /// <summary>Jitter2 reports a cast that starts overlapping a shape as a hit at zero with no normal.</summary>
    private static bool StartsInside(float lambda, in JVector normal) => lambda <= 0f && normal.LengthSquared() < 1e-12f;

    /// <summary>Jitter2's sweep normal points from the swept shape into the collider; hits report the collider's outward normal.</summary>
    private static Vector3 SurfaceNormal(in JVector normal) => VectorMath.NormalizedOrZero(-normal.ToNumerics());

    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? MathF.Min(maxDistance, FarAway) : FarAway;
}
