using System.Numerics;
using Jitter2.LinearMath;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Moves vectors and rotations between our maths types and Jitter2's. Both libraries use the same quaternion
/// algebra, so components map one to one; our left-handed frame needs no mirroring inside physics.
/// </summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
