/*
 * Each test boots the building with the props its quest needs, starts the quest through
 * LevelQuests and places the player so that the colleague's activity can begin. The activity is
 * then ended by medicine or by punches, sent as real input. The tests read quests, money and the
 * configured reward from singletons, and take the money before the act that completes the quest,
 * so the exact difference can be compared. Last, time runs on to show that the colleague has let
 * go of the quest activity.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Lazy;

/// <summary>The sick intern's, the kitchen drunk's, the canteen napper's and the desk gamer's quests played in the real building, to the quest's payment.</summary>
public class StaffQuestsInTheBuildingTests
{
    /// <summary>
    /// Looked up on each use, so it follows the manager of the play-through now running and not one
    /// from an earlier test.
    /// </summary>
    private static QuestManager Quests => QuestManager.Instance;

    [Fact]
    public void Medicine_taken_from_the_cabinet_and_given_to_the_coughing_intern_cures_it_and_pays_the_quest()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(SickColleague)]);
        var chain = LevelQuestChain.Current!;
        var sickDay = LevelQuests.Start(play, "Sick Day");
        var player = play.FindFirst<GamePlayer>()!;
        var data = player.Interact!.InteractData;
        var door = play.Require(MedicineCabinetProps.CabinetName).GetComponentInChildren<MedicineCabinet>()!;
        var medicine = play.Require(MedicineCabinetProps.MedicineName).GetComponent<Medicine>()!;

        // In the men's toilets, facing the cabinet on the west wall.
        player.Movement!.SetPositionAndRotation(MedicineCabinetProps.Centre with { X = 3.1f, Y = 0f }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f));
        // The body is already turned a quarter to face -X; this aims the view at the door itself,
        // and the two steps let the focus catch up before it is read.
        play.LookAt(door.Transform.Position);
        play.Step(2);
        Assert.Same(door, data.FocusingItem);
        play.Press(InputActionNames.Use);
        // The medicine is behind this door, so the swing is given its full time and a little more
        // before the player looks for the bottle.
        play.AdvanceSeconds(MedicineCabinet.DoorSeconds + 0.2f);
        Assert.True(door.IsOpen);

        play.LookAt(medicine.Transform.Position);
        play.Step(2);
        Assert.Same(medicine, data.FocusingItem);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => medicine.IsInHand, "the pick-up");
        // Picking the medicine up is a quest step of its own, done before the intern has been met.
        Assert.True(chain.pickUpMedicine.IsDone);

        var intern = play.FindFirst<StaffRoster>()!.FirstWithTitle(SickColleague.ColleagueTitle)!;
        var sick = intern.GetComponent<NpcSickController>()!;
        // The wait comes after the pick-up because the intern first has to be at its desk and fall
        // sick; the interactable checked below is for a sick colleague.
        play.WaitUntil(() => sick.IsSick, "the intern to fall sick at its desk", maxFrames: 1200);
        Assert.Equal(BubbleType.Sick, intern.BubbleController!.Current);

        var at = intern.Transform.Position;
        // The player stands 1.2 towards -Z and the identity rotation faces +Z, so the intern is
        // straight ahead. The look target is raised by 0.9 to aim at the body and not at the feet.
        player.Movement.SetPositionAndRotation(at - new Vector3(0f, 0f, 1.2f), Quaternion.Identity);
        play.LookAt(at + new Vector3(0f, 0.9f, 0f));
        play.Step(2);
        Assert.IsType<NpcSickInteractable>(data.FocusingItem);

        var user = GameManager.Instance.data.user;
        var money = user.money;
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();
        play.Press(InputActionNames.Use);
        // The medicine leaves the hand on the press itself, whereas the cure and the payment
        // follow only when it has worked, hence the wait after this.
        Assert.Null(data.CarryingItem);
        play.WaitUntil(() => chain.bringMedicine.IsDone, "the medicine to work", maxFrames: 600);
        Assert.False(sick.IsSick);
        Assert.DoesNotContain(sickDay, Quests.ActiveQuests);
        Assert.Equal(money + reward, user.money);
        // The quest is paid before the intern is free again; these seconds let its sick activity
        // finish.
        play.AdvanceSeconds(3f);
        Assert.False(intern.IsDoingAction(sick));
        Assert.False(intern.IsParticipateInQuest);
    }

    [Fact]
    public void The_kitchen_drunk_fights_back_and_knocking_it_down_pays_the_quest()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(DrunkColleague)]);
        var chain = LevelQuestChain.Current!;
        var happyHour = LevelQuests.Start(play, "Happy Hour");
        var player = play.FindFirst<GamePlayer>()!;
        var gossip = play.FindFirst<StaffRoster>()!.FirstWithTitle(DrunkColleague.ColleagueTitle)!;
        var drunk = gossip.GetComponent<NpcLazyDrunkController>()!;

        // In at the kitchen's corridor door, looking out, so the drunk is simply at its corner.
        player.Movement!.SetPositionAndRotation(new Vector3(13f, 0f, -15f), Quaternion.Identity);
        // Reaching the room is its own quest step, and it is met simply by where the player was
        // placed.
        play.WaitUntil(() => chain.reachKitchen.IsDone, "the kitchen reached");
        play.WaitUntil(() => drunk.IsWaiting, "the drunk to start drinking", maxFrames: 600);
        Assert.True(drunk.wineBottle!.ActiveSelf);
        Assert.True(drunk.IsScolding);

        var user = GameManager.Instance.data.user;
        var money = user.money;
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();
        var fight = gossip.FreeFightController!;
        // The loop ends as soon as the step is done. The limit of 12 blows keeps a drunk that
        // cannot be beaten from hanging the test, and the check after the loop then fails.
        for (var blow = 0; blow < 12 && !chain.punishDrunk.IsDone; blow++)
        {
            // Faced anew for each blow, because a colleague in a brawl does not stay where it was.
            play.Face(gossip, 1.1f);
            play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.75f);
            // It fights back at once, like anyone not in a quest.
            if (blow == 0) Assert.True(fight.IsInFreeFightState);
        }
        Assert.True(chain.punishDrunk.IsDone);
        Assert.False(drunk.wineBottle.ActiveSelf);
        Assert.DoesNotContain(happyHour, Quests.ActiveQuests);
        Assert.Equal(money + reward, user.money);
        // Lets the knock-down and the rise run out with a second to spare, so the checks see the
        // colleague on its feet and not still on the floor.
        play.AdvanceSeconds(NpcFreeFightController.KnockedDownSeconds + NpcFreeFightController.StandUpSeconds + 1f);
        Assert.False(gossip.IsDoingAction(drunk));
        Assert.False(drunk.wineBottle.ActiveSelf);
    }

    [Fact]
    public void The_canteen_napper_wakes_in_a_brawl_and_knocked_down_pays_the_quest_and_goes_back_to_its_day()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(NappingColleague)]);
        var chain = LevelQuestChain.Current!;
        var napTime = LevelQuests.Start(play, "Nap Time");
        var player = play.FindFirst<GamePlayer>()!;
        var regular = play.FindFirst<StaffRoster>()!.FirstWithTitle(NappingColleague.ColleagueTitle)!;
        var sleep = regular.GetComponent<NpcLazySleepController>()!;

        // In at the canteen's far wall, looking away from the benches.
        player.Movement!.SetPositionAndRotation(new Vector3(24f, 0f, -29f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        play.WaitUntil(() => chain.reachCanteen.IsDone, "the canteen reached");
        // Arrival in the canteen does not mean the regular is asleep yet. A punch before IsWaiting
        // would not test the waking.
        play.WaitUntil(() => sleep.IsWaiting, "the regular to nod off", maxFrames: 1200);
        Assert.True(sleep.sleepEffect!.ActiveSelf);
        Assert.Equal(NappingColleague.SleepTransition.Clip.Name, regular.NpcAnimation!.CurrentState?.Clip.Name);

        var user = GameManager.Instance.data.user;
        var money = user.money;
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();
        for (var blow = 0; blow < 12 && !chain.punishSleeper.IsDone; blow++)
        {
            play.Face(regular, 1.1f);
            play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.75f);
            // What follows is for the first blow alone, the one that wakes the sleeper; later
            // blows are plain brawl blows.
            if (blow > 0) continue;
            // Woken, it falls off the bench and only squares up once it is back on its feet.
            Assert.False(sleep.sleepEffect.ActiveSelf);
            // The two delays run one after the other: first getting up, then squaring up. Punching
            // on before they are over would hit a colleague that is not yet in the brawl.
            play.AdvanceSeconds(NpcFreeFightController.QuestStandUpSeconds + NpcFreeFightController.QuestFightAfterStandUpSeconds);
            Assert.True(regular.FreeFightController!.IsInFreeFightState);
        }
        Assert.True(chain.punishSleeper.IsDone);
        Assert.DoesNotContain(napTime, Quests.ActiveQuests);
        Assert.Equal(money + reward, user.money);
        play.AdvanceSeconds(NpcFreeFightController.KnockedDownSeconds + NpcFreeFightController.StandUpSeconds + 1f);
        Assert.False(regular.IsDoingAction(sleep));
        Assert.False(regular.IsParticipateInQuest);
        Assert.False(sleep.sleepEffect.ActiveSelf);
    }

    [Fact]
    public void The_accountant_gaming_at_its_desk_shows_the_game_on_its_monitor_until_caught_and_knocking_it_down_pays_game_over()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(DeskGamer), typeof(SituationManagerProps)]);
        // The situation manager is loaded in this test as well. With the trigger rates at zero,
        // before the quest starts, its situations should not draw the staff away during the long
        // wait for the accountant.
        foreach (var situation in SituationManger.Instance.allSituations) situation.triggerRate = 0f;
        var chain = LevelQuestChain.Current!;
        var quest = LevelQuests.Start(play, DeskGamer.QuestName);
        var accountant = play.FindFirst<StaffRoster>()!.FirstWithTitle(DeskGamer.ColleagueTitle)!;
        var game = accountant.GetComponent<NpcLazyPlayGameController>()!;
        // The working point gives the place to compare with, so the test holds wherever the desk
        // stands.
        var seat = accountant.GetComponent<NpcWorkingController>()!.workingPoint!.MainPoint.Position;

        play.WaitUntil(() => game.IsWaiting, "the accountant at its game", maxFrames: 6000);
        // Measured on the floor plane only, since the seat and the accountant's feet may differ in
        // height.
        Assert.True(Vector2.Distance(new(seat.X, seat.Z), new(accountant.Transform.Position.X, accountant.Transform.Position.Z)) < 0.2f, "at its own desk");
        Assert.True(game.IsPlaying);
        Assert.Equal(ScreenType.Game, game.desktopScreen!.Current);
        // The accountant must carry a marker for this very step with its target switched on, as
        // other markers on it may belong to other steps.
        Assert.Contains(accountant.GetComponentsInChildren<QuestStepMarker>(), m => m.step == chain.DeclaredStep(DeskGamer.PunishStep)! && m.target!.IsActive);

        var money = GameManager.Instance.data.user.money;
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();
        // This step is found by its declared name, where the other quests have a field on the
        // chain. The lookup is repeated for each blow to see whether the step is done.
        for (var blow = 0; blow < 12 && !chain.DeclaredStep(DeskGamer.PunishStep)!.IsDone; blow++)
        {
            play.Face(accountant, 1.1f);
            play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.75f);
            if (blow > 0) continue;
            // The first blow alone must stop the game and put the monitor back to its window, well
            // before the knock-down that completes the step.
            Assert.False(game.IsPlaying, "caught at it");
            Assert.Equal(ScreenType.Window, game.desktopScreen.Current);
            play.AdvanceSeconds(NpcFreeFightController.QuestStandUpSeconds + NpcFreeFightController.QuestFightAfterStandUpSeconds);
        }
        Assert.True(chain.DeclaredStep(DeskGamer.PunishStep)!.IsDone);
        Assert.DoesNotContain(quest, Quests.ActiveQuests);
        Assert.Equal(money + reward, GameManager.Instance.data.user.money);
        play.AdvanceSeconds(NpcFreeFightController.KnockedDownSeconds + NpcFreeFightController.StandUpSeconds + 1f);
        Assert.False(accountant.IsDoingAction(game));
        Assert.False(accountant.IsParticipateInQuest);
    }
}
