/*
 * Plays the gym's strength machines in a booted game: a turn won and claimed, a claim by advert,
 * the barbell's place in the hands, a machine out of turns and a turn given up. Each test boots
 * its own game first, because the controllers and popups it then reaches for are static instances
 * of that game. Input goes in as key presses, clicks or direct calls, and waits carry the game
 * from one screen to the next. Results are read from the open popups, the training object and the
 * saved game.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Gym;

/// <summary>The weight-lifting machine in the real gym, used as the player would.</summary>
public class WeightLiftingPlayThroughTests
{
    // The gym's machines, without the rest of the building.
    private static readonly Type[] Corner = [typeof(GymMachinesStage), typeof(UpgradeTableStage)];

    /// <summary>
    /// Works only after a game has been booted, as the map belongs to the running controller.
    /// </summary>
    private static WeightLifting Machine(TrainingType type) => TrainingController.Instance.TrainMap[type];


    /// <summary>
    /// Parses the save afresh at each call, so a value taken earlier does not follow later saves.
    /// With nothing saved yet the parse throws and the test fails.
    /// </summary>
    private static JObject Saved(PlayThrough play) => JObject.Parse((string)play.SavedValue("GameData")!);

    /// <summary>
    /// The stages must run in this order, each needing the one before: use, tap to the goal, end
    /// pose, claim, way back. What the use took, such as the camera and the treadmill, is checked
    /// again at the end.
    /// </summary>
    [Fact]
    public void A_turn_on_the_machine_is_tapped_to_the_level_and_its_reward_is_claimed_and_saved()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var training = Machine(TrainingType.WeightLifting);
        var area = training.weightLiftingArea!;
        var (at, _) = GymMachinesStage.Machines[TrainingType.WeightLifting];
        // The player stands 1.6 in front of the machine and looks at a point above its base, so
        // the Use key has to find the machine through the view.
        play.LookFrom(at + new Vector3(0f, 0f, -1.6f), at + new Vector3(0f, 1f, 0.5f));

        play.Press(InputActionNames.Use);
        Assert.True(training.IsUsing && MinigameHelper.IsActing);
        Assert.False(area.CanInteract(null!));
        // While the player trains, the gym hands out no treadmill either; the same call succeeds
        // once the turn is over.
        Assert.False(GymRoomController.Instance.TryAcquireEquipment(GymEquipmentType.Treadmill, 1, out _, out _));
        play.WaitUntil(() => PopupWeightLifting.Instance is not null, "the training HUD", 400);
        Assert.Same(area.WatchVCam, CamController.Instance.ActiveVCam);
        Assert.NotNull(training.Avatar);
        // A never-used machine is filled at its first use, and the use spends one.
        var user = Saved(play)["user"]!;
        // Three turns filled in and one spent leave 3 - 1 = 2, already in the save while the
        // training still runs.
        Assert.Equal(2, (int)user["trainRemain"]![nameof(TrainingType.WeightLifting)]!);
        // 500 at 10 a tap makes 50 taps, the count on which the tapping below rests.
        Assert.Equal((500, 10), (training.RequiredForce, training.OneTapValue));
        Assert.Equal(("Lv1", "0", "500"), (PopupWeightLifting.Instance!.levelText!.Value, PopupWeightLifting.Instance.currentForceText!.Value,
            PopupWeightLifting.Instance.requiredForceText!.Value));

        play.Click(PopupWeightLiftingTemplate.TapButtonName);
        // The click was the first tap, so 48 presses make 49 taps and 49 x 10 = 490, one tap
        // short. Button and key therefore have to count alike.
        for (var i = 0; i < 48; i++) play.Press(InputActionNames.DuelTap);
        Assert.Equal(490f, training.CurrentForce);
        Assert.Equal("490", PopupWeightLifting.Instance!.currentForceText!.Value);
        play.Press(InputActionNames.DuelTap);
        Assert.Null(PopupWeightLifting.Instance);
        Assert.True(training.IsComplete);
        // The level is saved with the last tap, before the result screen opens, so it does not
        // hang on the reward being claimed.
        Assert.Equal(1, (int)Saved(play)["trainingData"]!["trainsLevel"]![nameof(TrainingType.WeightLifting)]!);
        // A tap after completion must add nothing: the force stays at 500 and does not become 510.
        training.HandleTap();
        Assert.Equal(500f, training.CurrentForce);

        play.WaitUntil(() => PopupWeightLiftingResult.Instance is not null, "the result after the end pose", 400);
        Assert.True(PopupWeightLiftingResult.Instance!.winPanel!.ActiveSelf);
        Assert.Equal("20", PopupWeightLiftingResult.Instance.rewardDefaultText!.Value);
        play.Click(PopupWeightLiftingResultTemplate.ClaimButtonName);
        Assert.Equal(20, (int)Saved(play)["user"]!["rewardHealth"]!);

        // A free machine is not enough: the fade must be gone too before the camera and the locks
        // are compared.
        play.WaitUntil(() => !training.IsUsing && PopupFade.Instance is null, "the way back to the world", 500);
        Assert.False(MinigameHelper.IsActing);
        Assert.Same(CamController.Instance.playerCam, CamController.Instance.ActiveVCam);
        Assert.Null(training.Avatar);
        Assert.True(area.CanInteract(null!));
        Assert.True(GymRoomController.Instance.TryAcquireEquipment(GymEquipmentType.Treadmill, 1, out _, out _));
    }

    /// <summary>
    /// Both cases win the same turn and differ only in how the advert ends: 3 x 20 = 60 health when
    /// watched, 0 when closed early.
    /// </summary>
    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, 0)]
    public void A_won_turn_claimed_by_advert_pays_three_times_the_health_only_for_an_advert_watched_to_the_end(bool watched, int health)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        play.WaitUntil(() => AdManager.Instance.IsRewardAdReady(), "the rewarded advert", 600);
        // Set before the claim, this script closes the advert after zero seconds, which counts as
        // not watched. The watched case keeps the script already in place.
        if (!watched) PlatformServices.Current.Ads.Script = new AdScript { Viewing = _ => AdViewing.CloseAfter(0f) };
        var training = Machine(TrainingType.WeightLifting);
        var (at, _) = GymMachinesStage.Machines[TrainingType.WeightLifting];
        play.LookFrom(at + new Vector3(0f, 0f, -1.6f), at + new Vector3(0f, 1f, 0.5f));
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => PopupWeightLifting.Instance is not null, "the training HUD", 400);
        play.Click(PopupWeightLiftingTemplate.TapButtonName);
        // The click above gave one tap, so 49 presses are enough; the bound of 50 keeps a machine
        // that never completes from looping for ever.
        for (var i = 0; i < 50 && !training.IsComplete; i++) play.Press(InputActionNames.DuelTap);
        play.WaitUntil(() => PopupWeightLiftingResult.Instance is not null, "the result after the end pose", 400);

        play.Click(PopupWeightLiftingResultTemplate.ClaimAdsButtonName);
        // The three extra steps let the game act on the closed advert before its reward is read.
        play.WaitUntil(() => !PlatformServices.Current.Ads.IsShowingFullScreen, "the advert to close", 2000).Step(3);

        Assert.Equal(health, (int)Saved(play)["user"]!["rewardHealth"]!);
        // An unwatched advert leaves the result open, so the player can still choose another way
        // to claim.
        Assert.Equal(!watched, PopupWeightLiftingResult.Instance is not null);
        Assert.Contains(PlatformServices.Current.Ads.Calls, call => call.Operation == "Rewarded.Show"
            && call.Arguments.EndsWith(AdManager.VerifyRewardAdPlacement(PopupWeightLiftingResult.RewardPlacement), StringComparison.Ordinal));
    }

    [Fact]
    public void The_double_on_the_machine_holds_the_barbell_in_both_hands_as_it_lifts()
    {
        // The double wears the player's saved outfit.
        using var play = GameplayBoot.StartLoaded(only: [.. Corner, typeof(SavedOutfits)]);
        var training = Machine(TrainingType.WeightLifting);
        var (at, _) = GymMachinesStage.Machines[TrainingType.WeightLifting];
        play.LookFrom(at + new Vector3(0f, 0f, -1.6f), at + new Vector3(0f, 1f, 0.5f));
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => PopupWeightLifting.Instance is not null, "the training HUD", 400);

        var avatar = training.Avatar!;
        var barbell = avatar.Transform.Find(GymerTemplate.WeightName)!;
        // Through the lift, tapped now and then: the bar's middle stays between the hands, whatever height they are at.
        for (var step = 0; step < 8 && PopupWeightLifting.Instance is not null; step++)
        {
            // Eight taps at most give 80 of the 500 needed, so the lift cannot complete while it
            // is sampled, once each quarter second.
            play.Click(PopupWeightLiftingTemplate.TapButtonName).AdvanceSeconds(0.25f);
            // The barbell can be hidden during part of the animation, and a hidden one has no
            // place to compare.
            if (!barbell.SceneObject.ActiveInHierarchy) continue;
            // The avatar may carry several bodies; the hands are taken from the one that is
            // active.
            var rig = avatar.Transform.Children.Select(child => child.SceneObject.GetComponent<CharacterRig>()).First(body => body is { IsActiveAndEnabled: true })!;
            var hands = (rig.Find(BodyPart.LeftHand)!.Value.Position + rig.Find(BodyPart.RightHand)!.Value.Position) / 2f;
            Assert.True(Vector3.Distance(hands, barbell.Position) < 0.05f, $"the barbell at {barbell.Position}, the hands at {hands}");
        }
        // No time passes after the last sample, so a barbell active here was also measured there,
        // and the loop cannot have skipped all its checks.
        Assert.True(barbell.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Without_turns_the_machine_offers_the_wait_and_the_advert_whose_refill_starts_the_training()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var training = Machine(TrainingType.Dumbbell);
        var user = GameManager.Instance.data.user;
        user.trainRemain[TrainingType.Dumbbell] = 0;
        // With 600 seconds of the interval gone, the popup has to show 3600 - 600 = 3000 left.
        user.lastRefreshTraining[TrainingType.Dumbbell] = play.Clock.Now.AddSeconds(-600);

        training.weightLiftingArea!.Interact(null!);
        var popup = PopupOutOfTurn.Instance;
        Assert.NotNull(popup);
        Assert.False(training.IsUsing);
        Assert.Equal(("RefreshGymMachine", RefreshTurn.Dumbbell, "0/3", 3000), (popup!.Data!.adPlacement, popup.Data.typeRefresh, popup.Data.sDes,
            popup.Data.timeRefresh));

        // The wait's end, as the count-down would bring it.
        popup.Data.onOneRecharged!();
        Assert.True(training.IsUsing);
        // The recharge fills the machine to its cap and the training it starts spends one: 0, then
        // 3, then 2.
        Assert.Equal(2, user.GetTrainRemain(TrainingType.Dumbbell));
        Assert.Equal(play.Clock.Now, user.GetLastRefreshTraining(TrainingType.Dumbbell));
    }

    /// <summary>
    /// Giving up takes a confirmation: No returns to the running training, Yes ends it as a loss,
    /// from which the revive resumes.
    /// </summary>
    [Fact]
    public void Home_asks_before_giving_up_and_a_loss_offers_another_go_with_the_force_kept()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var training = Machine(TrainingType.SitUps);
        training.weightLiftingArea!.Interact(null!);
        play.WaitUntil(() => PopupWeightLifting.Instance is not null, "the training HUD", 400);
        for (var i = 0; i < 5; i++) play.Press(InputActionNames.DuelTap);

        play.Click(PopupWeightLiftingTemplate.HomeButtonName).Click(PopupConfirmTemplate.NoButtonName);
        Assert.NotNull(PopupWeightLifting.Instance);
        play.Click(PopupWeightLiftingTemplate.HomeButtonName);
        Assert.NotNull(PopupConfirm.Instance);
        play.Click(PopupConfirmTemplate.YesButtonName);
        Assert.Null(PopupWeightLifting.Instance);

        play.WaitUntil(() => PopupWeightLiftingResult.Instance is not null, "the result after the end pose", 400);
        Assert.True(PopupWeightLiftingResult.Instance!.losePanel!.ActiveSelf);
        play.Click(PopupWeightLiftingResultTemplate.ReviveButtonName);
        Assert.NotNull(PopupWeightLifting.Instance);
        // Five taps of 10 made 50 before the loss, and the reopened HUD must show that force
        // instead of starting from 0.
        Assert.Equal((50f, "50"), (training.CurrentForce, PopupWeightLifting.Instance!.currentForceText!.Value));
        Assert.Equal(15, PopupWeightLifting.Instance.countDownTimer!.RemainingTime);
    }
}
