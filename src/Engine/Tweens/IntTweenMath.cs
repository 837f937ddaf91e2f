/*
 * Gives int tweens their arithmetic, with interpolation and distance worked out in float.
 */
namespace MischiefFloor.Engine.Tweens;

internal sealed class IntTweenMath : TweenMath<int>
{
    public static readonly IntTweenMath Instance = new();

    /// <summary>
    /// Halves round to the even number: 0 to 5 at t = 0.5 is 2.5, which gives 2.
    /// </summary>
    public override int Lerp(int from, int to, float t) => (int)MathF.Round(from + ((float)to - from) * t);

    public override int Add(int value, int change) => value + change;

    public override int Change(int from, int to) => to - from;

    public override float Distance(int from, int to) => MathF.Abs((float)to - from);
}
