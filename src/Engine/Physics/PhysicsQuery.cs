/*
 * Turns the caller's points, radii and rotations into placed shapes and runs them through the
 * running engine's QueryEngine. Each query fetches that engine through one property, which first
 * brings physics up to date with the scene. Ray and cast queries that want every hit leave them in
 * the engine's Hits list, and the methods here copy them out before returning. Overlaps write to a
 * caller's array or a new list instead, and the Check methods use only the count.
 */
using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Scene queries against the running engine's colliders. Every query takes a layer mask and a trigger rule.
/// Hits report the collider's surface point and outward normal and the distance travelled; casts that start
/// inside a collider do not report it. The "all" forms return hits nearest first; the non-allocating forms fill
/// the caller's array and return how many they filled (the nearest ones, for casts).
/// </summary>
public static class PhysicsQuery
{
    /// <summary>Every layer but "Ignore Raycast": the default for rays and casts.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>The default for overlaps.</summary>
    public const int AllLayers = Layers.AllMask;

    /// <summary>
    /// Shared results for queries that find nothing, which saves an allocation per miss; having no
    /// elements, they cannot be altered by a caller.
    /// </summary>
    private static readonly RaycastHit[] noHits = Array.Empty<RaycastHit>();
    private static readonly Collider[] noColliders = Array.Empty<Collider>();

    /// <summary>
    /// Needs a running engine. The sync is skipped when no collider is marked changed and the frame
    /// and step are the same as at the last sync, so repeated queries are cheap, but an object
    /// moved between two of them may still be seen at its old place.
    /// </summary>
    private static QueryEngine Engine
    {
        get
        {
            var physics = EngineRuntime.Require().Physics;
            physics.EnsureSynced();
            return physics.Queries;
        }
    }

    /// <summary>
    /// Syncs even when the check made by queries would skip it, so a query later in the same frame
    /// sees objects that have just been moved. Does nothing until a collider or rigidbody has been
    /// registered.
    /// </summary>
    public static void SyncTransforms() => EngineRuntime.Require().Physics.SyncTransforms();

    // ---- rays ----------------------------------------------------------------------------------------

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Engine.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, triggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Engine.Raycast(origin, direction, maxDistance, layerMask, triggers, out hit);

    /// <summary>
    /// Runs the same search as the overloads that return a hit and discards the details.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Engine.Raycast(origin, direction, maxDistance, layerMask, triggers, out _);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var engine = Engine;
        engine.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);
        // Hits belongs to the engine and not to this call, so the caller gets an array of its own
        // that later queries cannot change.
        return engine.Hits.Count == 0 ? noHits : engine.Hits.ToArray();
    }

    /// <summary>
    /// Gathers all hits first and then copies what fits, so a short array limits the result but not
    /// the search.
    /// </summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var engine = Engine;
        engine.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);
        return CopyNearest(engine.Hits, results);
    }

    // ---- sphere casts --------------------------------------------------------------------------------

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Engine.Cast(Sphere(ray.Origin, radius), ray.Direction, maxDistance, layerMask, triggers, out hit);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Engine.Cast(Sphere(origin, radius), direction, maxDistance, layerMask, triggers, out hit);

    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var engine = Engine;
        engine.CastAll(Sphere(ray.Origin, radius), ray.Direction, maxDistance, layerMask, triggers);
        return engine.Hits.Count == 0 ? noHits : engine.Hits.ToArray();
    }

    /// <summary>
    /// Slots past the returned count keep whatever they held before, so read only that many.
    /// </summary>
    public static int SphereCastNonAlloc(Ray ray, float radius, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var engine = Engine;
        engine.CastAll(Sphere(ray.Origin, radius), ray.Direction, maxDistance, layerMask, triggers);
        return CopyNearest(engine.Hits, results);
    }

    // ---- box and capsule casts -----------------------------------------------------------------------

    /// <summary>Sweeps a box; a default (all-zero) <paramref name="orientation"/> means unrotated.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation = default, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Engine.Cast(Box(center, halfExtents, orientation), direction, maxDistance, layerMask, triggers, out hit);

    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation = default, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var engine = Engine;
        engine.CastAll(Box(center, halfExtents, orientation), direction, maxDistance, layerMask, triggers);
        return engine.Hits.Count == 0 ? noHits : engine.Hits.ToArray();
    }

    /// <summary>Sweeps a capsule whose end spheres are centred on <paramref name="point1"/> and <paramref name="point2"/>.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Engine.Cast(Capsule(point1, point2, radius), direction, maxDistance, layerMask, triggers, out hit);

    /// <summary>
    /// When the two points coincide this sweeps a sphere, as Capsule falls back to one.
    /// </summary>
    public static RaycastHit[] CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var engine = Engine;
        engine.CastAll(Capsule(point1, point2, radius), direction, maxDistance, layerMask, triggers);
        return engine.Hits.Count == 0 ? noHits : engine.Hits.ToArray();
    }

    // ---- overlaps ------------------------------------------------------------------------------------

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Collect(Sphere(position, radius), layerMask, triggers);

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        // Checked here because the engine's overlap accepts a null array, as CheckSphere shows, so
        // a missing buffer would not be sure to raise an error there.
        ArgumentNullException.ThrowIfNull(results);
        return Engine.Overlap(Sphere(position, radius), layerMask, triggers, results, null);
    }

    /// <summary>
    /// The default orientation is all zero and is treated as unrotated by Box.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Collect(Box(center, halfExtents, orientation), layerMask, triggers);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation = default, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Engine.Overlap(Box(center, halfExtents, orientation), layerMask, triggers, results, null);
    }

    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Collect(Capsule(point0, point1, radius), layerMask, triggers);

    /// <summary>
    /// The engine writes straight into the caller's array, so unlike OverlapCapsule this needs no
    /// list.
    /// </summary>
    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Engine.Overlap(Capsule(point0, point1, radius), layerMask, triggers, results, null);
    }

    /// <summary>
    /// With neither an array nor a list to fill, the engine's count alone gives the answer. The
    /// default mask leaves out the Ignore Raycast layer, unlike the Overlap methods, so the two can
    /// disagree about the same sphere unless a mask is passed.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Engine.Overlap(Sphere(position, radius), layerMask, triggers, null, null) > 0;

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Engine.Overlap(Box(center, halfExtents, orientation), layerMask, triggers, null, null) > 0;

    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Engine.Overlap(Capsule(start, end, radius), layerMask, triggers, null, null) > 0;

    // ---- shapes --------------------------------------------------------------------------------------

    private static PlacedShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, Vector3.Zero, Positive(radius), 0f, center, Quaternion.Identity);

    private static PlacedShape Box(Vector3 center, Vector3 halfExtents, Quaternion orientation)
    {
        // Negative extents are mirrored and thin ones raised to the minimum, each axis on its own,
        // so (-1, 0, 2) becomes (1, minimum, 2).
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(PlacedShape.MinimumSize));
        // Normalising a zero quaternion would divide by zero and give NaN, so anything shorter
        // than about 1e-6 counts as unrotated. Others are scaled to unit length, so callers need
        // not normalise.
        var rotation = orientation.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(orientation);
        return new PlacedShape(ShapeKind.Box, half, 0f, 0f, center, rotation);
    }

    /// <summary>
    /// The points are the centres of the end spheres, so the whole capsule is longer than their
    /// distance by twice the radius.
    /// </summary>
    private static PlacedShape Capsule(Vector3 point1, Vector3 point2, float radius)
    {
        var axis = point2 - point1;
        var length = axis.Length();
        // Points this close give no usable direction to rotate towards, and the capsule is
        // practically a sphere anyway.
        if (length < 1e-6f) return Sphere(point1, radius);
        var rotation = Mathematics.Rotation.FromToRotation(Vector3.UnitY, axis);
        // Stores half the distance between the points and places the shape midway. Points (0, 0,
        // 0) and (0, 2, 0) give a half length of 1 centred on (0, 1, 0).
        return new PlacedShape(ShapeKind.Capsule, Vector3.Zero, Positive(radius), length * 0.5f, (point1 + point2) * 0.5f, rotation);
    }

    /// <summary>
    /// Makes a usable radius from any input: -0.5 becomes 0.5, while zero, NaN and infinity become
    /// the minimum size.
    /// </summary>
    private static float Positive(float value) => float.IsFinite(value) ? MathF.Max(MathF.Abs(value), PlacedShape.MinimumSize) : PlacedShape.MinimumSize;

    /// <summary>
    /// The list is new for each call, so the number of colliders found is not limited by a buffer.
    /// </summary>
    private static Collider[] Collect(in PlacedShape shape, int layerMask, QueryTriggers triggers)
    {
        var found = new List<Collider>();
        Engine.Overlap(shape, layerMask, triggers, null, found);
        return found.Count == 0 ? noColliders : found.ToArray();
    }

    /// <summary>
    /// Keeps the front of the list, which holds the nearest hits only because the engine's hits are
    /// sorted by distance; that order must be kept. Five hits and an array of three copy the first
    /// three and return 3, and an empty array returns 0.
    /// </summary>
    private static int CopyNearest(List<RaycastHit> hits, RaycastHit[] results)
    {
        var count = Math.Min(hits.Count, results.Length);
        for (var i = 0; i < count; i++) results[i] = hits[i];
        return count;
    }
}
