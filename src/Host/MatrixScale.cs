using System.Numerics;

namespace MischiefFloor.Host;

public static class MatrixScale
{
    /// <summary>The largest of a placement's three axis scales: what a bounding sphere must grow by.</summary>
    public static float Largest(Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
