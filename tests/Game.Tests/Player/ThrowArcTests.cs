/*
 * Checks the predicted arc, its line and its marker against real throws and known obstacles. Each
 * test boots its own ThrowArcScene, may set the force through UpdateForce, and steps a frame
 * before reading the predictor where the force has changed. The last test swaps the ball for a
 * recording dart to see what the launcher hands over and when.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;

namespace MischiefFloor.Game.Tests.Player;

public class ThrowArcTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void A_thrown_ball_lands_where_the_arc_ends(float power)
    {
        var scene = ThrowArcScene.Boot(out var play);
        using var _ = play;
        scene.Launcher.UpdateForce(power);
        // The arc is redrawn by the frame, not read back from UpdateForce directly.
        play.Step();
        var predicted = scene.Predictor.EndPoint;
        Assert.True(scene.Predictor.HasHit);
        // A full arc has 50 points, so fewer means it was cut short at the hit.
        Assert.True(scene.Line.PositionCount is > 2 and < 50);
        Assert.Equal(predicted, scene.Line.GetPosition(scene.Line.PositionCount - 1));
        Assert.True(scene.Marker.SceneObject.ActiveSelf);
        // The marker floats 0.025 off the surface it hit, which for the floor means straight up.
        Assert.True(Vector3.Distance(predicted + Vector3.UnitY * 0.025f, scene.Marker.Position) < 1e-3f);

        play.Press(InputActionNames.Throw);
        // The floor and launcher have no Rigidbody, so the first one found is the thrown ball.
        var ball = play.FindFirst<Rigidbody>()!;
        // A resting ball has its centre one radius, 0.05, above the floor; below 0.07 counts as
        // landed.
        play.WaitUntil(() => ball.Transform.Position.Y < ThrowArcScene.BallRadius + 0.02f, "the ball lands", 500);
        var landed = ball.Transform.Position;
        // Height is left out because the ball's centre and the arc's end on the surface differ by
        // the radius.
        var flat = new Vector2(landed.X - predicted.X, landed.Z - predicted.Z);
        Assert.True(predicted.Z > 2f, $"the arc should reach forward, ended at {predicted}");
        Assert.True(flat.Length() < 0.25f, $"landed at {landed}, arc ended at {predicted}");
    }

    [Fact]
    public void The_force_follows_the_power_value_from_the_base_force()
    {
        var scene = ThrowArcScene.Boot(out var play);
        using var _ = play;
        Assert.Equal(0f, scene.Launcher.force);
        scene.Launcher.UpdateForce(0.5f);
        Assert.Equal(7.5f, scene.Launcher.force, 4);
        var data = scene.Launcher.ProjectileData();
        Assert.Equal(new ProjectileProperties(scene.Launcher.Transform.Forward, ThrowArcScene.LaunchPoint, 7.5f, ThrowArcScene.BallMass, ThrowArcScene.BallDrag), data);
        // Asking for the launch data must not spawn a ball.
        Assert.Null(play.FindFirst<Rigidbody>());
    }

    [Fact]
    public void With_no_force_the_arc_drops_straight_down_to_the_floor()
    {
        var scene = ThrowArcScene.Boot(out var play);
        using var _ = play;
        var line = scene.Line;
        // UpdateForce was not called, so the force is still 0 and the line comes from the frames
        // run in Boot.
        Assert.True(line.PositionCount is > 2 and < 50);
        for (var i = 0; i < line.PositionCount; i++)
        {
            var point = line.GetPosition(i);
            Assert.Equal(0f, point.X, 4);
            Assert.Equal(0f, point.Z, 4);
        }
        Assert.Equal(0f, scene.Predictor.EndPoint.Y, 3);
        Assert.Equal(0.025f, scene.Marker.Position.Y, 3);
    }

    [Fact]
    public void An_obstacle_right_in_front_leaves_one_point_on_it()
    {
        // A level launcher with the wall face 0.2 ahead meets it before a second point can be
        // placed.
        var scene = ThrowArcScene.Boot(out var play, wallAt: 0.2f, pitch: 0f);
        using var _ = play;
        scene.Launcher.UpdateForce(3f);
        play.Step();
        Assert.Equal(1, scene.Line.PositionCount);
        Assert.Equal(0.2f, scene.Line.GetPosition(0).Z, 2);
        Assert.True(scene.Marker.SceneObject.ActiveSelf);
        Assert.Equal(0.2f - 0.025f, scene.Marker.Position.Z, 2);
        // The marker looks out of the wall, back towards the launcher.
        Assert.True(Vector3.Dot(scene.Marker.Forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void An_arc_that_meets_nothing_draws_every_point_and_hides_the_marker()
    {
        var scene = ThrowArcScene.Boot(out var play, floor: false);
        using var _ = play;
        scene.Launcher.UpdateForce(1f);
        play.Step();
        Assert.Equal(50, scene.Line.PositionCount);
        Assert.False(scene.Predictor.HasHit);
        Assert.False(scene.Marker.SceneObject.ActiveSelf);
        // With no hit, the end point is simply the last of the 50 points, index 49.
        Assert.Equal(scene.Line.GetPosition(49), scene.Predictor.EndPoint);
    }

    [Fact]
    public void A_dart_throw_takes_the_dart_orientation_the_look_and_the_hit_report_before_it_flies()
    {
        var scene = ThrowArcScene.Boot(out var play);
        using var _ = play;
        var launcher = scene.Launcher;
        launcher.objectToThrow = new Engine.Scenes.Template("Dart", () =>
        {
            // Starts from the ball because the dart reads its Rigidbody in PrepareThrow.
            var dart = ThrowArcScene.Ball.Instantiate();
            dart.AddComponent<ThrowArcTestDart>();
            return dart;
        });
        var aim = Engine.Scenes.SceneObject.Create("DartAim", Vector3.Zero);
        // Turned 90 degrees from the launcher's heading, so a dart that merely copied the
        // launcher's rotation would fail the angle check below.
        aim.Transform.Rotation = Engine.Mathematics.Rotation.Euler(0f, 90f, 0f);
        launcher.dartInitDir = aim.Transform;
        launcher.UpdateForce(1f);
        float? reported = null;

        launcher.Throw(distance => reported = distance, 3);
        var dart = play.FindFirst<ThrowArcTestDart>()!;
        Assert.Equal(3, dart.SkinIndex);
        // Still at rest when prepared, which shows that PrepareThrow runs before the launch
        // velocity is set.
        Assert.False(dart.WasMoving);
        dart.OnHit!(0.2f);
        Assert.Equal(0.2f, reported);
        Assert.True(Engine.Mathematics.Rotation.Angle(aim.Transform.Rotation, dart.Transform.Rotation) < 0.5f);
        play.Step(2);
        var body = dart.GetComponent<Rigidbody>()!;
        // Flight follows the launcher, not dartInitDir; the tolerance leaves room for gravity and
        // drag over two frames.
        Assert.True(Vector3.Dot(Vector3.Normalize(body.Velocity), launcher.Transform.Forward) > 0.95f);
    }
}
