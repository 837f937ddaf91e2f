using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Splines;

namespace MischiefFloor.Game.World;

/// <summary>One car of the toy train, riding the track <see cref="offsetValue"/> of a lap behind or ahead of the engine's place.</summary>
public class TrainCarriage : BDBehaviour
{
    public TrainEngine? engine;
    public SplineContainer? spline;
    public float offsetValue;
    public Collider? col;

    protected override void Start() => Place();

    // After the engine's clock has moved this frame, whatever order the two updated in.
    protected override void LateUpdate() => Place();

    public void Place()
    {
        if (engine is null || spline is null) return;
        var t = MathEx.Repeat(offsetValue + engine.GetRailValue(), 1f);
        var sample = spline.Evaluate(t);
        Transform.SetPositionAndRotation(sample.Position, Rotation.LookRotation(sample.Tangent, sample.Up));
    }
}
