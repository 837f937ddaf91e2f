/*
 * Plays one quest from start to finish in the loaded game: a cup is picked up, filled at the
 * coffee machine and handed to the secretary, and the pay is checked in memory and then in the
 * save. The single test drives the player by look, step and key press, and reads progress from the
 * quest chain's step configs, the cup, the machine and the player's interaction data. Each stage
 * relies on the state left by the one before, so the order cannot be changed. Two small helpers
 * reach the quest manager and parse the save.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>Taking coffee to the secretary in the real building, from the cup on the worktop to the pay and the saved game.</summary>
public class CoffeeForTheSecretaryTests
{
    // The secretary's order with the quest chain and its coffee machine.
    private static readonly Type[] Corner = [typeof(SecretaryCoffeeRequest)];

    private static QuestManager Quests => QuestManager.Instance;

    /// <summary>
    /// Gives the value stored under the database key as JSON. A missing value makes the parse
    /// throw, so the test calls this only after quitting.
    /// </summary>
    private static JObject Saved(PlayThrough play) => JObject.Parse((string)play.SavedValue(Database.dataKey)!);

    [Fact]
    public void A_cup_poured_at_the_machine_and_handed_full_to_the_secretary_pays_her_quest_and_the_pay_is_saved_at_quit()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // The money check at the end is exact, so situations are turned down to zero before the
        // quest starts.
        foreach (var situation in SituationManger.Instance.allSituations) situation.triggerRate = 0f;
        var chain = LevelQuestChain.Current!;
        var quest = LevelQuests.Start(play, SecretaryCoffeeRequest.QuestName);
        var give = chain.DeclaredStep(SecretaryCoffeeRequest.GiveCoffeeStep)!;
        var player = play.FindFirst<GamePlayer>()!;
        var data = player.Interact!.InteractData;
        var machine = play.Require(CoffeeMachineProp.MachineName).GetComponent<CoffeeMachine>()!;
        var cup = play.Require("Kitchen Worktop Cup").GetComponent<CoffeeCup>()!;
        var user = GameManager.Instance.data.user;
        // Taken before any pay, because the later checks are relative: with 100 money and a reward
        // of 50, exactly 150 must be found. The user object itself is kept and read again at the
        // end.
        var (money, stars, level) = (user.money, user.star, GameManager.Instance.data.userLevelData.questLevel);
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();

        // The cup is looked at, taken, and the quest moves on to the machine.
        player.Movement!.SetPositionAndRotation(KitchenArea.CoffeeStand + new Vector3(0.6f, 0f, 0f), Rotation.Euler(0f, 180f, 0f));
        // Looking only turns the view. The focused item is read after two frames have run, and the
        // same pattern comes before each key press below.
        play.LookAt(cup.Transform.Position);
        play.Step(2);
        Assert.Same(cup, data.FocusingItem);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => cup.IsInHand, "the pick-up");
        Assert.True(chain.pickUpCup.IsDone);
        // The index counts from zero, so 1 is the second step.
        Assert.Equal(1, quest.CurrentStepIndex);

        // At the machine the player is walked to its stand point and the cup goes under the spout.
        play.LookAt(machine.Transform.Position + new Vector3(0f, 0.25f, 0f));
        play.Step(2);
        Assert.Same(machine, data.FocusingItem);
        play.Press(InputActionNames.Use);
        Assert.True(chain.placeCup.IsDone);
        // The machine's collider stays off from the placing of the cup until the pour has ended,
        // where it is checked to be on again.
        Assert.False(machine.conditionCol!.Enabled);
        // The extra 0.05 s lets the timed walk finish before the position is compared, within 0.05
        // units.
        play.AdvanceSeconds(CoffeeMachine.MoveToStandTime + 0.05f);
        Assert.True(Vector3.Distance(machine.standPoint!.Position, player.Movement.Position) < 0.05f);
        Assert.Null(data.CarryingItem);
        Assert.Equal(VCamLocation.GetLiquidCoffee, player.Movement.CurrentCamLocation);

        play.WaitUntil(() => cup.IsGettingCoffee, "the pour to start", maxFrames: 100);
        Assert.Same(machine.cupPlace, cup.Transform.Parent);
        Assert.False(cup.CanInteract(data));
        // Just past the delay the stream and the progress canvas show, yet the fill step must
        // still be open: it counts at the end of the pour, not at its start.
        play.AdvanceSeconds(CoffeeMachine.PourDelay + 0.1f);
        Assert.True(machine.coffeeFlows[0].ActiveSelf);
        Assert.True(machine.progress!.SceneObject.GetComponent<Engine.UI.Canvas>()!.Enabled);
        Assert.False(chain.fillCup.IsDone);
        // No frame is stepped after this wait, so the coffee, the quest step, the stream, the
        // canvas and the collider must all have changed by the time the cup's flag drops.
        play.WaitUntil(() => !cup.IsGettingCoffee, "the pour to end", maxFrames: 200);
        Assert.True(cup.HasCoffee);
        Assert.True(cup.coffeeSurface!.ActiveSelf);
        Assert.True(chain.fillCup.IsDone);
        Assert.False(machine.coffeeFlows[0].ActiveSelf);
        Assert.False(machine.progress.SceneObject.GetComponent<Engine.UI.Canvas>()!.Enabled);
        Assert.True(machine.conditionCol.Enabled);

        // The full cup is taken from under the spout.
        play.LookAt(cup.Transform.Position);
        play.Step(2);
        Assert.Same(cup, data.FocusingItem);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => cup.IsInHand, "the full cup in hand");
        Assert.Same(give, quest.steps[quest.CurrentStepIndex].stepConfig);

        // The secretary waits at her desk and takes only the full cup.
        var her = play.FindFirst<SecretaryNPC>()!;
        var request = her.GetComponent<SecretaryCoffeeController>()!;
        play.WaitUntil(() => request.IsWaiting, "the secretary to wait for her coffee", maxFrames: 1500);
        Assert.Equal(BubbleType.Coffee, her.BubbleController!.Current);
        var seat = her.Transform.Position;
        player.Movement.SetPositionAndRotation(seat - new Vector3(0f, 0f, 1.3f), Quaternion.Identity);
        play.LookAt(seat + new Vector3(0f, 0.9f, 0f));
        play.Step(2);
        Assert.IsType<SecretaryCoffeeInteractable>(data.FocusingItem);
        play.Press(InputActionNames.Use);

        // Nothing is waited for after the press: the step, the quest's removal, the emptied cup's
        // return home and the quest level are all settled at once. Only the money and stars come
        // later.
        Assert.True(give.IsDone);
        Assert.DoesNotContain(quest, Quests.ActiveQuests);
        Assert.Null(data.CarryingItem);
        Assert.False(cup.HasCoffee);
        Assert.Same(cup.AutoComeBackRoot!.Home, cup.Transform.Parent);
        Assert.Equal(level + 1, GameManager.Instance.data.userLevelData.questLevel);
        // The rewards fly to the HUD and are added as they arrive.
        play.AdvanceSeconds(3f);
        Assert.Equal(money + reward, user.money);
        Assert.True(user.star > stars || GameManager.Instance.data.userLevelData.PlayerLevel > 0, "the quest's stars were paid");
        Assert.True(request.coffeeCup!.ActiveSelf);

        play.Quit();
        var saved = Saved(play);
        Assert.Equal(money + reward, (int)saved["user"]!["money"]!);
        Assert.Equal(level + 1, (int)saved["userLevelData"]!["questLevel"]!);
    }
}
