/*
 * Runs washes at a tap in a scene loaded with only the washing faucets, calling the faucet
 * directly instead of aiming the player at it. A wash takes several frames, so each test calls
 * Interact and then waits for IsWashing to drop before it checks what the wash left behind.
 */
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities.Faucet;

/// <summary>What a wash at a toilets' tap answers, and what the tap refuses.</summary>
public class WashingFaucetTests
{
    /// <summary>
    /// With no earlier step done, (false, false, 0), the wash-hands step must stay open; in the
    /// other two rows it must be done.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 2)]
    public void A_wash_answers_the_wash_hands_step_once_for_each_earlier_step_done_and_clears_them(bool cleaned, bool peed, int answers)
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(WashingFaucetProps)]);
        var faucet = play.Runtime.Scenes.FindAll<WashingFaucet>().First();
        var data = GamePlayer.Instance.Interact!.InteractData;
        // All three steps are replaced before Interact, so the outcome depends on the row's flags
        // alone.
        faucet.washHandsStep = new QuestStepConfig();
        faucet.cleanStep = new QuestStepConfig { IsDone = cleaned };
        faucet.peeStep = new QuestStepConfig { IsDone = peed };

        faucet.Interact(data);
        play.WaitUntil(() => !faucet.IsWashing, "the wash", maxFrames: 300);

        Assert.Equal(answers > 0, faucet.washHandsStep.IsDone);
        Assert.False(faucet.cleanStep.IsDone);
        Assert.False(faucet.peeStep.IsDone);
        // The player must be able to move again once the wash is over.
        Assert.True(GamePlayer.Instance.Movement!.CanMove);
    }

    [Fact]
    public void The_tap_is_refused_while_it_runs_and_while_the_hands_hold_something_that_can_be_neither_thrown_nor_washed()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(WashingFaucetProps)]);
        var faucet = play.Runtime.Scenes.FindAll<WashingFaucet>().First();
        var data = GamePlayer.Instance.Interact!.InteractData;
        // Accepting the first time shows that the later refusals come from the running water and
        // the held item.
        Assert.True(faucet.CanInteract(data));
        faucet.Interact(data);
        Assert.False(faucet.CanInteract(data));
        play.WaitUntil(() => !faucet.IsWashing, "the wash", maxFrames: 300);

        // Created only after the wash has ended, so that the running tap cannot be what refuses
        // it.
        var held = MischiefFloor.Engine.Scenes.SceneObject.Create("Heavy Thing", System.Numerics.Vector3.Zero).AddComponent<Unthrowable>();
        data.SetCarryingItem(held, instant: true);
        Assert.False(faucet.CanInteract(data));
        data.SetCarryingItem(null, instant: true);
    }

    private sealed class Unthrowable : BasicPickableItem
    {
        public override bool IsCanThrow => false;
    }
}
