/*
 * Checks how the loose football is kicked, by a tap of the use key or by the player running into
 * it, and how the goal counts it. The goal remembers each scored ball in scoredBallMap, kicks it
 * back out, and counts it again only once it has left the net and crossed the pitch line.
 * Positions and speeds are compared along the ground through Flat, so bounces and differences in
 * height do not disturb the directions.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Minigames;

/// <summary>The loose football on the west lawn and the goal that counts it and sends it back.</summary>
public class FreeKickTests
{
    private static readonly Type[] Lawn = [typeof(GymMachinesStage), typeof(GardenSports), typeof(FootballProps)];

    /// <summary>
    /// Drops the height so that directions lie along the ground. The result must not be zero when
    /// it is normalised, so the two points compared need some distance between them on the lawn.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    [Fact]
    public void A_tapped_ball_rolls_into_the_goal_counts_once_is_kicked_back_out_and_counts_again_after_crossing_the_pitch_line()
    {
        using var play = GameplayBoot.StartLoaded(only: Lawn);
        var ball = play.FindFirst<Football>()!;
        var goal = play.FindFirst<FootballGoal>()!;
        var scores = 0;
        goal.onScore.AddReaction(() => scores++);

        // Behind the ball, on the line from it to the middle of the goal.
        var aim = Vector3.Normalize(Flat(GardenSports.GoalFoot - ball.Transform.Position));
        // Standing 1.3 behind the ball makes the tap push it away from the player, along the aim
        // and into the goal.
        play.LookFrom(Flat(ball.Transform.Position) - aim * 1.3f, ball.Transform.Position);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => goal.CheckBallScored(ball), "the ball in the net", 400);
        Assert.Equal(1, scores);
        // A ball bouncing about in the net is not counted again.
        goal.TryScore(ball);
        Assert.Equal(1, scores);

        // Waits for the goal to mark this ball as reset; the three steps after it give the kick
        // time to show in the ball's velocity.
        play.WaitUntil(() => goal.scoredBallMap.TryGetValue(ball, out var data) && data.isReset, "the kick back", 200);
        play.Step(3);
        var towards = Vector3.Normalize(Flat(FootballProps.ResetPoint - ball.Transform.Position));
        // The dot product is the speed towards the reset point, so a fast ball rolling the wrong
        // way fails.
        Assert.True(Vector3.Dot(Flat(ball.rb!.Velocity), towards) > 1f, $"the ball rolls at {ball.rb.Velocity}");
        // The ball must be back over the line first: while it still counts as scored, TryScore
        // adds nothing.
        play.WaitUntil(() => !goal.CheckBallScored(ball), "the ball back over the pitch line", 400);
        goal.TryScore(ball);
        Assert.Equal(2, scores);
    }

    [Fact]
    public void A_tap_from_straight_above_does_not_move_the_ball_and_only_a_fast_enough_run_along_the_ground_kicks_it()
    {
        using var play = GameplayBoot.StartLoaded(only: Lawn);
        var ball = play.FindFirst<Football>()!;
        var kicks = 0;
        ball.onGetKicked.AddReaction(() => kicks++);
        play.AdvanceSeconds(0.5f);

        // A kick from directly overhead has no direction along the ground. It still raises
        // onGetKicked, but the ball must stay where it is.
        ball.GetKickedFrom(ball.Transform.Position + new Vector3(0f, 1.5f, 0f), 5f);
        play.Step(5);
        Assert.Equal(1, kicks);
        Assert.True(ball.rb!.Velocity.Length() < 0.05f, $"the ball moves at {ball.rb.Velocity}");

        var player = MischiefFloor.Game.Player.Player.Instance;
        var trigger = player.Movement!.controller!.GetComponent<KickTrigger>()!;
        Assert.NotNull(trigger.getTriggerVelocityDelegate);
        var mover = player.Movement.controller!;
        // A hand-made hit lets the speed rule be tried without moving the player; the delegate
        // below supplies the speed.
        var hit = new MoverHit(mover, ball.GetComponent<Collider>()!, ball.Transform.Position, -Vector3.UnitZ, Vector3.UnitZ, 0.1f);
        var speed = Vector3.Zero;
        trigger.getTriggerVelocityDelegate = () => speed;
        // Only speed along the ground counts. The first run is about 6 overall but only 0.71 on
        // the ground, and does not kick; the second is 1.70 on the ground and does.
        foreach (var (velocity, kicked) in new[] { (new Vector3(0.5f, 6f, 0.5f), false), (new Vector3(1.2f, 0f, 1.2f), true) })
        {
            speed = velocity;
            var before = kicks;
            trigger.OnMoverHit(hit);
            Assert.True(kicked == (kicks > before), $"a run at {velocity} {(kicked ? "should" : "should not")} kick the ball");
        }

        // And for real: running at the ball sends it on ahead, away from the runner.
        trigger.getTriggerVelocityDelegate = player.Movement.GetVelocity;
        play.AdvanceSeconds(2f);
        // The ball may still be rolling from the kick above, so it is stopped before the aim is
        // worked out from its position.
        ball.ResetVelocity();
        var aim = Vector3.Normalize(Flat(GardenSports.GoalFoot - ball.Transform.Position));
        play.LookFrom(Flat(ball.Transform.Position) - aim * 2.5f, ball.Transform.Position with { Y = 1.6f });
        // Earlier kicks are already in the counter, so the wait looks for a rise above this
        // number.
        var runs = kicks;
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f));
        play.WaitUntil(() => kicks > runs, "the run into the ball", 200);
        play.SetValue(InputActionNames.Move, Vector2.Zero).Step(3);
        Assert.True(Vector3.Dot(Flat(ball.rb.Velocity), aim) > 1f, $"the ball rolls at {ball.rb.Velocity}");
    }
}
