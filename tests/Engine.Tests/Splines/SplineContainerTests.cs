/*
 * Checks that SplineContainer reads its spline in local space and gives position, tangent and up
 * in world space, through the transform of the object it is attached to.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Splines;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Splines;

public sealed class SplineContainerTests : EngineFixture
{
    [Fact]
    public void The_container_answers_in_its_transform_space()
    {
        var rail = new SceneObject("Rail");
        rail.Transform.Position = new Vector3(5f, 1f, 0f);
        rail.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        var container = rail.AddComponent<SplineContainer>();
        container.Spline = new Spline(new[] { Vector3.Zero, new Vector3(0f, 0f, 4f) });

        // The last knot (0, 0, 4) turns to (4, 0, 0) and moves with the rail to (9, 1, 0). Half
        // the length, 2 of 4, gives (7, 1, 0).
        var end = container.Evaluate(1f);
        Approx.Equal(new Vector3(9f, 1f, 0f), end.Position);
        Approx.Equal(Vector3.UnitX, end.Tangent);
        Approx.Equal(Vector3.UnitY, end.Up);
        Approx.Equal(new Vector3(7f, 1f, 0f), container.EvaluateAtDistance(2f).Position, 1e-3f);
    }
}
