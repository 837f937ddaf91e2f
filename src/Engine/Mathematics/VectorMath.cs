/*
 * Stateless Vector3 helpers that check for near-zero lengths before dividing, returning a plain
 * fallback such as zero or the input instead of NaN.
 */
using System.Numerics;

namespace MischiefFloor.Engine.Mathematics;

/// <summary>Vector helpers; angles in degrees.</summary>
public static class VectorMath
{
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Up = Vector3.UnitY;

    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        // Rounding can push the cosine just past 1, where Acos would give NaN.
        var dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * MathEx.Rad2Deg;
    }

    /// <summary>Angle from <paramref name="from"/> to <paramref name="to"/>, positive when turning about <paramref name="axis"/> the way the cross product points.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        // Only the sign along the axis counts, so its length is irrelevant: Forward to Right about
        // Up gives +90.
        var angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        var sq = planeNormal.LengthSquared();
        // Dividing by the squared length allows a normal of any nonzero length: (3, 4, 0) against
        // (0, 2, 0) gives (3, 0, 0).
        return sq < 1e-15f ? vector : vector - planeNormal * (Vector3.Dot(vector, planeNormal) / sq);
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        // The tiny-distance test prevents division by zero when maxDistance is negative, which
        // otherwise moves away from the target.
        return distance <= maxDistance || distance < 1e-9f ? target : current + delta / distance * maxDistance;
    }

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        var sq = vector.LengthSquared();
        // Comparing squares avoids a square root for vectors already within the limit.
        return sq > maxLength * maxLength ? Vector3.Normalize(vector) * maxLength : vector;
    }

    public static Vector3 NormalizedOrZero(Vector3 vector) =>
        vector.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(vector);
}
