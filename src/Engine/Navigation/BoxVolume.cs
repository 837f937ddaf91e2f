using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Navigation;

/// <summary>A box in the world: its centre, three unit axes and the half size along each.</summary>
internal readonly struct BoxVolume
{
    public BoxVolume(Vector3 centre, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        Centre = centre;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
        Extent = new Vector3(
            MathF.Abs(axisX.X) * half.X + MathF.Abs(axisY.X) * half.Y + MathF.Abs(axisZ.X) * half.Z,
            MathF.Abs(axisX.Y) * half.X + MathF.Abs(axisY.Y) * half.Y + MathF.Abs(axisZ.Y) * half.Z,
            MathF.Abs(axisX.Z) * half.X + MathF.Abs(axisY.Z) * half.Y + MathF.Abs(axisZ.Z) * half.Z);
    }

    public Vector3 Centre { get; }
    public Vector3 AxisX { get; }
    public Vector3 AxisY { get; }
    public Vector3 AxisZ { get; }
    public Vector3 Half { get; }

    /// <summary>Half size of the world-aligned box around it.</summary>
    public Vector3 Extent { get; }

    public float Bottom => Centre.Y - Extent.Y;

    public float Top => Centre.Y + Extent.Y;

    /// <summary>The box of size <paramref name="localSize"/> at <paramref name="localCentre"/> in the transform's space.</summary>
    public static BoxVolume Of(Transform transform, Vector3 localCentre, Vector3 localSize)
    {
        var m = transform.LocalToWorldMatrix;
        var centre = Vector3.Transform(localCentre, m);
        var x = Vector3.TransformNormal(Vector3.UnitX, m);
        var y = Vector3.TransformNormal(Vector3.UnitY, m);
        var z = Vector3.TransformNormal(Vector3.UnitZ, m);
        var half = new Vector3(x.Length() * MathF.Abs(localSize.X), y.Length() * MathF.Abs(localSize.Y), z.Length() * MathF.Abs(localSize.Z)) * 0.5f;
        return new BoxVolume(centre, UnitOr(x, Vector3.UnitX), UnitOr(y, Vector3.UnitY), UnitOr(z, Vector3.UnitZ), half);
    }

    /// <summary>
    /// Where a vertical line through (x, z) first meets the box from above: the height of its upward-facing side
    /// there, so a tilted box reads as a ramp.
    /// </summary>
    public bool TryGetTop(float x, float z, out float top)
    {
        float low = float.NegativeInfinity, high = float.PositiveInfinity;
        top = 0f;
        if (!Slab(AxisX, Half.X, x, z, ref low, ref high)) return false;
        if (!Slab(AxisY, Half.Y, x, z, ref low, ref high)) return false;
        if (!Slab(AxisZ, Half.Z, x, z, ref low, ref high)) return false;
        if (low > high) return false;
        top = high;
        return true;
    }

    private bool Slab(Vector3 axis, float half, float x, float z, ref float low, ref float high)
    {
        // Along the vertical line at height y the box coordinate on this axis is along + (y - centre.Y) * axis.Y.
        var along = (x - Centre.X) * axis.X + (z - Centre.Z) * axis.Z;
        if (MathF.Abs(axis.Y) < 1e-6f) return MathF.Abs(along) <= half;
        var a = Centre.Y + (-half - along) / axis.Y;
        var b = Centre.Y + (half - along) / axis.Y;
        if (a > b) (a, b) = (b, a);
        low = MathF.Max(low, a);
        high = MathF.Min(high, b);
        return low <= high;
    }

    private static Vector3 UnitOr(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > 1e-9f ? v / length : fallback;
    }
}
