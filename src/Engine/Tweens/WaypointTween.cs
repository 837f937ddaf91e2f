using System.Numerics;

namespace MischiefFloor.Engine.Tweens;

/// <summary>
/// Moves a value through offsets from its start, one timed segment after another, each segment eased with the
/// tween's ease (punch and shake). The last offset is zero, so it ends where it began.
/// </summary>
internal sealed class WaypointTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] offsets;
    private readonly float[] segmentEnds;
    private Vector3 start;

    /// <param name="segmentEnds">Where each segment ends as a fraction of the round, rising to 1.</param>
    public WaypointTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3[] offsets, float[] segmentEnds, float duration)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.offsets = offsets;
        this.segmentEnds = segmentEnds;
    }

    private protected override void Startup() => start = getter();

    private protected override void Apply(float fraction, int loop)
    {
        var i = 0;
        while (i < segmentEnds.Length - 1 && fraction > segmentEnds[i]) i++;
        var begin = i == 0 ? 0f : segmentEnds[i - 1];
        var span = segmentEnds[i] - begin;
        var local = span > 0f ? Math.Clamp((fraction - begin) / span, 0f, 1f) : 1f;
        var from = i == 0 ? Vector3.Zero : offsets[i - 1];
        setter(start + Vector3.Lerp(from, offsets[i], EaseAt(local)));
    }
}
