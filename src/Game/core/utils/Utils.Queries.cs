using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Core;

public static partial class Utils
{
    /// <summary>How far from a candidate point the walkable surface may be for the point to count.</summary>
    public const float NavMeshSampleDistance = 2f;

    private const float ZeroVectorLength = 0.00001f;
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>The colliders overlapping a sphere, in the order the physics reports them.</summary>
    public delegate IReadOnlyList<TCollider> SphereOverlap<TCollider>(Vector3 center, float radius, int layerMask, QueryTriggers triggerMode);

    /// <summary>The point of a collider nearest to a position (the position itself when inside).</summary>
    public delegate Vector3 ClosestPointOf<TCollider>(TCollider collider, Vector3 position);

    /// <summary>The nearest walkable point within a distance of a point, if there is one.</summary>
    public delegate bool NavSampler(Vector3 point, float maxDistance, out Vector3 position);

    /// <summary>The colliders of the running engine's physics within a cone; see the overload.</summary>
    public static List<Collider> OverlapCone(Vector3 origin, Vector3 direction, float distance, float coneAngle, int layerMask,
        QueryTriggers triggerMode) =>
        OverlapCone<Collider>(origin, direction, distance, coneAngle, layerMask, triggerMode, PhysicsQuery.OverlapSphere,
            static (collider, position) => collider.ClosestPoint(position));

    /// <summary>
    /// The colliders within <paramref name="distance"/> whose nearest point lies within <paramref name="coneAngle"/>
    /// degrees of <paramref name="direction"/>, the most central first (ties keep the physics' order). A collider
    /// around the origin is always inside: the angle to a zero vector counts as 0.
    /// </summary>
    public static List<TCollider> OverlapCone<TCollider>(Vector3 origin, Vector3 direction, float distance, float coneAngle, int layerMask,
        QueryTriggers triggerMode, SphereOverlap<TCollider> overlapSphere, ClosestPointOf<TCollider> closestPoint)
    {
        var candidates = overlapSphere(origin, distance, layerMask, triggerMode);
        var inside = new List<(TCollider collider, float angle, int order)>(candidates.Count);
        for (var i = 0; i < candidates.Count; i++)
        {
            var collider = candidates[i];
            var angle = AngleBetween(direction, closestPoint(collider, origin) - origin);
            if (angle <= coneAngle) inside.Add((collider, angle, i));
        }

        inside.Sort(static (a, b) => a.angle != b.angle ? a.angle.CompareTo(b.angle) : a.order.CompareTo(b.order));
        return inside.ConvertAll(static entry => entry.collider);
    }

    /// <summary>A walkable point near <paramref name="center"/> on the running engine's surface; see the overload.</summary>
    public static bool GetRandomPointOnNavMesh(Vector3 center, float radius, out Vector3 result, int tryTime) =>
        GetRandomPointOnNavMesh(center, radius, out result, tryTime, SampleEngineSurface);

    /// <summary>
    /// Up to <paramref name="tryTime"/> random spots within <paramref name="radius"/> across the ground around
    /// <paramref name="center"/> (at its height) are tried; the first one with walkable ground within
    /// <see cref="NavMeshSampleDistance"/> gives that ground point. When none has, the result is zero.
    /// </summary>
    public static bool GetRandomPointOnNavMesh(Vector3 center, float radius, out Vector3 result, int tryTime, NavSampler sample)
    {
        for (var i = 0; i < tryTime; i++)
        {
            var p = CoreDice.InsideUnitSphere;
            var candidate = new Vector3(center.X + p.X * radius, center.Y, center.Z + p.Z * radius);
            if (sample(candidate, NavMeshSampleDistance, out result)) return true;
        }

        result = Vector3.Zero;
        return false;
    }

    private static bool SampleEngineSurface(Vector3 point, float maxDistance, out Vector3 position)
    {
        var found = NavQuery.SamplePosition(point, maxDistance, out var hit);
        position = hit.Position;
        return found;
    }

    private static float AngleBetween(Vector3 from, Vector3 to)
    {
        var lengths = from.Length() * to.Length();
        if (from.Length() <= ZeroVectorLength || to.Length() <= ZeroVectorLength || lengths <= 0f) return 0f;
        var cosine = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * RadiansToDegrees;
    }
}
