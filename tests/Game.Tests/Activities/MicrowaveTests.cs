/*
 * Drives the kitchen microwave through three separate boots of the level: popcorn that turns into
 * another object, a can that starts a fire, and a box that comes back as itself. UseAt aims,
 * checks the focus and presses, and Take builds on it to wait until an item is in the hand. In
 * these tests IsActive means the door is open, IsCooking that a run is under way, and
 * CurrentCookable names what lies inside. The door has to be opened before an item can go in, so
 * each test opens it first or shows that the first tap does so.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The kitchen microwave used as a player would: the door, popcorn from a pack, and a tin can that sets it alight.</summary>
public class MicrowaveTests
{
    /// <summary>
    /// A point on the front of the microwave, given relative to its spot so that it follows if the
    /// prop is moved.
    /// </summary>
    private static readonly Vector3 Door = MicrowaveProps.Spot + new Vector3(-0.06f, 0.15f, 0.19f);

    /// <summary>
    /// Checks the focus before pressing, so a bad aim fails here and not in a later assertion.
    /// Callers assert straight after it without stepping, so the press must have taken effect by
    /// the time Press returns.
    /// </summary>
    private static void UseAt(PlayThrough play, Vector3 target, object expected)
    {
        play.LookFrom(MicrowaveProps.StandSpot, target);
        Assert.Same(expected, play.FindFirst<GamePlayer>()!.Interact!.InteractData.FocusingItem);
        play.Press(InputActionNames.Use);
    }

    /// <summary>
    /// Needs a free hand and a clear line to the item; for something inside the microwave that
    /// means an open door.
    /// </summary>
    private static void Take(PlayThrough play, BasePickableItem item)
    {
        UseAt(play, item.Transform.Position + new Vector3(0f, 0.02f, 0f), item);
        play.WaitUntil(() => item.IsInHand, $"the {item.SceneObject.Name} in the hand", maxFrames: 100);
    }

    [Fact]
    public void A_popcorn_pack_put_through_the_opened_door_comes_out_as_a_bowl_on_the_plate_and_the_pack_goes_home()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(MicrowaveProps)]);
        var microwave = play.FindFirst<Microwave>()!;
        var pack = play.FindFirst<PopCornPack>()!;
        // The home is noted before the pack is moved, to compare with its parent once the popcorn
        // is done.
        var home = pack.AutoComeBackRoot!.Home;
        var chain = LevelQuestChain.Current!;
        LevelQuests.Start(play, MicrowaveQuest.QuestName);
        Assert.Equal(MicrowaveHum.Seconds, microwave.CookSeconds, 2);

        // An empty hand only opens and shuts the door.
        UseAt(play, Door, microwave);
        Assert.True(microwave.IsActive);
        play.Press(InputActionNames.Use);
        Assert.False(microwave.IsActive);

        Take(play, pack);
        Assert.True(chain.DeclaredStep(MicrowaveQuest.PickPackStep)!.IsDone);
        // With the door shut, the first tap only opens it; the second puts the pack in.
        UseAt(play, Door, microwave);
        Assert.True(microwave.IsActive);
        Assert.True(pack.IsInHand);
        play.Step(20);
        play.Press(InputActionNames.Use);
        Assert.True(microwave.IsCooking);
        Assert.False(pack.IsInHand);
        Assert.Same(microwave.place, pack.Transform.Parent);
        Assert.True(chain.DeclaredStep(MicrowaveQuest.StartCookStep)!.IsDone);
        // The door is checked half a second after the press, which leaves it time to close over
        // the pack.
        play.AdvanceSeconds(0.5f);
        Assert.False(microwave.IsActive);
        Assert.True(microwave.glassCooking!.ActiveSelf);

        // Together with the 0.5 s above, this runs half a second past the cooking time, so the run
        // is over and the door has opened again.
        play.AdvanceSecondsCoarse(MicrowaveHum.Seconds);
        Assert.False(microwave.IsCooking);
        Assert.False(microwave.IsBurning);
        Assert.True(microwave.IsActive);
        Assert.Same(home, pack.Transform.Parent);
        // The cookable is now a different object: the pack has gone back to its home and a PopCorn
        // has taken its place on the plate.
        var popCorn = Assert.IsType<PopCorn>(microwave.CurrentCookable);
        Assert.Same(microwave.place, popCorn.Transform.Parent);
        // The bowl gets 0.2 s to reach full scale before it is measured.
        play.AdvanceSeconds(0.2f);
        Assert.Equal(1f, popCorn.Transform.LocalScale.X, 2);
        Assert.True(chain.DeclaredStep(MicrowaveQuest.CompleteCookStep)!.IsDone);
        // The open door lets the look through to the bowl, and taking it makes the microwave whole again.
        Assert.False(microwave.mainCollider!.Enabled);

        Take(play, popCorn);
        Assert.Null(microwave.CurrentCookable);
        Assert.True(microwave.mainCollider.Enabled);
    }

    [Fact]
    public void A_tin_can_catches_fire_after_three_seconds_and_the_microwave_answers_only_put_out_the_fire_until_it_is_sprayed_out()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(MicrowaveProps), typeof(KitchenFireQuest)]);
        var microwave = play.FindFirst<Microwave>()!;
        var can = play.Require(MicrowaveProps.CanName).GetComponent<BasicPickableItem>()!;
        var fire = microwave.fireSpot!;
        Assert.False(fire.SceneObject.ActiveSelf);

        // The door is opened with an empty hand first, so the next use with the can starts the
        // cooking in a single press.
        UseAt(play, Door, microwave);
        Take(play, can);
        UseAt(play, Door, microwave);
        Assert.True(microwave.IsCooking);
        play.AdvanceSeconds(0.4f);
        Assert.True(microwave.smokeEffect!.ActiveSelf);
        // This brings the time to 0.4 + 2.8 = 3.2 s after the press with no fire yet. The next 0.3
        // s make it 3.5 s, by which time it burns, so ignition is pinned between the two.
        play.AdvanceSeconds(2.8f);
        Assert.False(microwave.IsBurning);
        play.AdvanceSeconds(0.3f);
        Assert.True(microwave.IsBurning);
        Assert.True(fire.IsFlaring && fire.SceneObject.ActiveSelf);
        Assert.False(microwave.smokeEffect.ActiveSelf);

        // The fire outlasts the cooking; the can waits inside, and taken back to the burning microwave it is refused.
        play.AdvanceSecondsCoarse(MicrowaveHum.Seconds - 3f);
        Assert.False(microwave.IsCooking);
        Assert.True(microwave.IsBurning);
        Assert.Same(can, microwave.CurrentCookable);
        Assert.True(microwave.IsActive);
        // Taking the can out does not end the fire; the refusal below is checked by the can
        // staying in the hand, the door staying open and the popup text.
        Take(play, can);
        UseAt(play, Door, microwave);
        Assert.True(microwave.IsActive);
        Assert.True(can.IsInHand);
        Assert.Equal(Microwave.PutOutFireMessage, play.FindFirst<PopupNotification>()!.txtMessage!.Value);
        // The can is dropped to free the hand for the extinguisher, and 30 frames pass before the
        // next pick.
        play.Press(InputActionNames.Drop);
        play.Step(30);

        var extinguisher = play.Require(KitchenFireQuest.ExtinguisherName).GetComponent<FireExtinguisher>()!;
        play.LookFrom(KitchenFireQuest.ExtinguisherSpot + new Vector3(1.2f, 0f, 0f), extinguisher.Transform.Position);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => extinguisher.IsInHand, "the extinguisher in the hand", maxFrames: 100);
        // The aim goes to the fire's own collider, and the focus must be the fire spot and not the
        // microwave behind it.
        play.LookFrom(MicrowaveProps.StandSpot, fire.conditionalCol!.Transform.Position);
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        Assert.Same(fire, data.FocusingItem);
        play.Press(InputActionNames.SecondaryUse);
        play.WaitUntil(() => !fire.IsFlaring, "the microwave fire to go out", maxFrames: 30);
        play.Press(InputActionNames.SecondaryUse);
        // Flaring stops before the fire is gone: the burning flag, the fire object and the sign
        // are checked after the fade has run out, with 0.1 s of margin.
        play.AdvanceSeconds(FireSpot.FadeOutSeconds + 0.1f);
        Assert.False(microwave.IsBurning);
        Assert.False(fire.SceneObject.ActiveSelf);
        Assert.False(microwave.extinguishSign!.ActiveSelf);
        // Out, the microwave is a microwave again: an empty hand shuts its door.
        microwave.Interact(new InteractData());
        // Interact was called directly with a fresh InteractData, which carries nothing, so
        // neither the player's aim nor what is in the hand plays a part here.
        Assert.False(microwave.IsActive);
    }

    [Fact]
    public void A_box_of_leftovers_comes_out_as_it_went_in_shrunk_to_the_plate_and_steaming_and_waits_there_until_taken()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(MicrowaveProps)]);
        var microwave = play.FindFirst<Microwave>()!;
        var box = play.Require(MicrowaveProps.BoxName).GetComponent<BasicPickableItem>()!;
        var steam = box.SceneObject.GetComponent<BasicMicrowaveItem>()!.steamFx!;

        UseAt(play, Door, microwave);
        Take(play, box);
        UseAt(play, Door, microwave);
        Assert.True(microwave.IsCooking);
        // The box is shrunk as soon as it is put in, while the steam waits for the end of the run.
        Assert.Equal(0.85f, box.Transform.LocalScale.X, 2);
        Assert.False(steam.IsPlaying);
        play.AdvanceSecondsCoarse(MicrowaveHum.Seconds + 0.5f);
        Assert.False(microwave.IsCooking);
        Assert.False(microwave.IsBurning);
        Assert.True(steam.IsPlaying);
        // Unlike the popcorn, the cookable is the same object that went in, still parented to the
        // plate.
        Assert.Same(box, microwave.CurrentCookable);
        Assert.Same(microwave.place, box.Transform.Parent);

        // Taking the box clears the cookable and turns the main collider back on, as it does for
        // the popcorn.
        Take(play, box);
        Assert.Null(microwave.CurrentCookable);
        Assert.True(microwave.mainCollider!.Enabled);
    }
}
