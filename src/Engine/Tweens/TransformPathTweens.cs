using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Tweens;

/// <summary>Moves a transform along a smooth curve through waypoints; each has the transform as its target.</summary>
public static class TransformPathTweens
{
    /// <summary>From the current world position through the world <paramref name="waypoints"/>; <paramref name="resolution"/> samples per segment measure its length.</summary>
    public static Tween DoPath(this Transform transform, Vector3[] waypoints, float duration, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        return new PathTween(Tweener.Runner, () => transform.Position, value => transform.Position = value, waypoints, duration, resolution).SetTarget(transform);
    }

    public static Tween DoLocalPath(this Transform transform, Vector3[] waypoints, float duration, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        return new PathTween(Tweener.Runner, () => transform.LocalPosition, value => transform.LocalPosition = value, waypoints, duration, resolution).SetTarget(transform);
    }
}
