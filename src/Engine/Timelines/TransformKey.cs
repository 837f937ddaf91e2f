using System.Numerics;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.Timelines;

/// <summary>
/// A pose a transform track passes through at <see cref="Time"/>. <see cref="Ease"/>, or <see cref="Curve"/> when set
/// (read over 0 to 1), shapes the way from the previous key to this one.
/// </summary>
public readonly record struct TransformKey(float Time, Vector3 Position, Quaternion Rotation, EasingType Ease = EasingType.Linear, AnimationCurve? Curve = null)
{
    internal float Progress(float linear) => Curve is not null ? Curve.Evaluate(linear) : Easing.Evaluate(Ease, linear);
}
