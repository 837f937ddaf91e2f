/*
 * Plays the water filter chore with two bottles, the one mounted on the machine and a spare.
 * Starting the quest empties the mounted bottle; the player lifts it off, takes the spare in its
 * place and uses the machine, which refills the filter and sends both bottles home full. Bottles
 * are picked up through Interact directly, and only the final fitting goes through focus and the
 * Use key. The second test covers a spare taken with empty hands and the limits of FillAmount.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The office water filter's chore played in the building: the empty bottle lifted off, a full one swapped in and put on.</summary>
public class WaterFilterTests
{
    private static readonly Type[] FilterOnly = [typeof(WaterFilterProps)];

    private static WaterBottlePickableItem Bottle(PlayThrough play, string name) => play.Require(name).GetComponent<WaterBottlePickableItem>()!;

    /// <summary>
    /// Rotates the up axis by the bottle's rotation and asks whether it points down. The limit of
    /// -0.99 allows about 8 degrees of tilt, and an upright bottle gives 1.
    /// </summary>
    private static bool UpsideDown(WaterBottlePickableItem bottle) => Vector3.Transform(Vector3.UnitY, bottle.Transform.Rotation).Y < -0.99f;

    [Fact]
    public void The_empty_bottle_lifted_off_and_a_full_spare_swapped_in_and_put_on_refills_the_filter_and_sends_both_bottles_home_full()
    {
        using var play = GameplayBoot.StartLoaded(only: FilterOnly);
        var machine = play.FindFirst<WaterFilterMachine>()!;
        var mounted = Bottle(play, WaterFilterProps.MountedName);
        var spare = Bottle(play, WaterFilterProps.SpareName);
        var swap = new QuestStepConfig();
        // A step made here is handed to the spare, so that its IsDone shows whether a swap was
        // recorded.
        spare.paddingStep = swap;
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        Assert.True(mounted.IsFull && UpsideDown(mounted));

        var quest = LevelQuests.Start(play, WaterFilterProps.QuestName);
        var step = LevelQuestChain.Current!.DeclaredStep(WaterFilterProps.RefillStep)!;
        Assert.False(mounted.IsFull);
        Assert.False(mounted.goFill!.ActiveSelf);

        // The full spare is refused while the empty bottle still sits on the machine.
        spare.Interact(data);
        play.WaitUntil(() => spare.IsInHand, "the spare in the hands");
        Assert.False(machine.CanInteract(data));
        // Hands and spare are put back as they were, because the swap below must start with the
        // empty bottle and not the spare being carried.
        play.FindFirst<GamePlayer>()!.Interact!.ForceReleaseOnHandItem(false);
        spare.ComebackRoot();
        play.Step(30);

        mounted.Interact(data);
        play.WaitUntil(() => mounted.IsInHand, "the empty bottle in the hands");
        Assert.True(machine.IsEmpty);
        // The machine now has room, yet the bottle in the hands is the empty one, so it is
        // refused.
        Assert.False(machine.CanInteract(data));

        // Taking the spare while holding the empty bottle is the swap.
        spare.Interact(data);
        play.WaitUntil(() => spare.IsInHand, "the swap");
        Assert.True(swap.IsDone);
        Assert.True(machine.CanInteract(data));

        var player = play.FindFirst<GamePlayer>()!;
        // Stands 1.1 to the side of the machine, near enough for it to take the focus.
        player.Movement!.SetPositionAndRotation(WaterFilterProps.MachineSpot + new Vector3(1.1f, 0f, 0f), Quaternion.Identity);
        play.LookAt(WaterFilterProps.MachineSpot + new Vector3(0f, 0.6f, 0f));
        play.Step(2);
        Assert.Same(machine, data.FocusingItem);
        play.Press(InputActionNames.Use);

        // Finishing the step may end the quest and drop it from the manager, so either outcome
        // counts as done.
        Assert.True(step.IsDone || !QuestManager.Instance.CheckQuestStillExist(quest));
        Assert.False(machine.IsEmpty);
        Assert.Null(data.CarryingItem);
        // Home differs in posture: the mounted bottle is back neck down, the spare upright.
        Assert.True(mounted.IsFull && UpsideDown(mounted));
        Assert.Same(mounted.AutoComeBackRoot!.Home, mounted.Transform.Parent);
        Assert.True(spare.IsFull && !UpsideDown(spare));
        Assert.Same(spare.AutoComeBackRoot!.Home, spare.Transform.Parent);
    }

    [Fact]
    public void Taking_the_spare_with_empty_hands_is_no_swap_and_a_bottle_fill_is_held_between_empty_and_full()
    {
        using var play = GameplayBoot.StartLoaded(only: FilterOnly);
        var spare = Bottle(play, WaterFilterProps.SpareName);
        var swap = new QuestStepConfig();
        spare.paddingStep = swap;
        spare.Interact(play.FindFirst<GamePlayer>()!.Interact!.InteractData);
        play.WaitUntil(() => spare.IsInHand, "the spare in the hands");
        Assert.False(swap.IsDone);

        var bottle = new SceneObject("Fill Bottle").AddComponent<WaterBottle>();
        // Values outside 0 to 1 are held at the nearer end, so 1.4 reads back as 1 and -0.2 as 0,
        // while 0.35 is kept.
        foreach (var (written, stored) in new[] { (1.4f, 1f), (-0.2f, 0f), (0.35f, 0.35f) })
        {
            bottle.FillAmount = written;
            Assert.Equal(stored, bottle.FillAmount);
        }
        Assert.Equal(CarryType.TwoHand, bottle.CarryType);
    }
}
