using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Splines;

/// <summary>
/// Holds a spline on a scene object and answers in world space, so moving, turning or scaling the object carries
/// the path with it. Distances are measured along the spline in its own (local) units.
/// </summary>
public sealed class SplineContainer : Component
{
    private Spline spline = new();

    public Spline Spline
    {
        get => spline;
        set => spline = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Vector3 EvaluatePosition(float t) => Transform.TransformPoint(spline.EvaluatePosition(t));

    public SplineSample Evaluate(float t) => ToWorld(spline.Evaluate(t));

    public SplineSample EvaluateAtDistance(float distance) => ToWorld(spline.EvaluateAtDistance(distance));

    private SplineSample ToWorld(SplineSample local)
    {
        var tangent = Transform.TransformVector(local.Tangent);
        var up = Transform.TransformVector(local.Up);
        return new SplineSample(
            Transform.TransformPoint(local.Position),
            tangent.LengthSquared() < 1e-12f ? local.Tangent : Vector3.Normalize(tangent),
            up.LengthSquared() < 1e-12f ? local.Up : Vector3.Normalize(up));
    }
}
