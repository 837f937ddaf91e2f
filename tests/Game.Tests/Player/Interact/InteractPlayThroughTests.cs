/*
 * Plays picking, throwing and tapping through a booted play-through with a real player, so
 * hand-overs wait for animation clips and screen points come from the live camera. Boot builds the
 * scene and steps it once before a test touches player.Interact, and ShelfItem supplies an item
 * that hangs where it is put. The tests then alternate input with advancing time, because a press
 * only starts an action and its result shows up in InteractData or on the target later.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>The interaction driven through the real player, its arms' clips and its camera.</summary>
public class InteractPlayThroughTests
{
    private static (PlayThrough Play, Game.Player.Player Player) Boot()
    {
        var play = PlayThrough.Boot();
        InteractFixture.Floor();
        var player = PlayerTemplate.Create(Vector3.Zero, 0f);
        play.Step();
        return (play, player);
    }

    private static BasicPickableItem ShelfItem(string name, Vector3 at, CarryType carryType)
    {
        var item = InteractFixture.Item(name, at, carryType);
        // Kinematic, so the item does not fall from its place while the test waits for the player
        // to focus it.
        item.PhysicAgent!.EnableKinematic();
        return item;
    }

    [Fact]
    public void Use_takes_the_item_on_the_pick_clips_event_and_a_one_hand_throw_leaves_on_the_throw_clips_event()
    {
        var (play, player) = Boot();
        // Boot hands the play-through over undisposed, so the test takes ownership here and ends
        // it on leaving.
        using var _ = play;
        var cup = ShelfItem("Mug", new(0f, 1.6f, 1.5f), CarryType.RightHandLoose);
        play.AdvanceSeconds(0.6f);
        var data = player.Interact!.InteractData;
        Assert.Same(cup, data.FocusingItem);

        play.Press(InputActionNames.Use);
        // The press already makes the cup the carried item, but it reaches the hand only when the
        // clip gets there, so the two states are checked apart.
        Assert.Same(cup, data.CarryingItem);
        play.WaitUntil(() => cup.IsInHand, "the pick clip attaches the cup");
        Assert.Same(player.Interact.GetCarryItemContainer(CarryType.RightHandLoose), cup.Transform.Parent);
        Assert.Equal(Game.Core.Layer.FPV, cup.SceneObject.Layer);

        play.Press(InputActionNames.Throw);
        Assert.Same(cup, data.CarryingItem);
        play.WaitUntil(() => data.CarryingItem is null, "the throw clip lets the cup go");

        Assert.True(cup.canHit);
        Assert.Null(cup.Transform.Parent);
        Assert.True(cup.PhysicAgent!.Velocity > 5f);
    }

    [Fact]
    public void A_tap_on_an_object_off_the_crosshair_turns_the_player_to_it_before_using_it()
    {
        var (play, player) = Boot();
        using var _ = play;
        // At x 0.7 and z 1.4 the poster lies about 27 degrees to the side of a player facing +Z,
        // on screen but off the crosshair.
        var poster = InteractFixture.Probe("Poster", new(0.7f, 1.6f, 1.4f), size: 0.3f);
        play.Step();
        Assert.Null(player.Interact!.InteractData.FocusingItem);
        var at = player.Interact.MainCamera!.WorldToScreenPoint(poster.Transform.Position);
        var point = new Vector2(at.X, at.Y);

        play.Runtime.Input.Pointer.Position = point;
        play.Runtime.Input.Pointer.SetHeld(true);
        play.Step();
        play.Runtime.Input.Pointer.SetHeld(false);
        play.Step();
        // The press and release are complete here, yet the count is still zero because the turn
        // comes first.
        Assert.Equal(0, poster.Interacts);

        play.AdvanceSeconds(0.5f);
        Assert.Equal(1, poster.Interacts);
        // Height is flattened out so only the heading counts; a dot product above 0.99 means
        // within about 8 degrees. The player stands at the origin, so the poster's position is
        // also its direction.
        var facing = Vector3.Normalize(player.Interact.raycastOrigin!.Forward with { Y = 0f });
        var towards = Vector3.Normalize(poster.Transform.Position with { Y = 0f });
        Assert.True(Vector3.Dot(facing, towards) > 0.99f);
    }
}
