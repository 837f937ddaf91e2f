/*
 * Moves a position along a curve through a getter and a setter. Startup has to run before Apply,
 * because it reads the starting position and builds the path that Apply samples.
 */
using System.Numerics;

namespace MischiefFloor.Engine.Tweens;

/// <summary>Moves from where the value is on its first frame through the waypoints along a Catmull-Rom curve, at an even speed.</summary>
internal sealed class PathTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private readonly int resolution;
    private CatmullRomPath? path;

    public PathTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, int resolution)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        // Copied so that changes the caller makes to the array before Startup cannot alter the
        // route.
        this.waypoints = (Vector3[])waypoints.Clone();
        this.resolution = resolution;
    }

    private protected override void Startup()
    {
        var start = getter();
        var points = new Vector3[waypoints.Length + 1];
        points[0] = start;
        for (var i = 0; i < waypoints.Length; i++) points[i + 1] = Relative ? start + waypoints[i] : waypoints[i];
        path = new CatmullRomPath(points, resolution);
        if (SpeedBased)
        {
            // A speed-based tween carries its speed in Duration until here: length 10 at speed 5
            // becomes 2 seconds.
            var speed = Duration;
            SetDuration(speed > 0f ? path.Length / speed : 0f);
        }
    }

    /// <summary>
    /// The clamp holds overshooting eases at the ends of the path.
    /// </summary>
    private protected override void Apply(float fraction, int loop) =>
        setter(path!.PointAt(Math.Clamp(EaseAt(fraction), 0f, 1f) * path.Length));
}
