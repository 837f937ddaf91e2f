/*
 * Plays the carry loop through the real input actions: walk to a prop, press Use, wait for the
 * pick to take hold, then throw it, drop it or have it released by code. After each change the
 * item's IsInHand and the player's CarryingItem are checked, as the two must agree. WalkUpTo does
 * the positioning and has to finish before Use is pressed, because the pick acts on what the
 * player is looking at. Physics outcomes are waited for with a frame limit instead of being read
 * after a fixed time.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>Carrying in the real building: walking up to the lobby's props, taking them, throwing and dropping them.</summary>
public class GameplayCarryTests
{
    // The lobby's carried props and the dummy a box is thrown at.
    private static readonly Type[] Corner = [typeof(CarryableProp), typeof(PracticeDummy)];

    private static MischiefFloor.Game.Player.Player ThePlayer(PlayThrough play) => play.FindFirst<MischiefFloor.Game.Player.Player>()!;

    private static Vector3 Feet(MischiefFloor.Game.Player.Player player) => player.Transform.Position;

    /// <summary>
    /// Leaves height out, so a prop's centre lying above or below the feet does not count: (0, 0,
    /// 0) and (3, 5, 4) are 5 apart.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    /// <summary>Turns to the target, walks at it until within <paramref name="distance"/> on the floor, then looks at it again.</summary>
    private static void WalkUpTo(PlayThrough play, MischiefFloor.Game.Player.Player player, Vector3 target, float distance)
    {
        // LookAt reports its end through the callback, so each wait polls this flag. It is cleared
        // before the second look, or that wait would pass at once.
        var turned = false;
        player.Movement!.LookAt(target, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the turn towards the target");
        // The value stays held until it is set again, and it means forward relative to the facing,
        // which is why the turn comes first.
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f));
        play.WaitUntil(() => FlatDistance(Feet(player), target) < distance, "the walk to the target", maxFrames: 1000);
        play.SetValue(InputActionNames.Move, Vector2.Zero);
        turned = false;
        // Coming closer changes the angle down to a low prop, so the first aim no longer fits.
        player.Movement.LookAt(target, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the look at the target");
    }

    [Fact]
    public void A_box_picked_up_in_the_lobby_is_thrown_at_the_dummy_which_it_annoys_and_then_lands()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var player = ThePlayer(play);
        var data = player.Interact!.InteractData;
        var box = play.Require("Lobby Box").GetComponent<BasicPickableItem>()!;
        var dummy = play.Require(PracticeDummy.Name).GetComponent<ThrowHitHandler>()!;

        WalkUpTo(play, player, box.Transform.Position, 1.6f);
        play.Step(2);
        Assert.Same(box, data.FocusingItem);
        play.Press(InputActionNames.Use);
        // The press only starts the pick; the box counts as in hand once the clip's event fires.
        play.WaitUntil(() => box.IsInHand, "the pick clip's event");
        Assert.Same(box, data.CarryingItem);

        var turned = false;
        player.Movement!.LookAt(dummy.Transform.Position + new Vector3(0f, 1.2f, 0f), () => turned = true, 0f);
        play.WaitUntil(() => turned, "the turn to the dummy");
        play.Press(InputActionNames.Throw);
        play.WaitUntil(() => dummy.IsAnnoyed, "the box reaching the dummy");
        Assert.Null(data.CarryingItem);
        Assert.False(box.IsInHand);

        var body = box.GetComponent<Rigidbody>()!;
        // Both conditions are needed: speed alone can be near zero at the top of a bounce, and
        // height alone is met while the box still slides.
        play.WaitUntil(() => body.Velocity.Length() < 0.05f && box.Transform.Position.Y < 0.3f, "the box coming to rest on the floor", maxFrames: 1500);
    }

    [Fact]
    public void A_ball_is_dropped_picked_again_and_taken_away_by_a_feature_and_staging_hands_the_capabilities_back()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var player = ThePlayer(play);
        var interact = player.Interact!;
        var ball = play.Require("Lobby Ball").GetComponent<BasicPickableItem>()!;

        WalkUpTo(play, player, ball.Transform.Position, 1.5f);
        play.Step(2).Press(InputActionNames.Use);
        play.WaitUntil(() => ball.IsInHand, "the pick");

        play.Press(InputActionNames.Drop);
        Assert.False(ball.IsInHand);
        Assert.Null(interact.InteractData.CarryingItem);
        var body = ball.GetComponent<Rigidbody>()!;
        play.WaitUntil(() => ball.Transform.Position.Y < 0.2f && body.Velocity.Length() < 0.05f, "the ball coming to rest", maxFrames: 1500);

        // It lies at the player's feet, too steep below to look at, so the player steps back first.
        play.SetValue(InputActionNames.Move, new Vector2(0f, -1f));
        // Between 1.3 and 1.5 the ball is already within WalkUpTo's distance, so the walk that
        // follows may be very short and mainly renews the aim.
        play.WaitUntil(() => FlatDistance(Feet(player), ball.Transform.Position) > 1.3f, "the step back", maxFrames: 600);
        play.SetValue(InputActionNames.Move, Vector2.Zero);
        WalkUpTo(play, player, ball.Transform.Position, 1.5f);
        play.Step(2).Press(InputActionNames.Use);
        play.WaitUntil(() => ball.IsInHand, "the second pick");

        // Takes the ball away without any key press; the collider must be enabled afterwards so
        // that the ball can be hit and picked again.
        interact.ForceReleaseOnHandItem(false);
        Assert.Null(interact.InteractData.CarryingItem);
        Assert.False(ball.IsInHand);
        Assert.True(ball.GetComponent<Collider>()!.Enabled);

        // A feature freezes the player for its sequence and gives the capabilities back at the end.
        var movement = player.Movement!;
        movement.SetAllMovementCapability(false);
        var frozenAt = Feet(player);
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f)).AdvanceSeconds(0.5f);
        Assert.True(Vector3.Distance(frozenAt, Feet(player)) < 0.05f);
        // Move is still held from the frozen half second, so giving the capabilities back is
        // enough to set the player walking, measured from the same frozen spot.
        movement.SetAllMovementCapability(true);
        play.AdvanceSeconds(0.5f).SetValue(InputActionNames.Move, Vector2.Zero);
        Assert.True(Vector3.Distance(frozenAt, Feet(player)) > 1f);
    }
}
