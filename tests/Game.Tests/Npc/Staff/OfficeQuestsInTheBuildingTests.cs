/*
 * Plays office quests through the booted building and checks them from the request to the reward.
 * A test boots the level, starts a quest by name, places the player, then drives the scene with
 * direct interactions, key presses and stepped frames. The flirting tests share one staging
 * helper, while the errand tests look up their props and staff themselves. Quest steps are read
 * from the current LevelQuestChain, and money from the GameManager singleton, so the boot has to
 * come first. Money is noted just before the action that pays, because the checks compare the
 * difference.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.OfficeQuests;

/// <summary>The office staff's quests played in the real building, from the request to the quest's payment.</summary>
public class OfficeQuestsInTheBuildingTests
{
    /// <summary>
    /// Looked up again at each use, so no test holds on to a manager from an earlier boot.
    /// </summary>
    private static QuestManager Quests => QuestManager.Instance;

    /// <summary>The building with its situations quiet, the Office Romance quest running and the player walking into the secretary's office.</summary>
    private static (PlayThrough Play, QuestConfig Romance, FlirtingManager Scene, NpcFlirtingController Flirt) Romance()
    {
        // The boot comes first because the situations, the quest and the scene's objects are all
        // looked up in what it loaded.
        var play = GameplayBoot.StartLoaded(only: [typeof(FlirtingSceneProps)]);
        foreach (var situation in SituationManger.Instance.allSituations) situation.triggerRate = 0f;
        var romance = LevelQuests.Start(play, LevelQuestChain.OfficeRomanceName);
        var scene = play.FindFirst<FlirtingManager>()!;
        // Standing here is what lets the chain's reachSecretary step complete. The quest is
        // already running when the player is moved, so the arrival counts towards it.
        play.FindFirst<GamePlayer>()!.Movement!.SetPositionAndRotation(new Vector3(-4f, 0f, -1f), Rotation.Euler(0f, 270f, 0f));
        // The scene holds the man's action under a more general type. The cast gives the tests
        // IsWaiting and the heart effect, and it throws here if another action was wired in.
        return (play, romance, scene, (NpcFlirtingController)scene.menFlirtingAction!);
    }

    [Fact]
    public void The_desk_clerk_flirts_with_the_secretary_in_her_office_and_knocking_him_down_in_the_brawl_pays_the_quest_and_lets_her_go()
    {
        var (play, romance, scene, flirt) = Romance();
        // A using declaration cannot take a deconstructed tuple, so the play gets a second name
        // only to be disposed when the test ends, also when a check fails.
        using var _ = play;
        var chain = LevelQuestChain.Current!;
        var player = play.FindFirst<GamePlayer>()!;
        var clerk = scene.menNpc!;
        var secretary = scene.secretaryNpc!;

        play.WaitUntil(() => chain.reachSecretary.IsDone, "the secretary's office reached");
        // IsWaiting marks the staged flirt: the clerk has reached his spot and the heart effect
        // can be checked. The limit is ten times that of the shorter waits below, which leaves
        // room for his way to her office.
        play.WaitUntil(() => flirt.IsWaiting, "the flirt to start", maxFrames: 6000);
        play.Step(2);
        Assert.True(scene.IsQuest);
        Assert.True(clerk.IsParticipateInQuest);
        Assert.True(secretary.IsDoingAction(scene.secretaryFlirtingAction!));
        Assert.True(FlatDistance(FlirtingSceneProps.ColleagueSpot, clerk.Transform.Position) < 0.1f);
        Assert.True(flirt.heartEffect!.IsPlaying);
        // The marker must both belong to the punish step and have its target switched on. A marker
        // that is merely present among his children would not guide the player.
        Assert.Contains(clerk.GetComponentsInChildren<QuestStepMarker>(), m => m.step == chain.punishFlirt && m.target!.IsActive);

        // Well past the minute she gives in to a flirt on her own: the quest keeps her there.
        play.AdvanceSecondsCoarse(SecretaryFlirtingAdaptController.DefaultPersistSeconds + 5f);
        Assert.True(secretary.IsDoingAction(scene.secretaryFlirtingAction!));
        Assert.True(flirt.IsWaiting);

        var user = GameManager.Instance.data.user;
        // Both balances are taken before the first blow, and the reward comes from the
        // configuration, so the check at the end holds whatever the player owned at the start or
        // the configured amount is.
        var (money, stars) = (user.money, user.star);
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();
        var fight = clerk.FreeFightController!;
        // From the side, so the blow cannot go past him to her.
        player.Movement!.SetPositionAndRotation(clerk.Transform.Position + new Vector3(0f, 0f, 1.1f), Quaternion.Identity);
        play.Face(clerk, 1.1f);
        var herHits = 0;
        // Counts hits that reach the secretary. It has to be registered before the punch, or a
        // blow that went through to her would leave the count at zero unnoticed.
        secretary.FreeFightController!.onGetHit.Add(() => herHits++);
        play.Press(PlayerPunch.PunchAction).Step(12);
        Assert.Equal(0, herHits);
        Assert.False(flirt.heartEffect.IsPlaying);
        // The first blow only breaks off the flirt and begins his punishment. The quest step stays
        // open until he has been beaten in the brawl that follows, which is why both states are
        // checked here.
        Assert.True(flirt.IsBeingPunished);
        Assert.False(chain.punishFlirt.IsDone);

        // Up again he brawls, and is beaten down for good.
        play.WaitUntil(() => fight.IsInFreeFightState, "the flirt to get up and brawl", maxFrames: 600);
        // The number of blows he takes is left open: the loop stops as soon as the step is done
        // and gives up after 12 blows, about 9 seconds at 0.75 each. The check after it then fails
        // instead of the test hanging.
        for (var blow = 0; blow < 12 && !chain.punishFlirt.IsDone; blow++)
        {
            // He moves while he brawls, so the player is put in front of him again before each
            // punch.
            play.Face(clerk, 1.1f);
            play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.75f);
        }
        Assert.True(chain.punishFlirt.IsDone);
        Assert.True(fight.IsKnockedDown);
        Assert.DoesNotContain(romance, Quests.ActiveQuests);
        Assert.Equal(money + reward, user.money);
        // A payment may show as a higher star count or as a level gained, so either one passes.
        // Comparing stars alone would fail if reaching a level used them up.
        Assert.True(user.star > stars || GameManager.Instance.data.userLevelData.PlayerLevel > 0, "the quest's stars were paid");
        Assert.False(clerk.IsParticipateInQuest);
        // Her release is not expected in the same frame as the payment, so two frames pass before
        // her action is checked.
        play.Step(2);
        Assert.False(secretary.IsDoingAction(scene.secretaryFlirtingAction!), "the secretary goes back to her day");
    }

    [Fact]
    public void A_blow_on_the_secretary_makes_the_flirting_desk_clerk_brawl_and_knocking_him_down_in_that_brawl_pays_the_quest_too()
    {
        var (play, romance, scene, flirt) = Romance();
        using var _ = play;
        var chain = LevelQuestChain.Current!;
        var clerk = scene.menNpc!;
        play.WaitUntil(() => flirt.IsWaiting, "the flirt to start", maxFrames: 6000);

        // A blow on her, as her brawl reports one: he stands up for her, and that brawl cancels his flirt as it starts.
        var secretary = scene.secretaryNpc!;
        // The hit event is raised directly, without a punch. No frame is stepped before the next
        // checks, so the clerk has to enter his brawl and drop the flirt inside this dispatch.
        secretary.FreeFightController!.onGetHit.Dispatch();
        var fight = clerk.FreeFightController!;
        Assert.True(fight.IsInFreeFightState);
        Assert.False(flirt.IsWaiting);
        var player = play.FindFirst<GamePlayer>()!;
        // Here the punishment step is reached without a punch having interrupted the flirt first.
        // The limit of 12 blows keeps a brawl that never ends from looping forever.
        for (var blow = 0; blow < 12 && !chain.punishFlirt.IsDone; blow++)
        {
            // From the north, so no blow goes past him to her.
            player.Movement!.SetPositionAndRotation(clerk.Transform.Position + new Vector3(0f, 0f, 1.1f), Quaternion.Identity);
            play.Face(clerk, 1.1f);
            play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.75f);
        }
        Assert.True(chain.punishFlirt.IsDone);
        Assert.DoesNotContain(romance, Quests.ActiveQuests);
    }

    [Fact]
    public void The_flirting_scene_is_staged_again_when_the_game_starts_over_in_the_middle_of_the_office_romance()
    {
        // This play is not put in a using declaration, because it is quit by hand below and then
        // serves to start the second run.
        var (first, _, _, firstFlirt) = Romance();
        first.WaitUntil(() => firstFlirt.IsWaiting, "the flirt to start", maxFrames: 6000);
        first.Quit();

        using var play = first.RestartGame();
        // No quest is started in this second run. The staging checked below therefore has to come
        // from what the first run left behind, and the scene must be loaded before its objects can
        // be found.
        play.WaitForScene((int)SceneIndex.Gameplay);
        // Manager and action are looked up anew, since the ones found earlier belong to the run
        // that was quit.
        var scene = play.FindFirst<FlirtingManager>()!;
        var flirt = (NpcFlirtingController)scene.menFlirtingAction!;
        play.WaitUntil(() => flirt.IsWaiting, "the flirt staged again", maxFrames: 6000);
        Assert.True(scene.IsQuest);
        Assert.True(scene.secretaryNpc!.IsDoingAction(scene.secretaryFlirtingAction!));
    }

    [Fact]
    public void A_cup_filled_at_the_kitchen_machine_and_handed_to_the_analyst_at_its_desk_pays_the_coffee_order()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(LevelQuestChainProps)]);
        var chain = LevelQuestChain.Current!;
        var order = LevelQuests.Start(play, "Coffee Order");
        var player = play.FindFirst<GamePlayer>()!;
        // The player's interaction record is shared by the whole test: items receive it when used,
        // FocusingItem tells what the player is looking at, and CarryingItem what is in hand.
        var data = player.Interact!.InteractData;
        var machine = play.Require(CoffeeMachineProp.MachineName).GetComponent<CoffeeMachine>()!;
        var cup = play.Require("Kitchen Worktop Cup").GetComponent<CoffeeCup>()!;

        player.Movement!.SetPositionAndRotation(KitchenArea.CoffeeStand, Rotation.Euler(0f, 180f, 0f));
        // The pick-up is called directly to keep the start short. The machine and the hand-over
        // further down go through looking and the Use key, so focusing is covered there.
        cup.Interact(data);
        play.WaitUntil(() => cup.IsInHand, "the pick-up");
        Assert.True(chain.pickUpCup.IsDone);
        Assert.False(cup.HasCoffee);
        Assert.Contains(machine.GetComponentsInChildren<QuestStepMarker>(), m => m.step == chain.placeCup && m.target!.IsActive);

        play.LookAt(machine.Transform.Position + new Vector3(0f, 0.25f, 0f));
        play.Step(2);
        // Checked before the key press, so that a failure to aim at the machine shows up here and
        // not as a pour that never starts.
        Assert.Same(machine, data.FocusingItem);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => cup.IsGettingCoffee, "the pour", maxFrames: 100);
        // During the pour the guidance has moved from placing the cup to filling it, though both
        // markers sit on the same machine.
        Assert.Contains(machine.GetComponentsInChildren<QuestStepMarker>(), m => m.step == chain.fillCup && m.target!.IsActive);
        play.WaitUntil(() => !cup.IsGettingCoffee, "the pour to end", maxFrames: 200);
        Assert.True(cup.HasCoffee);
        Assert.True(cup.coffeeSurface!.ActiveSelf);
        Assert.True(chain.fillCup.IsDone);
        // The filled cup stays at the machine after the pour and has to be picked up again before
        // it can be delivered.
        play.LookAt(cup.Transform.Position);
        play.Step(2);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => cup.IsInHand, "the full cup in hand");

        // Still in the kitchen, out of the office's sight: the analyst is simply at its desk.
        var analyst = play.FindFirst<StaffRoster>()!.FirstWithTitle(CoffeeRequest.ColleagueTitle)!;
        var request = analyst.GetComponent<NpcCoffeeController>()!;
        // The analyst has to be waiting before the player walks up, as the bubble, the marker and
        // the hand-over all belong to that state.
        play.WaitUntil(() => request.IsWaiting, "the analyst to wait for its coffee", maxFrames: 600);
        Assert.True(analyst.IsParticipateInQuest);
        Assert.Equal(BubbleType.Coffee, analyst.BubbleController!.Current);
        Assert.Contains(analyst.GetComponentsInChildren<QuestStepMarker>(), m => m.step == chain.bringCoffee && m.target!.IsActive);

        var seat = analyst.Transform.Position;
        player.Movement.SetPositionAndRotation(seat - new Vector3(0f, 0f, 1.2f), Quaternion.Identity);
        play.LookAt(seat + new Vector3(0f, 0.9f, 0f));
        play.Step(2);
        // The focus must land on the coffee hand-over and not on some other thing to use near the
        // desk, or the key press below would do something else.
        Assert.IsType<NpcCoffeeInteractable>(data.FocusingItem);

        var user = GameManager.Instance.data.user;
        var money = user.money;
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();
        play.Press(InputActionNames.Use);
        Assert.True(chain.bringCoffee.IsDone);
        Assert.DoesNotContain(order, Quests.ActiveQuests);
        Assert.Equal(money + reward, user.money);
        // Delivering empties the player's hand and the cup, and returns the cup to its home
        // parent, so the same cup can be filled again.
        Assert.Null(data.CarryingItem);
        Assert.False(cup.HasCoffee);
        Assert.False(cup.coffeeSurface.ActiveSelf);
        Assert.Same(cup.AutoComeBackRoot!.Home, cup.Transform.Parent);
        // The analyst drinks from request.coffeeCup, which is switched on separately, while the
        // player's cup is already back home. One frame is left for this change.
        play.Step();
        Assert.True(request.coffeeCup!.ActiveSelf);
        Assert.Equal(BubbleType.None, analyst.BubbleController.Current);

        // Half a second beyond the action's own length, so the check does not fall on the very
        // frame in which it ends.
        play.AdvanceSeconds(request.actionTime + 0.5f);
        Assert.False(request.coffeeCup.ActiveSelf);
        Assert.False(analyst.IsParticipateInQuest);
    }

    [Fact]
    public void The_coffee_machine_fills_only_an_empty_cup()
    {
        // No quest is started, so the machine's rule is tested on its own: it refuses an empty
        // hand, a box, a cup being filled and a full cup, and accepts only the empty cup.
        using var play = GameplayBoot.StartLoaded(only: [typeof(LevelQuestChainProps)]);
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        var machine = play.Require(CoffeeMachineProp.MachineName).GetComponent<CoffeeMachine>()!;
        Assert.False(machine.CanInteract(data));

        var box = play.Require("Lobby Box").GetComponent<BasicPickableItem>()!;
        box.Interact(data);
        play.WaitUntil(() => box.IsInHand, "the box pick-up");
        Assert.False(machine.CanInteract(data));
        // The hand has to be free before the cup is picked up, otherwise the box would still be
        // the carried item.
        data.Player!.Interact!.ForceReleaseOnHandItem(false);

        var cup = play.Require("Canteen Cup").GetComponent<CoffeeCup>()!;
        cup.Interact(data);
        play.WaitUntil(() => cup.IsInHand, "the cup pick-up");
        Assert.True(machine.CanInteract(data));
        machine.Interact(data);
        Assert.False(machine.CanInteract(data));
        // Both conditions are needed: coffee in the cup alone would not show that the pour is over
        // and the cup can be taken.
        play.WaitUntil(() => cup.HasCoffee && !cup.IsGettingCoffee, "the pour", maxFrames: 300);
        cup.Interact(data);
        play.WaitUntil(() => cup.IsInHand, "the full cup in hand");
        Assert.False(machine.CanInteract(data));
    }

    [Fact]
    public void The_desk_clerk_takes_the_contract_reads_and_signs_it_gets_back_to_work_and_the_contract_lies_on_its_desk_again()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(LevelQuestChainProps)]);
        var chain = LevelQuestChain.Current!;
        var signing = LevelQuests.Start(play, "Sign Here");
        var player = play.FindFirst<GamePlayer>()!;
        var data = player.Interact!.InteractData;
        var contract = play.Require(ContractProp.Name).GetComponent<Contract>()!;
        // Parent and scale are noted before the pick-up, because the contract changes parents on
        // its way through the player's hand and the clerk's. A scale picked up from one of them
        // would show in the later comparisons.
        var home = contract.AutoComeBackRoot!.Home!;
        var size = contract.Transform.LocalScale;

        // Looking out of the office into the corridor, so the clerk is simply at its desk.
        player.Movement!.SetPositionAndRotation(new Vector3(-17f, 0f, -9f), Rotation.Euler(0f, 180f, 0f));
        contract.Interact(data);
        play.WaitUntil(() => contract.IsInHand, "the pick-up");
        Assert.True(chain.pickUpContract.IsDone);
        var clerk = play.FindFirst<StaffRoster>()!.FirstWithTitle(ContractRequest.ColleagueTitle)!;
        var request = clerk.GetComponent<NpcContractController>()!;
        play.WaitUntil(() => request.IsWaiting, "the clerk to wait for the contract", maxFrames: 600);
        Assert.Equal(BubbleType.Document, clerk.BubbleController!.Current);
        Assert.Contains(clerk.GetComponentsInChildren<QuestStepMarker>(), m => m.step == chain.bringContract && m.target!.IsActive);

        var seat = clerk.Transform.Position;
        player.Movement.SetPositionAndRotation(seat - new Vector3(0f, 0f, 1.2f), Quaternion.Identity);
        play.LookAt(seat + new Vector3(0f, 0.9f, 0f));
        play.Step(2);
        Assert.IsType<NpcContractInteractable>(data.FocusingItem);

        var user = GameManager.Instance.data.user;
        var money = user.money;
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();
        play.Press(InputActionNames.Use);
        Assert.True(chain.bringContract.IsDone);
        Assert.DoesNotContain(signing, Quests.ActiveQuests);
        Assert.Equal(money + reward, user.money);
        Assert.Null(data.CarryingItem);
        // While the clerk deals with it, the contract hangs under rootParent and not yet under its
        // home, and the player cannot take it back.
        Assert.Same(contract.rootParent, contract.Transform.Parent);
        Assert.Equal(size, contract.Transform.LocalScale);
        Assert.False(contract.CanInteract(data));
        Assert.Equal(BubbleType.None, clerk.BubbleController.Current);

        var clips = new List<string>();
        // The condition doubles as a recorder: whenever it is evaluated it notes the current clip
        // if that differs from the last one noted. Idle, Idle, NpcReadContract, NpcReadContract
        // leaves two entries. The wait ends once the clerk has left the request action.
        play.WaitUntil(() =>
        {
            var clip = clerk.NpcAnimation!.CurrentState?.Clip.Name;
            if (clip is not null && (clips.Count == 0 || clips[^1] != clip)) clips.Add(clip);
            return !clerk.IsDoingAction(request);
        }, "the read, the signature and the way back to work", maxFrames: 600);
        // Other clips are filtered out, so only the order of these three counts. Repeats were
        // dropped just between neighbours, so reading twice with another clip in between would
        // still fail.
        Assert.Equal(["NpcReadContract", "NpcSignContract", "NpcBackToWork"], clips.Where(c => c.Contains("Contract") || c == "NpcBackToWork").ToList());
        Assert.False(clerk.IsParticipateInQuest);
        play.Step();
        Assert.Same(home, contract.Transform.Parent);
        Assert.Equal(size, contract.Transform.LocalScale);
        Assert.True(contract.IsPickable);
    }

    [Fact]
    public void The_gym_buff_at_the_garden_hoop_takes_the_basketball_bounces_it_shoots_it_at_the_basket_and_the_pass_pays_the_quest()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(LevelQuestChainProps)]);
        var chain = LevelQuestChain.Current!;
        var hoops = LevelQuests.Start(play, "Shoot Hoops");
        var player = play.FindFirst<GamePlayer>()!;
        var data = player.Interact!.InteractData;
        var ball = play.Require(BasketballCorner.BallName).GetComponent<Basketball>()!;

        // On the lawn looking west, the hoop to its right and the gym behind it, so the gym buff is simply there.
        player.Movement!.SetPositionAndRotation(BasketballCorner.ShootingSpot + new Vector3(0f, 0f, -2.5f), Rotation.Euler(0f, 270f, 0f));
        ball.Interact(data);
        play.WaitUntil(() => ball.IsInHand, "the pick-up");
        Assert.True(chain.pickUpBasketball.IsDone);
        var buff = play.FindFirst<StaffRoster>()!.FirstWithTitle(BasketballRequest.ColleagueTitle)!;
        var game = buff.GetComponent<NpcBasketballController>()!;
        play.WaitUntil(() => game.IsWaiting, "the gym buff to wait for the ball", maxFrames: 600);
        // He must stand on the shooting spot itself, as the later check of the ball at the basket
        // follows a shot from there.
        Assert.True(FlatDistance(BasketballCorner.ShootingSpot, buff.Transform.Position) < 0.1f);
        Assert.Equal(BubbleType.Basketball, buff.BubbleController!.Current);
        Assert.Contains(buff.GetComponentsInChildren<QuestStepMarker>(), m => m.step == chain.passBasketball && m.target!.IsActive);

        play.Face(buff, 1.2f);
        play.LookAt(buff.Transform.Position + new Vector3(0f, 1.2f, 0f));
        play.Step(2);
        Assert.IsType<NpcBasketballInteractable>(data.FocusingItem);
        var user = GameManager.Instance.data.user;
        var money = user.money;
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();
        play.Press(InputActionNames.Use);
        Assert.True(chain.passBasketball.IsDone);
        Assert.DoesNotContain(hoops, Quests.ActiveQuests);
        Assert.Equal(money + reward, user.money);
        Assert.Null(data.CarryingItem);
        // The pass moves the ball from the player to the buff's game in one go: the hand is empty
        // and the game holds that same ball.
        Assert.Same(ball, game.Ball);
        Assert.Equal(BubbleType.None, buff.BubbleController.Current);

        // Stops 0.05 seconds before the flight ends, when the ball should be close to the basket
        // and has not yet been given back.
        play.AdvanceSeconds(NpcBasketballController.BounceSeconds + NpcBasketballController.ReleaseSeconds + NpcBasketballController.FlightSeconds - 0.05f);
        Assert.True(Vector3.Distance(BasketballCorner.Basket, ball.Transform.Position) < 0.5f, $"the ball at {ball.Transform.Position}");
        // Of the extra 0.2 seconds, 0.05 finish the flight and 0.15 are margin after the pause
        // that follows the shot.
        play.AdvanceSeconds(NpcBasketballController.AfterShotSeconds + 0.2f);
        Assert.False(buff.IsDoingAction(game));
        Assert.False(buff.IsParticipateInQuest);
        Assert.True(ball.CanInteract(data), "the ball is the player's again");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Leaves out the height, so a body's origin above or below the marked spot does not matter:
    /// (0, 0, 0) and (3, 5, 4) are 5 apart.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}
