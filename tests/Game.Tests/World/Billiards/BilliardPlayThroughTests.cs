/*
 * Plays one game of billiards in the loaded canteen: focus the cue ball, break the rack, clear the
 * table and wait for it to be racked again. Ball 0 is the cue ball, and the others are compared by
 * index with the positions noted before the break. Only the break is a real shot; the remaining
 * balls are put into a pocket by hand.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Billiards;

public class BilliardPlayThroughTests
{
    private static readonly Type[] Corner = [typeof(BilliardTableProps)];

    [Fact]
    public void In_the_canteen_tapping_the_cue_ball_aims_and_breaks_the_rack_and_a_cleared_table_is_racked_again()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var table = play.FindFirst<BilliardController>()!;
        var cue = table.balls[0];
        var rack = table.balls.Skip(1).ToList();
        // Taken before the shot, in the same order as rack, so that an index means the same ball
        // in both lists.
        var start = rack.Select(b => b.Transform.Position).ToList();

        // Standing off the table's west end, looking down along the cue ball at the triangle.
        play.LookFrom(BilliardTableProps.Spot + new Vector3(-1.9f, 0f, 0f), cue.Transform.Position);
        play.WaitUntil(() => cue.IsAiming, "the cue ball to be focused");
        play.Step(2);
        Assert.True(cue.aimingLine!.IsVisible);
        // Point 1 is the line's far end. The player stands to the west, so it must lie well to the
        // east of the ball.
        Assert.True(cue.aimingLine.GetPosition(1).X > cue.Transform.Position.X + 0.5f, "the aiming line runs on east, away from the player");

        play.Press(InputActionNames.Use);
        play.AdvanceSeconds(1.5f);
        Assert.True(cue.Transform.Position.X > BilliardTableProps.Spot.X - 0.3f, "the cue ball rolled off towards the triangle");
        // One ball moved by more than 0.05 is enough, as a break need not shift them all.
        Assert.Contains(rack, ball => Vector3.Distance(ball.Transform.Position, start[rack.IndexOf(ball)]) > 0.05f);

        // The rest of the game, in short: each coloured ball finds a pocket.
        foreach (var ball in rack)
        {
            // Balls the break has already sunk are left alone. The frames after each move let the
            // table notice the fall before the next ball arrives.
            if (!ball.IsFallen) ball.Transform.Position = table.holes[1].Transform.Position;
            play.Step(2);
        }
        play.WaitUntil(() => table.IsResetPending, "the cleared table to cheer", maxFrames: 100);
        Assert.Contains(play.Runtime.Audio.Played, p => p.ClipName == "billiard_pocket");
        // Waits on the real clock, half a second longer than the reset delay.
        play.AdvanceRealSeconds(BilliardController.ResetDelay + 0.5f);
        for (var i = 0; i < rack.Count; i++)
        {
            Assert.False(rack[i].IsFallen);
            // Allows 0.02 because the balls may settle slightly after being placed.
            Assert.True(Vector3.Distance(rack[i].Transform.Position, start[i]) < 0.02f, $"ball {i + 1} is back in the triangle");
        }
    }
}
