using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>One primitive of a posed character, in world space, sized like a mesh renderer's unit shape.</summary>
public readonly record struct BodyPartDraw(BodyPart Part, PrimitiveShape Shape, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color)
{
    /// <summary>Row-vector matrix from the unit shape to the world, as a transform's would be.</summary>
    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
