using System.Numerics;
using EngineColor = MischiefFloor.Engine.Mathematics.Color;

namespace MischiefFloor.Host;

/// <summary>
/// The one place where the engine's left-handed frame (+Z forward) meets Raylib's right-handed one
/// (the camera looks down -Z): mirroring Z carries points, directions and poses across.
/// </summary>
public static class RaylibSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 enginePoint) => new(enginePoint.X, enginePoint.Y, -enginePoint.Z);

    public static Vector3 Direction(Vector3 engineDirection) => Point(engineDirection);

    /// <summary>
    /// The matrix Raylib draws a mesh with. <paramref name="meshToLocal"/> takes the Raylib mesh into the
    /// object's local engine frame (it starts with the mirror), so the two mirrors cancel and triangles keep
    /// their winding. System.Numerics is row-vector and Raylib column-vector, hence the transpose.
    /// </summary>
    public static Matrix4x4 Model(Matrix4x4 meshToLocal, Matrix4x4 localToWorld) =>
        Matrix4x4.Transpose(meshToLocal * localToWorld * Mirror);

    public static Raylib_cs.Color Color(EngineColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
