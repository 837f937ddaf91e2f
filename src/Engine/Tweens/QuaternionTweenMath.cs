using System.Numerics;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.Tweens;

/// <summary>Rotations slerp; a change is a rotation applied after the value, in its own frame.</summary>
internal sealed class QuaternionTweenMath : TweenMath<Quaternion>
{
    public static readonly QuaternionTweenMath Instance = new();

    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    public override Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);

    public override Quaternion Change(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);

    /// <summary>In degrees.</summary>
    public override float Distance(Quaternion from, Quaternion to) => Rotation.Angle(from, to);
}
