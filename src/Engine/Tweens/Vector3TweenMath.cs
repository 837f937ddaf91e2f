/*
 * Gives a ValueTween its Vector3 steps, sums and distances from one shared, stateless instance.
 */
using System.Numerics;

namespace MischiefFloor.Engine.Tweens;

internal sealed class Vector3TweenMath : TweenMath<Vector3>
{
    public static readonly Vector3TweenMath Instance = new();

    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public override Vector3 Add(Vector3 value, Vector3 change) => value + change;

    public override Vector3 Change(Vector3 from, Vector3 to) => to - from;

    /// <summary>
    /// A speed-based tween divides this straight-line length by its speed: 10 units at 5 take 2
    /// seconds.
    /// </summary>
    public override float Distance(Vector3 from, Vector3 to) => Vector3.Distance(from, to);
}
