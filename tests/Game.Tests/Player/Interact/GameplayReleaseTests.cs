/*
 * Carries, aims and releases props in the loaded building, then measures where they go, to pin
 * down how a released body behaves at walls, floor and ceiling. The carrying tests share one path:
 * Start boots the building and applies the quality setting, Take puts a prop in the hands, the
 * view is turned, and Release presses the input and waits until the prop is out. After that,
 * frames are stepped while positions or velocities are read. The rolling test leaves the hands out
 * and pushes the ball's body directly.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>Letting carried things go in the real building: against walls, thrown steeply, dropped mid-turn, left rolling.</summary>
public class GameplayReleaseTests
{
    // The carried boxes and the building's walls, without its people.
    private static readonly Type[] Corner = [typeof(CarryableProp)];

    /// <summary>
    /// A ball touching the floor at Y = 0 has its centre at this height, so the limits on the
    /// centre's height and the spin for rolling are both derived from it.
    /// </summary>
    private const float BallRadius = 0.11f;

    private static MischiefFloor.Game.Player.Player ThePlayer(PlayThrough play) => play.FindFirst<MischiefFloor.Game.Player.Player>()!;

    private static PlayThrough Start(bool highQuality)
    {
        var play = GameplayBoot.Start(only: Corner);
        // The flag is written before UpdateQualitySetting runs, so that the update applies the new
        // value to the building just booted.
        GameManager.Instance.data.setting.isHighQuality = highQuality;
        GameManager.Instance.UpdateQualitySetting();
        return play;
    }

    /// <summary>Puts the prop in the player's hands the way the pick clip's event does.</summary>
    private static BasicPickableItem Take(PlayThrough play, MischiefFloor.Game.Player.Player player, string prop)
    {
        var item = play.Require(prop).GetComponent<BasicPickableItem>()!;
        // The item has to be stored first, because the pick call acts on whatever is being
        // carried. False asks for the animated store rather than the instant one, and on this path
        // the prop needs neither focus nor reach.
        player.Interact!.InteractData.SetCarryingItem(item, false);
        player.Interact.TryPickCurrentCarryingItem();
        play.Step(2);
        Assert.True(item.IsInHand);
        return item;
    }

    /// <summary>
    /// Only the direction of the offset matters: (0, -1, 1) looks 45 degrees down along +Z. The
    /// callback ends the wait, so callers go on with the turn done.
    /// </summary>
    private static void Look(PlayThrough play, MischiefFloor.Game.Player.Player player, Vector3 offsetFromEye)
    {
        var turned = false;
        player.Movement!.LookAt(player.Interact!.raycastOrigin!.Position + offsetFromEye, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the turn");
    }

    /// <summary>
    /// The item may leave the hands some frames after the key press, so the wait lets callers start
    /// measuring with it already released.
    /// </summary>
    private static void Release(PlayThrough play, BasicPickableItem item, string action)
    {
        play.Press(action);
        play.WaitUntil(() => !item.IsInHand, "the release");
    }

    [Theory]
    [InlineData(InputActionNames.Drop)]
    [InlineData(InputActionNames.Throw)]
    public void A_box_carried_against_the_kitchen_wall_stays_in_the_lobby_when_let_go(string action)
    {
        using var play = Start(highQuality: true);
        var player = ThePlayer(play);
        var box = Take(play, player, "Lobby Box");
        // The wall's lobby side is taken to lie 0.1 inside the edge of the lobby's rectangle.
        var wallFace = LobbyArea.Rect.MaxX - 0.1f;
        // Clear of the sofa and the magazine table along the kitchen wall.
        player.Movement!.SetPositionAndRotation(new Vector3(6f, 0f, -20f), player.Transform.Rotation);
        // A frame passes after the player is moved, before Look reads the eye position.
        play.Step();

        Look(play, player, new Vector3(1f, 0f, 0f));
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f)).AdvanceSeconds(1.5f).SetValue(InputActionNames.Move, Vector2.Zero);
        // Guards the setup: unless the player ends within 0.5 of the wall face, the checks on the
        // box would say nothing about the wall.
        Assert.True(player.Transform.Position.X > wallFace - 0.5f, $"The player should be pressed against the wall, at {player.Transform.Position}.");
        Assert.True(box.Transform.Position.X < wallFace, $"The box in hand should stay this side of the wall, at {box.Transform.Position}.");

        Release(play, box, action);
        // Two seconds let the box fly, bounce and land before its final place is read.
        play.AdvanceSeconds(2f);
        Assert.True(box.Transform.Position.X < wallFace, $"The box should have landed in the lobby, at {box.Transform.Position}.");
        Assert.InRange(box.Transform.Position.Y, 0f, Walls.Height);
    }

    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 1f)]
    public void A_ball_thrown_steeply_at_the_floor_or_the_ceiling_stays_in_the_lobby(bool highQuality, float rise)
    {
        using var play = Start(highQuality);
        var player = ThePlayer(play);
        var ball = Take(play, player, "Lobby Ball");

        Look(play, player, new Vector3(0f, rise, 1f));
        Release(play, ball, InputActionNames.Throw);
        // The extremes are taken over each of the 150 frames, so a ball that dips through a
        // surface and is pushed back out is still caught.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var frame = 0; frame < 150; frame++)
        {
            play.Step();
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
            highest = MathF.Max(highest, ball.Transform.Position.Y);
        }

        var at = ball.Transform.Position;
        // The centre may go no lower than 0.11 - 0.03 = 0.08, which allows a 0.03 overlap with the
        // floor; the ceiling check mirrors this from Walls.Height.
        Assert.True(lowest > BallRadius - 0.03f, $"The ball sank into the floor, down to {lowest}.");
        Assert.True(highest < Walls.Height - BallRadius + 0.03f, $"The ball went into the ceiling, up to {highest}.");
        Assert.True(LobbyArea.Rect.Contains(at), $"The ball should still be in the lobby, at {at}.");
    }

    [Fact]
    public void A_ball_dropped_from_the_hands_rests_on_the_floor_without_sinking_into_it()
    {
        using var play = Start(highQuality: true);
        var player = ThePlayer(play);
        var ball = Take(play, player, "Lobby Ball");

        Look(play, player, new Vector3(0f, 1f, 1f));
        Release(play, ball, InputActionNames.Drop);
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 100; frame++)
        {
            play.Step();
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }
        // The tolerance is tighter than for a throw: the centre has to stay above 0.11 - 0.02 =
        // 0.09.
        Assert.True(lowest > BallRadius - 0.02f, $"The ball sank into the floor, down to {lowest}.");
    }

    [Fact]
    public void An_item_dropped_while_the_view_turns_falls_from_where_it_is()
    {
        using var play = Start(highQuality: true);
        var player = ThePlayer(play);
        var box = Take(play, player, "Lobby Box");

        // The target lies 3 m behind the player at a height of 1.6, which asks for a half turn. No
        // callback is passed and no end awaited; the drop follows after a fixed eight frames.
        player.Movement!.LookAt(player.Transform.Position - player.Transform.Forward * 3f + new Vector3(0f, 1.6f, 0f), null, 0f);
        play.Step(8);
        Release(play, box, InputActionNames.Drop);
        play.Step();

        var body = box.GetComponent<Rigidbody>()!;
        // Y is left out because a falling box gains downward speed; only sideways speed would show
        // that the turn was passed on to it.
        var flat = new Vector2(body.Velocity.X, body.Velocity.Z).Length();
        Assert.True(flat < 0.1f, $"The box should fall straight, moving sideways at {body.Velocity}.");
        Assert.True(body.AngularVelocity.Length() < 0.5f, $"The box should not spin off the hands, turning at {body.AngularVelocity}.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rolled_ball_comes_to_rest_within_ten_seconds(bool highQuality)
    {
        using var play = Start(highQuality);
        var ball = play.Require("Lobby Ball").GetComponent<Rigidbody>()!;
        play.Step(5);
        // Rolling without slipping, towards the kitchen wall, with nothing in the way for ten metres.
        ball.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        // Rolling needs spin = speed / radius, here 1 / 0.11, about 9.1 radians per second. The
        // sign is negative because a ball moving along +X turns about -Z, which leaves its contact
        // point at rest on the floor.
        ball.AddTorque(new Vector3(0f, 0f, -1f / BallRadius), ForceMode.VelocityChange);

        play.AdvanceSeconds(10f);
        Assert.True(ball.Velocity.Length() < 0.05f, $"The ball should have stopped rolling, still at {ball.Velocity} at {ball.Transform.Position}.");
    }
}
