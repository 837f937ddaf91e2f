/*
 * Does the Vector2 arithmetic of a ValueTween, holding no state, so tweens share one instance.
 */
using System.Numerics;

namespace MischiefFloor.Engine.Tweens;

internal sealed class Vector2TweenMath : TweenMath<Vector2>
{
    public static readonly Vector2TweenMath Instance = new();

    /// <summary>
    /// t is not clamped, so an ease above 1 overshoots: 0 to 10 at 1.1 gives 11.
    /// </summary>
    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public override Vector2 Add(Vector2 value, Vector2 change) => value + change;

    public override Vector2 Change(Vector2 from, Vector2 to) => to - from;

    public override float Distance(Vector2 from, Vector2 to) => Vector2.Distance(from, to);
}
