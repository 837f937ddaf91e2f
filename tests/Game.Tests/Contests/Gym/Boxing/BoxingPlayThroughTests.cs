/*
 * Plays the boxing machine from start to finish in a booted game: walking up, punching, the
 * result, quitting, waiting for turns, refilling by advert and restarting. A turn is three
 * punches; PunchAt waits for the controls, places the needle and presses the key, and the outcome
 * is read from the popups, the live record and the stored save. Milestone rewards are held as
 * claimable during the turn and paid at its result. Several clocks matter: game time drives popups
 * and animations, the wall clock drives the cool-down, and real seconds load adverts.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Gym;

/// <summary>The boxing machine on the lawn, used as the player would.</summary>
public class BoxingPlayThroughTests
{
    // The gym's machines, without the rest of the building.
    private static readonly Type[] Corner = [typeof(GymMachinesStage), typeof(BoxingMachineStage)];

    // Inside the meter's middle zone and near its plain end.
    private const float TripleAt = 0.5f;
    private const float SingleAt = 0.05f;

    private static BoxingTraining Training => BoxingTraining.Instance;

    /// <summary>
    /// Looked up afresh on each use, so checks made after RestartGame read the record the game
    /// holds then, not an object kept from before.
    /// </summary>
    private static UserTrainingData Record => GameManager.Instance.data.trainingData;

    /// <summary>
    /// Parses the stored text, so these checks prove that a value was written to the save and not
    /// just changed in memory.
    /// </summary>
    private static JObject Saved(PlayThrough play) => JObject.Parse((string)play.SavedValue("GameData")!);

    /// <summary>
    /// Places the player 1.6 from the machine and turns the view to it. The turn reports its end
    /// through a callback, which is awaited because the caller presses Use straight afterwards and
    /// needs the machine in view.
    /// </summary>
    private static void WalkUpToTheMachine(PlayThrough play)
    {
        var player = play.FindFirst<MischiefFloor.Game.Player.Player>()!;
        player.Movement!.SetPositionAndRotation(BoxingMachineStage.At + new Vector3(0f, 0f, 1.6f), Quaternion.Identity);
        play.Step(3);
        var turned = false;
        player.Movement.LookAt(BoxingMachineStage.At + new Vector3(0f, 1.6f, 0f), () => turned = true, 0f);
        play.WaitUntil(() => turned, "the look at the machine");
        play.Step(2);
    }

    private static PopupBoxingMachine WaitForPunchControls(PlayThrough play)
    {
        // The pattern fails both while there is no popup and while the popup is not yet taking a
        // punch, so the wait covers the way in and the pause between punches.
        play.WaitUntil(() => PopupBoxingMachine.Instance is { IsWaitingForPunch: true }, "the punch controls", 800);
        return PopupBoxingMachine.Instance!;
    }

    /// <summary>Sets the meter's needle and throws the punch with the key.</summary>
    private static void PunchAt(PlayThrough play, float needle)
    {
        var hud = WaitForPunchControls(play);
        // The needle is placed just before the key press, since its position at the punch decides
        // the multiplier: the base damage of 10 counts as 30 at TripleAt and 10 at SingleAt.
        hud.damageMultiply!.MoveTo(needle);
        play.Press(InputActionNames.DuelTap);
        // Once thrown, a punch has to play out: a second one is refused and so is leaving.
        Assert.False(hud.IsWaitingForPunch);
        Assert.False(hud.canQuit);
    }

    private static void LoadAdverts(PlayThrough play)
    {
        // Loading runs on real time, so advancing game time would not do. Call this before an
        // advert is to be shown, and again before the next one.
        play.AdvanceRealSeconds(3f);
    }

    [Fact]
    public void A_turn_of_three_punches_pays_its_milestone_at_the_result_and_the_record_survives_a_restart()
    {
        var first = GameplayBoot.StartLoaded(only: Corner);
        // RestartGame returns a new play-through, so play is reassigned there and the finally
        // block disposes whichever is current; a using variable could not be reassigned.
        var play = first;
        try
        {
            WalkUpToTheMachine(play);
            play.Press(InputActionNames.Use);
            Assert.True(Training.IsUsing && MinigameHelper.IsActing);
            Assert.False(Training.boxingMachine!.CanInteract(null!));
            var hud = WaitForPunchControls(play);
            // The player holds the machine while boxing, so the staff's request for it must fail.
            Assert.False(OutdoorSportAreaController.Instance.TryAcquireSport(RefreshTurn.Boxing, 1, out _, out _, out _));
            Assert.Same(Training.boxingMachine.BoxingVCam, CamController.Instance.ActiveVCam);
            Assert.NotNull(Training.Avatar);
            // The lit items are the punches left in this turn.
            Assert.Equal(3, hud.attemptCounter!.attemptCounterItems.Count(item => item.ActiveSelf));
            Assert.Equal(("0", "25", "+ 2"), (hud.boxingProgress!.currentDamageText!.Value, hud.boxingProgress.targetDamageText!.Value,
                hud.boxingProgress.rewardDamageText!.Value));

            // 10 damage at x3 passes the first milestone (25) at once; the reward waits for the turn's end.
            PunchAt(play, TripleAt);
            play.WaitUntil(() => Training.boxingMachine.Display == "30", "the display counting up", 400);
            Assert.Equal((30, 1), (Record.boxingDamage, Record.attemptCount));
            Assert.Equal(30, (int)Saved(play)["trainingData"]!["boxingDamage"]!);
            play.WaitUntil(() => hud.boxingProgress.rwAnim!.IsPlaying, "the milestone gift", 200);
            // The milestone is marked as claimed at once, but its 2 stays in claimableBoxingReward
            // and the player's rewardDamage is still 0 until the result pays it.
            Assert.Equal((2, 0), (Record.claimableBoxingReward, GameManager.Instance.data.user.rewardDamage));
            Assert.Equal([0], GameManager.Instance.data.user.claimedBoxingMilestone);

            // A weaker punch keeps the best and is measured against the next milestone.
            PunchAt(play, SingleAt);
            Assert.Equal(("50", "+ 3"), (hud.boxingProgress.targetDamageText.Value, hud.boxingProgress.rewardDamageText.Value));
            play.WaitUntil(() => Training.boxingMachine.Display == "10", "the weak punch on the display", 400);
            Assert.Equal(30, Record.boxingDamage);

            // This punch gives 30 again, which falls short of the next milestone at 50, so the
            // turn still pays just the 2 from the first punch.
            PunchAt(play, TripleAt);
            play.WaitUntil(() => PopupBoxingTrainingResult.Instance is not null, "the turn's result", 800);
            var result = PopupBoxingTrainingResult.Instance!;
            Assert.False(result.IsRefill);
            Assert.Equal(("(2/3)", "+ 2"), (result.remainTurnText!.Value, result.rewardText!.Value));
            Assert.True(result.rewardArea!.ActiveSelf && !result.failedArea!.ActiveSelf && result.continueButton!.ActiveSelf);
            var saved = Saved(play);
            // The result closes the turn in the save as well: one turn used, punches back to 0 and
            // nothing left to claim, with the 2 moved to the user's rewardDamage.
            Assert.Equal((2, 0, 0), ((int)saved["trainingData"]!["remainTurn"]!, (int)saved["trainingData"]!["attemptCount"]!,
                (int)saved["trainingData"]!["claimableBoxingReward"]!));
            Assert.Equal(2, (int)saved["user"]!["rewardDamage"]!);

            // No fourth punch: the controls are gone and the key does nothing behind the result.
            Assert.False(hud.IsWaitingForPunch);
            play.Press(InputActionNames.DuelTap);
            Assert.Equal(0, Record.attemptCount);

            play.Click(PopupBoxingTrainingResultTemplate.QuitButtonName);
            play.WaitUntil(() => !Training.IsUsing && PopupFade.Instance is null, "the way back to the world", 500);
            Assert.False(MinigameHelper.IsActing);
            Assert.Null(PopupBoxingMachine.Instance);
            Assert.Same(CamController.Instance.playerCam, CamController.Instance.ActiveVCam);
            Assert.Null(Training.Avatar);
            // The machine stays reserved for the player until the exit delay has passed, so the
            // release is checked after it.
            play.AdvanceSeconds(OutdoorSportAreaController.ExitDelay + 0.5f);
            Assert.False(OutdoorSportAreaController.Instance.IsUserPlaying(RefreshTurn.Boxing));
            // Back with the staff: one of them may already be having a go, so it is free again within a bout of theirs.
            var lent = new List<MischiefFloor.Engine.Scenes.SceneObject>();
            play.WaitUntil(() => OutdoorSportAreaController.Instance.TryAcquireSport(RefreshTurn.Boxing, 1, out lent, out _, out _),
                "the machine lent to the staff", 60 * 60);
            Assert.Same(Training.boxingMachine.SceneObject, lent.Single());

            play = first.RestartGame();
            play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
                .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
            // The best punch, the turns left and the punch count must come back from the save
            // after the restart.
            Assert.Equal((30, 2, 0), (Record.boxingDamage, Record.remainTurn, Record.attemptCount));
            Assert.Equal([0], GameManager.Instance.data.user.claimedBoxingMilestone);
            // Trained once, so the level start reminds the player of the two turns left.
            play.WaitUntil(() => PopupBackToTheGym.Instance is not null, "the reminder at the level start", 200);
            Assert.Equal("2/3 Turn Left", PopupBackToTheGym.Instance!.itemInfors[0].txtDes!.Value);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void Without_turns_the_wait_counts_down_the_cool_down_and_only_a_paid_advert_refills_and_starts()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        Record.remainTurn = 0;
        // The cool-down is 28,800 seconds, so starting it 28,797 seconds ago leaves the 3 seconds
        // checked below.
        Record.lastTimeRechargeBoxingTraining = play.Clock.Now.AddSeconds(-28_797);

        Training.boxingMachine!.Interact(null!);
        var wait = PopupBoxingTrainingResult.Instance;
        Assert.True(wait is { IsRefill: true });
        Assert.False(Training.IsUsing);
        Assert.True(wait!.refillPanel!.ActiveSelf && !wait.continuePanel!.ActiveSelf);
        Assert.Equal(3, wait.rechargeTimer!.RemainingTime);
        // The countdown reaches zero in game time and the popup closes itself, without starting
        // the training.
        play.AdvanceSeconds(3.5f);
        Assert.Null(PopupBoxingTrainingResult.Instance);

        // Three seconds on the wall clock later the cool-down is over and the machine starts with all three turns.
        play.AdvanceClock(TimeSpan.FromSeconds(3));
        Training.boxingMachine.Interact(null!);
        Assert.True(Training.IsUsing);
        // The refill stamps the current time. All three turns still stand because a turn is taken
        // off at its end, not when the training starts.
        Assert.Equal((3, play.Clock.Now), (Record.remainTurn, Record.lastTimeRechargeBoxingTraining));
        WaitForPunchControls(play).Quit();
        play.WaitUntil(() => !Training.IsUsing, "the way back to the world", 500);

        // Empties the turns again and restarts the cool-down, so the popup shows the full 28,800
        // seconds and an advert is the one quick way on.
        Record.remainTurn = 0;
        Record.lastTimeRechargeBoxingTraining = play.Clock.Now;
        LoadAdverts(play);
        var ads = PlatformServices.Current.Ads;
        // The viewer closes the advert at once, before earning the reward, so no turns are added
        // and the wait popup stays open.
        ads.Script = new AdScript { Viewing = _ => AdViewing.CloseAfter(0f) };
        Training.boxingMachine.Interact(null!);
        Assert.Equal(28_800, PopupBoxingTrainingResult.Instance!.rechargeTimer!.RemainingTime);
        play.Click(PopupBoxingTrainingResultTemplate.RechargeButtonName);
        play.WaitUntil(() => !ads.IsShowingFullScreen, "the advert to close").Step();
        Assert.Equal(0, Record.remainTurn);
        Assert.False(Training.IsUsing);
        Assert.NotNull(PopupBoxingTrainingResult.Instance);

        // The default script lets the advert pay its reward, which must both refill the turns and
        // start the training without another press.
        ads.Script = new AdScript();
        LoadAdverts(play);
        play.Click(PopupBoxingTrainingResultTemplate.RechargeButtonName);
        play.WaitUntil(() => Training.IsUsing, "the paid refill to start the training", 2000);
        Assert.Contains(ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith(PopupBoxingTrainingResult.RechargePlacement, StringComparison.Ordinal));
        Assert.Equal(3, Record.remainTurn);
        Assert.Equal(3, (int)Saved(play)["trainingData"]!["remainTurn"]!);
    }

    [Fact]
    public void A_turn_without_a_new_milestone_shows_the_missed_look_and_offers_the_advert_when_it_was_the_last()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // One turn is left with two punches used. The best is 40 and the milestone at 25 is
        // already claimed, so a punch of 10 can neither raise the best nor reach 50.
        Record.remainTurn = 1;
        Record.attemptCount = 2;
        Record.boxingDamage = 40;
        GameManager.Instance.data.user.claimedBoxingMilestone.Add(0);
        Training.boxingMachine!.Interact(null!);

        // Two punches were already used in this turn, on an earlier visit.
        var hud = WaitForPunchControls(play);
        Assert.Equal(1, hud.attemptCounter!.attemptCounterItems.Count(item => item.ActiveSelf));
        PunchAt(play, SingleAt);
        play.WaitUntil(() => PopupBoxingTrainingResult.Instance is not null, "the turn's result", 800);
        var result = PopupBoxingTrainingResult.Instance!;
        Assert.True(result.failedArea!.ActiveSelf && !result.rewardArea!.ActiveSelf);
        // With no turns left the result offers the refill instead of another go.
        Assert.True(result.refillButton!.ActiveSelf && !result.continueButton!.ActiveSelf);
        Assert.Equal("(0/3)", result.remainTurnText!.Value);
        Assert.Equal(0, GameManager.Instance.data.user.rewardDamage);
    }

    [Fact]
    public void A_cutscene_that_ends_while_the_player_boxes_leaves_the_advert_breaks_off_until_the_boxing_ends()
    {
        // The cutscene props are added because this test plays a real cutscene during the boxing.
        using var play = GameplayBoot.StartLoaded(only: [.. Corner, typeof(CutsceneManagerProps)]);
        var breaks = AdManager.BreakAdsController;
        Training.boxingMachine!.Interact(null!);
        WaitForPunchControls(play);
        // The fade is waited out so that the first check sees the boxing itself holding the breaks
        // off.
        play.WaitUntil(() => PopupFade.Instance is null, "the way into the machine to clear", 300);
        Assert.False(breaks.CanShowBreakAds);

        var ended = false;
        Assert.True(CutsceneManager.Instance.PlayCutScene(Cutscene.EntrySecurityDoor, () => ended = true));
        play.WaitUntil(() => ended, "the cutscene's end", 1500);
        Assert.True(Training.IsUsing);
        // The cutscene's end must not lift the block the boxing still needs; quitting the machine
        // lifts it below.
        Assert.False(breaks.CanShowBreakAds);

        WaitForPunchControls(play).Quit();
        play.WaitUntil(() => !Training.IsUsing, "the way back to the world", 500);
        Assert.True(breaks.CanShowBreakAds);
    }
}
