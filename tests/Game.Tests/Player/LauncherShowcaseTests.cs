/*
 * Checks the ball launcher on the lawn in a full boot of the game: first the drawn arc and marker
 * while the launch force swings, then a real shot fired with the use key. The second test has to
 * bring the player into place and turn him until the launcher is focused, because the key does
 * nothing for it otherwise. It reads the arc's end point before the release and compares it with
 * where the ball comes down.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>The ball launcher on the garden lawn: its drawn arc and marker, and firing it with the use key.</summary>
public class LauncherShowcaseTests
{
    /// <summary>
    /// Compares X and Z only, so a difference in height between marker, ball and launcher does not
    /// count.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    /// <summary>
    /// The pool lies apart from the lawn here: a point inside the garden but over the pool is
    /// rejected.
    /// </summary>
    private static bool OnLawn(Vector3 point) => GardenArea.Rect.Contains(point) && !GardenArea.Pool.Contains(point);

    /// <summary>
    /// A ball needs both the timed removal component and the ball's name to count, which keeps
    /// other short-lived objects out.
    /// </summary>
    private static List<SceneObject> Balls(PlayThrough play) =>
        play.Runtime.Scenes.FindAll<RemoveAfterSeconds>().Select(r => r.SceneObject).Where(o => o.Name == LauncherShowcase.BallName).ToList();

    [Fact]
    public void The_launcher_stands_on_the_lawn_and_its_arc_ends_on_the_lawn_at_a_marker_that_moves_as_the_force_swings()
    {
        using var play = GameplayBoot.Start();
        var launcher = play.Require(LauncherShowcase.Name).GetComponent<ProjectileThrow>()!;
        var predictor = launcher.trajectoryPredictor!;
        var line = predictor.trajectoryLine!;
        var marker = predictor.hitMarker!;
        var period = launcher.GetComponent<LaunchForceSwing>()!.period;
        Assert.True(OnLawn(launcher.Transform.Position));

        var reaches = new List<float>();
        // Samples one full swing of the force in sixteenths, so both weak and strong throws are
        // checked.
        for (var t = 0f; t < period; t += period / 16f)
        {
            play.AdvanceSeconds(period / 16f);
            Assert.True(line.IsVisible && line.PositionCount > 1, $"the arc has {line.PositionCount} points");
            Assert.True(predictor.HasHit && marker.SceneObject.ActiveInHierarchy, "the arc should meet the lawn");
            Assert.True(OnLawn(marker.Position), $"the marker is at {marker.Position}");
            // The marker may lie up to 5 cm above the ground but not below it.
            Assert.InRange(marker.Position.Y, 0f, 0.05f);
            // The last drawn point and the reported end must be exactly equal, as both describe
            // the same hit.
            Assert.Equal(line.GetWorldPosition(line.PositionCount - 1), predictor.EndPoint);
            // Aimed west, so the arc lands west of the launcher whatever the force.
            Assert.True(marker.Position.X < launcher.Transform.Position.X - 3f, $"the marker is at {marker.Position}");
            reaches.Add(FlatDistance(marker.Position, launcher.Transform.Position));
        }
        // If the arc ignored the swinging force, all distances would be nearly the same; a spread
        // of over 2 m proves that it follows.
        Assert.True(reaches.Max() - reaches.Min() > 2f, $"the marker stayed between {reaches.Min()} and {reaches.Max()} m out");
    }

    [Fact]
    public void Use_while_looking_at_the_launcher_fires_a_ball_that_lands_on_the_marker_and_is_gone_after_its_lifetime()
    {
        using var play = GameplayBoot.Start();
        var player = play.FindFirst<MischiefFloor.Game.Player.Player>()!;
        var data = player.Interact!.InteractData;
        var launcher = play.Require(LauncherShowcase.Name).GetComponent<ProjectileThrow>()!;
        var predictor = launcher.trajectoryPredictor!;
        var use = launcher.GetComponent<BasicInteractable>()!;
        // Mass and drag are noted before any shot, for comparison once the fired ball has been
        // removed.
        var sample = launcher.ProjectileData();

        // Behind the launcher, facing the way it aims, looking level over it at first.
        player.Movement!.SetPositionAndRotation(LauncherShowcase.Spot + new Vector3(1.6f, 0f, 0f), Rotation.Euler(0f, LauncherShowcase.Yaw, 0f));
        // Neither key may fire while the player looks over the launcher, so being close to it is
        // not enough.
        play.Step(2).Press(InputActionNames.Use).Press(InputActionNames.Throw);
        Assert.Empty(Balls(play));

        var turned = false;
        player.Movement.LookAt(LauncherShowcase.Spot + new Vector3(0f, 0.85f, 0f), () => turned = true, 0f);
        // The two extra frames after the turn give the focus time to settle on the launcher before
        // it is checked.
        play.WaitUntil(() => turned, "the look at the launcher").Step(2);
        Assert.Same(use, data.FocusingItem);

        play.Hold(InputActionNames.Use).Step();
        // Read while the key is held, before another frame is stepped: the force keeps swinging,
        // and a later end point could belong to a different throw.
        var target = predictor.EndPoint;
        play.Release(InputActionNames.Use).Step();
        var ball = Assert.Single(Balls(play));
        Assert.True(OnLawn(target));

        // Waits until the ball's centre is less than 3 cm above its resting height on ground at
        // zero. The limit of 200 frames fails a ball that never comes down.
        play.WaitUntil(() => ball.Transform.Position.Y < LauncherShowcase.BallRadius + 0.03f, "the ball to come down", maxFrames: 200);
        var landed = ball.Transform.Position;
        // The physics steps differently from the arc's own steps, which puts a long throw a few tens of centimetres off.
        Assert.True(FlatDistance(landed, target) < 0.6f, $"the ball came down at {landed}, the marker was at {target}");
        Assert.True(predictor.trajectoryLine!.PositionCount > 1);

        // The wait starts only after the landing, so together with the flight the ball is older
        // than its whole lifetime.
        play.AdvanceSeconds(LauncherShowcase.BallSeconds);
        Assert.False(EngineObject.IsAlive(ball));
        Assert.Empty(Balls(play));
        // The launcher's own switched-off sample of the ball stays, so the arc keeps the ball's mass and drag.
        var after = launcher.ProjectileData();
        Assert.Equal((sample.mass, sample.drag), (after.mass, after.drag));
        Assert.True(predictor.HasHit && predictor.trajectoryLine.PositionCount > 1);
    }
}
