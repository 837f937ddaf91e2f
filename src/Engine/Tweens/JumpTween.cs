using System.Numerics;

namespace MischiefFloor.Engine.Tweens;

/// <summary>Moves to an end point while hopping: each hop rises to the jump height and lands on the straight line.</summary>
internal sealed class JumpTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly float height;
    private readonly int hops;
    private Vector3 start;
    private Vector3 end;

    public JumpTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float height, int hops, float duration)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        end = endValue;
        this.height = height;
        this.hops = Math.Max(1, hops);
    }

    private protected override void Startup()
    {
        start = getter();
        if (Relative) end += start;
    }

    private protected override void Apply(float fraction, int loop)
    {
        var eased = EaseAt(fraction);
        var progress = Math.Clamp(eased, 0f, 1f) * hops;
        var hop = progress - MathF.Floor(progress);
        // A parabola per hop: up at a slowing rate, down at a quickening one.
        var lift = height * 4f * hop * (1f - hop);
        setter(Vector3.Lerp(start, end, eased) + Vector3.UnitY * lift);
    }
}
