/*
 * Checks the putting green by using the ball as a player does: a putt into the hole, a putt off
 * the side, and one from straight overhead. The putt travels away from the player, so where the
 * test stands decides where the ball goes. At rest the ball is kinematic at its local origin; a
 * putt frees it, and after the hole or a fall it returns there and grows back to full size. AtHome
 * gathers those resting conditions for both ways home.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Minigames;

/// <summary>The lawn's putting green: the ball putted by using it, the hole, and the ball's way home.</summary>
public class PuttingGreenTests
{
    private static readonly Type[] Green = [typeof(GolfGreenProps)];

    private static PlayThrough Boot(out GolfBall ball)
    {
        var play = GameplayBoot.StartLoaded(only: Green);
        ball = play.FindFirst<GolfBall>()!;
        return play;
    }

    /// <summary>
    /// The local position is measured from the ball's own spot, so home is zero. Scale is part of
    /// the test because a returned ball is in place before it has finished growing.
    /// </summary>
    private static bool AtHome(GolfBall ball) =>
        ball.SceneObject.ActiveSelf && ball.rb!.IsKinematic && ball.Transform.LocalPosition.Length() < 1e-3f && ball.Transform.LocalScale.X > 0.99f;

    [Fact]
    public void A_putt_along_the_aiming_line_drops_into_the_hole_which_celebrates_and_the_ball_grows_back_on_its_spot()
    {
        using var play = Boot(out var ball);
        var hole = play.FindFirst<GolfHole>()!;
        var line = ball.aimingLine!;
        Assert.False(line.IsVisible);

        // East of the ball, looking at it: the putt goes west, straight at the hole.
        play.LookFrom(GolfGreenProps.BallHome with { Y = 0f } + new Vector3(1.1f, 0f, 0f), ball.Transform.Position);
        // Gives the game two frames to notice what the player is looking at before the line is
        // checked.
        play.Step(2);
        Assert.True(line.IsVisible, "the aiming line shows while the ball is looked at");
        var end = line.GetWorldPosition(1);
        // The putt goes towards lower X, so an end below the hole's X means that the line reaches
        // past the hole, and the Z check keeps it on centre.
        Assert.True(end.X < GolfGreenProps.HoleSpot.X && MathF.Abs(end.Z - GolfGreenProps.HoleSpot.Z) < 0.05f, $"the line runs to {end}");

        play.Press(InputActionNames.Use);
        Assert.False(ball.rb!.IsKinematic);
        play.WaitUntil(() => hole.scoreFx!.IsPlaying, "the ball in the hole", 400);
        // Accepts either sign of the shrink being over, since the ball may be hidden before a
        // frame shows it at its smallest.
        play.WaitUntil(() => ball.Transform.LocalScale.X < 0.01f || !ball.SceneObject.ActiveSelf, "the ball to shrink away", 40);
        play.AdvanceSeconds(GolfBall.ShrinkSeconds + GolfBall.GrowSeconds + 0.1f);
        Assert.True(AtHome(ball), $"the ball is at {ball.Transform.LocalPosition}, scale {ball.Transform.LocalScale.X}");
        Assert.False(ball.IsFallen);
    }

    [Fact]
    public void A_ball_putted_off_the_green_comes_home_once_and_a_putt_from_straight_above_frees_it_without_moving_it()
    {
        using var play = Boot(out var ball);
        var hole = play.FindFirst<GolfHole>()!;
        // North of the ball: the putt goes south, straight off the green's side.
        play.LookFrom(GolfGreenProps.BallHome with { Y = 0f } + new Vector3(0f, 0f, 1.1f), ball.Transform.Position);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => ball.Transform.LocalPosition.Y < GolfBall.FallHeight, "the ball off the green", 300);
        // Exact equality works because the ball is put back on zero and not rolled there; the
        // scale check that follows catches it at the start of its growth.
        play.WaitUntil(() => ball.Transform.LocalPosition == Vector3.Zero, "the ball sent home", 100);
        Assert.True(ball.Transform.LocalScale.X < 0.2f, "the ball grows back from nothing");
        play.AdvanceSeconds(GolfBall.GrowSeconds + 0.1f);
        Assert.True(AtHome(ball));
        // Coming home after a fall must not set off the hole's celebration.
        Assert.False(hole.scoreFx!.IsPlaying);

        var player = MischiefFloor.Game.Player.Player.Instance;
        // Places the player on the ball's own X and Z, half a unit above it, so the putt has no
        // direction along the ground.
        player.Movement!.SetPositionAndRotation(ball.Transform.Position with { Y = ball.Transform.Position.Y + 0.5f }, Quaternion.Identity);
        var data = player.Interact!.InteractData;
        ball.Interact(data);
        play.Step(5);
        // The ball is released as in any putt, yet with no direction to go in it gains no real
        // speed.
        Assert.False(ball.rb!.IsKinematic);
        Assert.True(ball.rb.Velocity.Length() < 0.05f, $"the ball moves at {ball.rb.Velocity}");
    }
}
