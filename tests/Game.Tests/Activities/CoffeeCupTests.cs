/*
 * Plays a coffee cup through picking up, filling, drinking and returning to its tray, and checks
 * the quest steps it completes and resets. Kitchen boots the room and places the player, UseAt
 * aims and presses Use, and Pour chains those into a whole refill. The last test skips the kitchen
 * and calls the cup's methods directly.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.Npc;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The kitchen's cups at the coffee machine and its tray, played in the kitchen.</summary>
public class CoffeeCupTests
{
    /// <summary>
    /// The caller owns the returned play-through and has to dispose it, which the tests do with a
    /// using on the first item.
    /// </summary>
    private static (PlayThrough Play, GamePlayer Player, CoffeeMachine Machine, CoffeeCup Cup) Kitchen()
    {
        var play = GameplayBoot.StartLoaded(only: [typeof(CoffeeMachineProp)]);
        var player = play.FindFirst<GamePlayer>()!;
        var machine = play.Require(CoffeeMachineProp.MachineName).GetComponent<CoffeeMachine>()!;
        var cup = play.Require("Kitchen Worktop Cup").GetComponent<CoffeeCup>()!;
        player.Movement!.SetPositionAndRotation(KitchenArea.CoffeeStand + new Vector3(0.6f, 0f, 0f), Rotation.Euler(0f, 180f, 0f));
        return (play, player, machine, cup);
    }

    /// <summary>
    /// Focus is checked before the key press, so a bad aim fails here and not later as a missing
    /// effect. The two frames let the focus follow the new view.
    /// </summary>
    private static void UseAt(PlayThrough play, Vector3 target, object expected)
    {
        play.LookAt(target);
        play.Step(2);
        Assert.Same(expected, play.FindFirst<GamePlayer>()!.Interact!.InteractData.FocusingItem);
        play.Press(InputActionNames.Use);
    }

    /// <summary>
    /// Expects the cup in hand and leaves it in hand, full.
    /// </summary>
    private static void Pour(PlayThrough play, CoffeeMachine machine, CoffeeCup cup)
    {
        UseAt(play, machine.Transform.Position + new Vector3(0f, 0.25f, 0f), machine);
        // IsGettingCoffee is also false before the pour, so its start must be awaited first.
        // Otherwise the wait for the end would pass at once.
        play.WaitUntil(() => cup.IsGettingCoffee, "the pour", maxFrames: 100);
        play.WaitUntil(() => !cup.IsGettingCoffee, "the pour to end", maxFrames: 200);
        UseAt(play, cup.Transform.Position, cup);
        play.WaitUntil(() => cup.IsInHand, "the full cup in hand");
    }

    [Fact]
    public void A_full_cup_drunk_from_the_hand_lifts_the_speed_at_the_end_of_the_clip_and_the_machine_pours_into_it_again()
    {
        var (play, player, machine, cup) = Kitchen();
        using var _ = play;
        var data = player.Interact!.InteractData;
        UseAt(play, cup.Transform.Position, cup);
        play.WaitUntil(() => cup.IsInHand, "the pick-up");
        Pour(play, machine, cup);
        Assert.True(cup.HasCoffee);
        // A cup that is already full is not accepted for another pour.
        Assert.False(machine.CanInteract(data));

        play.Press(InputActionNames.SecondaryUse);
        // The coffee is gone as soon as drinking starts, but the speed stays at 1 until the clip
        // ends.
        Assert.False(cup.HasCoffee);
        Assert.False(cup.IsCanThrow);
        Assert.Equal(1, BuffManager.Instance.PlayerStackSpeed);
        // Throwing is blocked while the clip plays, so this press must leave the cup in the hand.
        play.Press(InputActionNames.Throw).Step();
        Assert.True(cup.IsInHand);
        play.AdvanceSeconds(PlayerClips.Drink.Length + 0.1f);
        Assert.True(cup.IsCanThrow);
        Assert.True(cup.IsInHand);
        Assert.False(cup.coffeeSurface!.ActiveSelf);
        Assert.Equal(ConfigManager.Instance.Get<CoffeeCornerConfig>().speedMultiplier, BuffManager.Instance.PlayerStackSpeed);

        // The machine is in use again after its first pour.
        Pour(play, machine, cup);
        Assert.True(cup.HasCoffee);
        Assert.True(machine.conditionCol!.Enabled);
    }

    [Fact]
    public void The_tray_takes_a_carried_cup_home_and_nothing_else()
    {
        var (play, player, machine, cup) = Kitchen();
        using var _ = play;
        var data = player.Interact!.InteractData;
        var tray = play.Require(CoffeeMachineProp.TrayName).GetComponent<CoffeCupTray>()!;
        var home = cup.AutoComeBackRoot!.Home;
        // With empty hands there is nothing for the tray to take.
        Assert.False(tray.CanInteract(data));

        UseAt(play, cup.Transform.Position, cup);
        play.WaitUntil(() => cup.IsInHand, "the pick-up");
        UseAt(play, tray.Transform.Position, tray);
        Assert.Null(data.CarryingItem);
        Assert.False(cup.IsInHand);
        // The hand is free at once, while the cup's return to its home parent is checked two
        // frames later.
        play.Step(2);
        Assert.Same(home, cup.Transform.Parent);

        var box = play.Require("Lobby Box").GetComponent<BasicPickableItem>()!;
        // The hands finish letting go of the cup before they take anything else.
        play.AdvanceSeconds(PlayerClips.Release.Length + 0.1f);
        // Interact is called directly, so the box needs no aiming or walking.
        box.Interact(data);
        play.WaitUntil(() => box.IsInHand, "the box pick-up");
        Assert.False(tray.CanInteract(data));
    }

    [Fact]
    public void A_full_cup_picked_up_does_the_pick_and_the_machine_steps_and_put_down_undoes_the_machine_step_first()
    {
        using var play = PlayThrough.Boot();
        var cup = ColleagueScene.Item<CoffeeCup>("Cup", Vector3.Zero);
        var (pick, machine) = (new QuestStepConfig(), new QuestStepConfig());
        cup.pickCoffeeCupStep = pick;
        cup.getCoffeeFromMachineStep = machine;
        var undone = new List<QuestStepConfig>();
        // Both resets write to one list, which is what makes their order visible.
        pick.onStepReset.Add(() => undone.Add(pick));
        machine.onStepReset.Add(() => undone.Add(machine));

        cup.Pick(null);
        Assert.True(pick.IsDone);
        Assert.False(machine.IsDone);
        cup.Unpick();
        // Putting down the empty cup may have logged resets too. They are dropped so that the list
        // holds only those of the full cup.
        undone.Clear();

        // Fills the cup without a machine. The pick that follows then completes both steps, where
        // the pick of the empty cup completed only the first.
        cup.DoneFillCoffee();
        cup.Pick(null);
        Assert.True(pick.IsDone && machine.IsDone);
        cup.Unpick();
        Assert.Equal([machine, pick], undone);

        // Emptied, it stays empty and its coffee unseen however often it is emptied.
        cup.RemoveCoffeeInside();
        cup.RemoveCoffeeInside();
        Assert.False(cup.HasCoffee);
        Assert.True(cup.CanGetCoffee);
    }
}
