/*
 * Checks how the player's arms respond to picking, punching, eating, throwing, carrying, swimming
 * and riding. Each test boots the small player scene, takes the animation component through Arms,
 * calls an action and advances simulated time to where a clip event or a timer is due. Results are
 * read from animator parameters, callback counters, layers and hand-target weights. Boot hands the
 * play-through out as a parameter, so each test puts it in a using variable to have it disposed at
 * the end.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

public class PlayerAnimationTests
{
    /// <summary>Stands in for the interaction's handler of the pick clip's attach event.</summary>
    private sealed class PickProbe : Behaviour
    {
        public int Picks;

        /// <summary>
        /// No code here calls this and no interface declares it, so the clip's event has to find it
        /// by name; renaming it would leave Picks at 0.
        /// </summary>
        public void PickCurrentItem() => Picks++;
    }

    private static PlayerAnimation Arms(PlayerTestScene scene) => scene.Player.Animation!;

    /// <summary>
    /// TwoHandRide is the case to note: despite its name it uses the right-hand trigger, so the
    /// trigger cannot be worked out from the enum name.
    /// </summary>
    [Theory]
    [InlineData(CarryType.TwoHandRide, "PickRightHand")]
    [InlineData(CarryType.RightHandLoose, "PickRightHand")]
    [InlineData(CarryType.TwoHand, "PickTwoHand")]
    [InlineData(CarryType.HoldBasketball, "PickTwoHand")]
    [InlineData(CarryType.TwoHandHoldWide, "PickTwoHand")]
    public void Picking_fires_the_pick_trigger_of_the_carry_kind(CarryType type, string trigger)
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var arms = Arms(scene);
        arms.PickItem(type);
        // The enum's number itself goes to the animator, so renumbering CarryType changes the
        // index the animator receives.
        Assert.Equal((int)type, arms.animator!.GetInteger("HandPickIndex"));
        Assert.True(arms.animator.GetBool(trigger));
        Assert.False(arms.animator.GetBool(trigger == "PickRightHand" ? "PickTwoHand" : "PickRightHand"));
    }

    [Fact]
    public void The_pick_pose_reaches_the_attach_event_once_and_returns_to_idle()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var arms = Arms(scene);
        // Added to the arms' own object before the pick starts, so it is in place when the event
        // fires.
        var probe = arms.SceneObject.AddComponent<PickProbe>();
        arms.PickItem(CarryType.RightHold);
        play.AdvanceSeconds(1f);
        Assert.Equal(1, probe.Picks);
        Assert.Equal("Idle", arms.animator!.CurrentStateInfo.Name);
    }

    [Fact]
    public void A_second_punch_while_punching_is_dropped_and_the_next_may_start_a_quarter_second_after_the_hit()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var arms = Arms(scene);
        var (first, second, third) = (0, 0, 0);
        arms.SimplePunch(() => first++);
        play.AdvanceSeconds(0.1f);
        // Only 0.1 s into the first punch, so this callback must be dropped, not queued: second is
        // still 0 at the end of the test.
        arms.SimplePunch(() => second++);
        play.AdvanceSeconds(0.2f);
        Assert.Equal((1, 0), (first, second));
        // At 0.3 s the hit has landed, but the quarter second that follows it still blocks a new
        // punch.
        Assert.True(arms.IsPunching);

        // Reaches 0.6 s. The hit came by 0.3 s at the latest, so its quarter second is over by
        // 0.55 s.
        play.AdvanceSeconds(0.3f);
        Assert.False(arms.IsPunching);
        arms.SimplePunch(() => third++);
        play.AdvanceSeconds(0.3f);
        Assert.Equal((1, 0, 1), (first, second, third));
    }

    [Fact]
    public void A_punch_without_a_hit_event_frees_the_next_punch_after_a_second()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var arms = Arms(scene);
        // A 0.4 s clip with no event can never report a hit, so only the time limit can free the
        // next punch. The clip's end does not: the arms are still punching at 0.9 s and free at
        // 1.05 s.
        arms.punchAnims = [new ClipTransition(new AnimationClipData("Swing", 0.4f))];
        var hits = 0;
        arms.SimplePunch(() => hits++);
        play.AdvanceSeconds(0.9f);
        Assert.True(arms.IsPunching);
        play.AdvanceSeconds(0.15f);
        Assert.False(arms.IsPunching);
        Assert.Equal(0, hits);
    }

    [Fact]
    public void Eating_with_both_hands_finishes_at_once_and_leaves_the_food_alone()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var arms = Arms(scene);
        var food = new SceneObject("Apple");
        var calls = new List<string>();
        arms.Eat(food.Transform, EatStyle.Both, Vector3.Zero, Vector3.Zero, () => calls.Add("chew"), () => calls.Add("done"));
        // Both callbacks have run inside Eat, before any time passes, and chew comes before done.
        // The food is never taken in hand, so it keeps its layer and has no parent.
        Assert.Equal(["chew", "done"], calls);
        Assert.Null(food.Transform.Parent);
        Assert.Equal(Layer.Default, food.Layer);
        // Calls the clip's handlers by hand after the meal is over; finished callbacks must not
        // run again, so the count stays at 2.
        arms.HandleChew();
        arms.HandleCompleteEat();
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Eating_with_the_right_hand_holds_the_food_in_view_until_the_clip_completes()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var arms = Arms(scene);
        var food = new SceneObject("Sandwich");
        var calls = new List<string>();
        arms.Eat(food.Transform, EatStyle.Right, new Vector3(0f, 0.02f, 0f), Vector3.Zero, () => calls.Add("chew"), () => calls.Add("done"));
        // The food moves to the hand point and the FPV layer at once, while both callbacks wait
        // for the clip.
        Assert.Same(arms.rightHandEatPoint, food.Transform.Parent);
        Assert.Equal(Layer.FPV, food.Layer);
        Assert.Empty(calls);

        // Long enough for the clip to reach its end; completing it also puts the food back on the
        // Default layer.
        play.AdvanceSeconds(1.2f);
        Assert.Equal(["chew", "done"], calls);
        Assert.Equal(Layer.Default, food.Layer);
    }

    [Fact]
    public void Throwing_calls_back_at_the_clip_throw_event_and_the_action_ends_by_itself()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var arms = Arms(scene);
        var thrown = 0;
        var ended = 0;
        arms.onEndAction.Add(() => ended++);
        arms.Throw(() => thrown++);
        // Guards the two advances below, which are multiples of this duration: at zero they would
        // let no time pass.
        Assert.True(arms.ThrowDuration > 0f);
        // 60 % of the action lies after the throw event and before the end, so the two callbacks
        // can be told apart.
        play.AdvanceSeconds(arms.ThrowDuration * 0.6f);
        Assert.Equal((1, 0), (thrown, ended));
        // Now at 1.6 durations. No call ends the action here, so the single onEndAction comes from
        // its own timing.
        play.AdvanceSeconds(arms.ThrowDuration);
        Assert.Equal((1, 1), (thrown, ended));
    }

    [Fact]
    public void Carry_constraints_put_the_hands_on_the_item_and_all_let_go_together()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var arms = Arms(scene);
        arms.TryEnableCarryIK(CarryType.TwoHand);
        // Enabling a second kind must not release the first: both read weight 1 after the step.
        arms.TryEnableCarryIK(CarryType.RightHold);
        play.Step();
        // The two-hand kind has two targets in its hierarchy, hence the search through children;
        // RightHold and NerfGun carry theirs on the mapped object itself.
        var twoHand = arms.carryItemIKMap[CarryType.TwoHand].GetComponentsInChildren<HandTarget>();
        Assert.Equal(2, twoHand.Count);
        Assert.All(twoHand, t => Assert.Equal(1f, t.Weight));
        Assert.Equal(1f, arms.carryItemIKMap[CarryType.RightHold].GetComponent<HandTarget>()!.Weight);
        Assert.Equal(0f, arms.carryItemIKMap[CarryType.NerfGun].GetComponent<HandTarget>()!.Weight);

        arms.DisableAllCarryIK();
        play.Step();
        // Goes through the whole map, so a kind that was never enabled must read 0 as well.
        Assert.All(arms.carryItemIKMap.Values, c => Assert.All(c.GetComponentsInChildren<HandTarget>(), t => Assert.Equal(0f, t.Weight)));
    }

    [Fact]
    public void Swimming_and_riding_set_their_animator_parameters()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var arms = Arms(scene);
        arms.ToggleSwimming(true);
        Assert.Equal(1f, arms.animator!.GetFloat("MoveIndex"));
        arms.ToggleSwimming(false);
        Assert.Equal(0f, arms.animator.GetFloat("MoveIndex"));
        arms.TriggerRide();
        Assert.True(arms.animator.GetBool("IsRiding"));
        play.Step();
        // Riding puts the hands on the TwoHandRide targets by itself; no TryEnableCarryIK call is
        // made for it.
        Assert.Equal(1f, arms.carryItemIKMap[CarryType.TwoHandRide].GetComponent<HandTarget>()!.Weight);
        arms.ReleaseRide();
        Assert.False(arms.animator.GetBool("IsRiding"));
    }
}
