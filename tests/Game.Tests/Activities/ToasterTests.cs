/*
 * Follows one slice from the loaf through the toaster to the player's mouth, and then the case
 * where the hands cannot accept the toast. UseAt aims, checks the focus and presses Use; the loaf
 * answers with a raw slice, and the toaster swallows that slice and later gives out a cooked dish.
 * Between those two uses the tests must let the toasting time and the lever's movement pass. What
 * the player holds is read from the interaction state that Data returns.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The kitchen's loaf and toaster: a slice taken, toasted and eaten, one slice at a time.</summary>
public class ToasterTests
{
    private static readonly Type[] ToasterOnly = [typeof(ToasterProps)];

    // In front of the toaster counter, the loaf and the toaster both within reach.
    private static readonly Vector3 Feet = new(17.35f, 0f, -28.5f);

    /// <summary>
    /// An item that refuses to be thrown, and so cannot be put down automatically to make room for
    /// something else.
    /// </summary>
    private sealed class Heavy : BasicPickableItem
    {
        public override bool IsCanThrow => false;
    }

    private static InteractData Data(PlayThrough play) => play.FindFirst<GamePlayer>()!.Interact!.InteractData;

    /// <summary>
    /// Both the loaf and the toaster are used from the same standing point, so only the aim
    /// changes. The two frames after the press let the handover finish before the caller looks at
    /// the hands.
    /// </summary>
    private static void UseAt(PlayThrough play, IInteractable target, Vector3 point, bool expectFocus = true)
    {
        play.LookFrom(Feet, point);
        if (expectFocus) Assert.Same(target, Data(play).FocusingItem);
        play.Press(InputActionNames.Use).Step(2);
    }

    private static Vector3 LoafTop(Loaf loaf) => loaf.Transform.Position + new Vector3(0f, 0.04f, 0f);

    /// <summary>
    /// Aims at the near side of the casing, since the transform's own position lies lower and
    /// further back.
    /// </summary>
    private static Vector3 ToasterSide(Toaster toaster) => toaster.Transform.Position + new Vector3(0f, 0.09f, 0.07f);

    [Fact]
    public void A_slice_from_the_loaf_is_toasted_in_two_seconds_taken_as_a_toast_and_eaten_for_health_and_a_second_slice_waits_its_turn()
    {
        using var play = GameplayBoot.StartLoaded(only: ToasterOnly);
        var loaf = play.FindFirst<Loaf>()!;
        var toaster = play.FindFirst<Toaster>()!;
        var data = Data(play);
        var done = 0;
        toaster.onToastDone.AddReaction(() => done++);

        UseAt(play, loaf, LoafTop(loaf));
        var slice = Assert.IsType<RawBread>(data.CarryingItem);
        UseAt(play, toaster, ToasterSide(toaster));
        Assert.Null(data.CarryingItem);
        // The slice is used up, not stored: the toaster shows its own raw model from here on, and
        // swaps it for the toasted one when done.
        Assert.False(EngineObject.IsAlive(slice));
        Assert.True(toaster.IsToasting);
        Assert.True(toaster.breadVisualRaw!.ActiveSelf);

        // While it toasts, a second slice stays in the hand.
        UseAt(play, loaf, LoafTop(loaf));
        var second = Assert.IsType<RawBread>(data.CarryingItem);
        // The toaster holds one slice at a time, so the use is refused while it is busy and the
        // second slice cannot be lost in it.
        Assert.False(toaster.CanInteract(data));

        // Toasting and the movement of the bread holder both take time; the small extra covers the
        // frame in which the toast is reported done.
        play.AdvanceSeconds(toaster.toastTime + Toaster.MoveSeconds + 0.05f);
        Assert.True(toaster.HasToast);
        Assert.Equal(1, done);
        Assert.True(toaster.breadVisualToasted!.ActiveSelf);
        Assert.False(toaster.breadVisualRaw.ActiveSelf);
        Assert.True(Vector3.Distance(toaster.visualInitLocalPos, toaster.visualMovement!.LocalPosition) < 0.001f, "the toast pops back up");

        // Taking the toast puts the slice in the hand down.
        var health = play.FindFirst<GamePlayer>()!.FreeFight!;
        // Lowers the player into the food quest's state so that healing can be measured, and
        // closes the popup that may come with it.
        health.OnEntryFoodQuest();
        PopupStarveWarning.Instance?.Close();
        play.Step(2);
        UseAt(play, toaster, ToasterSide(toaster));
        var toast = Assert.IsType<CookedDish>(data.CarryingItem);
        // The slice can be let go, so the toast takes its place in the hand. The next test shows
        // the opposite case.
        Assert.False(second.IsInHand);
        Assert.False(toaster.HasToast);
        Assert.False(toaster.breadVisualToasted.ActiveSelf);
        Assert.IsType<HealHpBuff>(Assert.Single(toast.buffEffects));

        var hurt = health.CurrentHealthStack;
        play.Press(InputActionNames.SecondaryUse).Step();
        // Covers the eating clip and a further second, because the healing arrives gradually after
        // the toast is gone.
        play.AdvanceSeconds(PlayerClips.RightHandEating.Length + 1f);
        Assert.Null(data.CarryingItem);
        Assert.True(health.CurrentHealthStack > hurt, "the toast healed");
    }

    [Fact]
    public void A_toast_that_hands_full_of_something_not_throwable_cannot_take_is_left_beside_the_toaster_to_be_taken_later()
    {
        using var play = GameplayBoot.StartLoaded(only: ToasterOnly);
        var loaf = play.FindFirst<Loaf>()!;
        var toaster = play.FindFirst<Toaster>()!;
        var data = Data(play);
        UseAt(play, loaf, LoafTop(loaf));
        UseAt(play, toaster, ToasterSide(toaster));
        play.AdvanceSeconds(toaster.toastTime + Toaster.MoveSeconds + 0.05f);

        var heavy = CarryableProp.Create<Heavy>("Heavy Box", "HeavyBox", Engine.Rendering.PrimitiveShape.Box, new Vector3(17f, 0.2f, -28f),
            new Vector3(0.3f), Engine.Mathematics.Color.White, CarryType.TwoHand);
        // Puts the box straight into the carrying state without a pick-up, which is enough for the
        // loaf and the toaster to see full hands.
        data.SetCarryingItem(heavy);
        play.Step(2);
        Assert.False(loaf.CanInteract(data), "the loaf does not take a slice into hands that cannot let go");
        UseAt(play, toaster, ToasterSide(toaster));
        Assert.Same(heavy, data.CarryingItem);
        // The toaster is emptied even though the hands took nothing: the toast is laid at
        // toastPlace, so the toaster is free for another slice.
        Assert.False(toaster.HasToast);
        var toast = play.FindFirst<CookedDish>()!;
        Assert.True(Vector3.Distance(toaster.toastPlace!.Position, toast.Transform.Position) < 0.01f, "the toast lies beside the toaster");

        // Frees the hands by force, as the box does not allow the ordinary way. The toast must
        // then behave like any item lying about: focused, used and taken.
        play.FindFirst<GamePlayer>()!.Interact!.ForceReleaseOnHandItem(true);
        play.Step(2);
        UseAt(play, toast, toast.Transform.Position + new Vector3(0f, 0.03f, 0f));
        play.WaitUntil(() => toast.IsInHand, "the toast taken from beside the toaster");
    }
}
