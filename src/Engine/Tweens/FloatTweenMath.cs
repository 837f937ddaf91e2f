/*
 * Gives float tweens plain arithmetic; progress is not clamped, so an overshooting ease carries
 * the value past its end and back.
 */
namespace MischiefFloor.Engine.Tweens;

internal sealed class FloatTweenMath : TweenMath<float>
{
    public static readonly FloatTweenMath Instance = new();

    public override float Lerp(float from, float to, float t) => from + (to - from) * t;

    public override float Add(float value, float change) => value + change;

    public override float Change(float from, float to) => to - from;

    public override float Distance(float from, float to) => MathF.Abs(to - from);
}
