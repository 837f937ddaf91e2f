/*
 * Plays one carried box through its whole round trip: the player walks up to it, picks it up,
 * throws it away from its home and then leaves. The box must stay where it landed while the player
 * is near, and be parented to its home again once he stands elsewhere looking away. Each stage
 * waits for the state the next one needs, so the order of turns, presses and waits matters.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

public class ReturnHomePlayThroughTests
{
    // The lobby box and the other carried props with their homes.
    private static readonly Type[] Corner = [typeof(CarryableProp)];

    /// <summary>
    /// Distance on the floor plan, so the difference in height between player and box doesn't
    /// count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void A_thrown_lobby_box_stays_while_the_player_is_near_and_comes_home_once_the_player_walks_off_and_looks_away()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var player = play.FindFirst<MischiefFloor.Game.Player.Player>()!;
        var box = play.Require("Lobby Box").GetComponent<BasicPickableItem>()!;
        var home = play.Require("Lobby Box" + CarryableProp.HomeSuffix).Transform;
        Assert.Same(home, box.AutoComeBackRoot!.Home);
        Assert.True(box.CanRemove);

        // LookAt reports its end through the callback. The flag is cleared before each later turn,
        // or the wait would return at once on the old value.
        var turned = false;
        player.Movement!.LookAt(box.Transform.Position, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the turn to the box");
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f));
        play.WaitUntil(() => Flat(player.Transform.Position, box.Transform.Position) < 1.6f, "the walk to the box", maxFrames: 1000);
        play.SetValue(InputActionNames.Move, Vector2.Zero);
        turned = false;
        player.Movement.LookAt(box.Transform.Position, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the look at the box");
        play.Step(2).Press(InputActionNames.Use);
        play.WaitUntil(() => box.IsInHand, "the pick");

        // Thrown down at the floor behind the player, so it lands close by.
        var back = player.Transform.Position - home.Position;
        // Points from the home through the player, so a throw this way carries the box further
        // from its home.
        back = Vector3.Normalize(new Vector3(back.X, 0f, back.Z));
        turned = false;
        player.Movement.LookAt(player.Transform.Position + back * 2.5f, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the turn away from the home");
        play.Press(InputActionNames.Throw);
        var body = box.GetComponent<Rigidbody>()!;
        // Low speed alone could also hold before the box has left the hand, so it must be near the
        // floor as well.
        play.WaitUntil(() => body.Velocity.Length() < 0.05f && box.Transform.Position.Y < 0.3f, "the box coming to rest", maxFrames: 1500);
        var landed = box.Transform.Position;
        // Landing too close to the home would make the later return hard to tell from staying put.
        Assert.True(Flat(landed, home.Position) > 1f, $"landed at {landed}, home at {home.Position}, player at {player.Transform.Position}");
        play.AdvanceRealSeconds(2f);
        Assert.True(Vector3.Distance(landed, box.Transform.Position) < 0.3f, "the box stays where it landed while the player is near");
        Assert.NotSame(home, box.Transform.Parent);

        var canteen = play.Require(AnchorPoints.RootName + "/" + AnchorPoints.CanteenTable).Transform.Position;
        var away = new Vector3(canteen.X - landed.X, 0f, canteen.Z - landed.Z);
        // The rotation looks along the line from the landing spot to the canteen table, so the
        // player ends up both far off and with his back to the box.
        player.Movement.SetPositionAndRotation(canteen, Rotation.LookRotation(away));
        play.Step(3);

        Assert.Same(home, box.Transform.Parent);
        Assert.True(Vector3.Distance(home.Position, box.Transform.Position) < 0.05f, $"box at {box.Transform.Position}, home at {home.Position}");
        Assert.False(box.AutoComeBackRoot.IsComeBackArmed);
        // Fifty more frames show that the box neither drifts nor falls from its spot after the
        // return.
        play.Step(50);
        Assert.True(Vector3.Distance(home.Position, box.Transform.Position) < 0.05f, "the box stays on its spot once home");
    }
}
