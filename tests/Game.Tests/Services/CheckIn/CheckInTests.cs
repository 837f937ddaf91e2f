/*
 * Plays the attendance check-in from the quest offer to the claimed reward. ComeBack prepares a
 * returning player, UseMachine walks up to the machine and uses it, and HoldFinger presses the
 * scan area. A finished scan closes the scanner and leads on to the daily reward, whose claim ends
 * the quest. The quest steps are reached through the CheckInQuest type, so their IsDone flags last
 * from one scan to the next.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Services.CheckIn;

public class CheckInTests
{
    private static readonly Type[] Corner = [typeof(AttendanceMachineProps)];

    private static UserData User => GameManager.Instance.data.user;

    private static TimeAttendanceMachine Machine(PlayThrough play) => play.FindFirst<TimeAttendanceMachine>()!;

    /// <summary>
    /// Asks for exactly one quest of that name, so offering it twice would also read as not
    /// offered.
    /// </summary>
    private static bool Offered => QuestManager.Instance.ActiveQuests.Count(q => q.QuestName == CheckInQuest.QuestName) == 1;

    /// <summary>Starts again with the saved quest level and daily reward as given, the way a returning player comes in.</summary>
    private static PlayThrough ComeBack(int questLevel, bool claimedBefore)
    {
        // The values are set in a running game and then carried through a restart, because the
        // offer is decided while a saved game is coming in. RestartGame returns the play-through
        // to use from then on, and the caller disposes of it.
        var play = GameplayBoot.StartLoaded(only: Corner);
        GameManager.Instance.data.userLevelData.questLevel = questLevel;
        User.doneFirstTimeClaimDailyReward = claimedBefore;
        User.lastDailyRewardClaimTime = DateTime.MinValue;
        play = play.RestartGame();
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => QuestManager.HasInstance && QuestManager.Instance.DoneLoadFirstQuest, "the first quest");
        return play;
    }

    /// <summary>
    /// Level 7 gets the offer and level 6 does not, while a player who has claimed a daily reward
    /// before gets it even at level 2.
    /// </summary>
    [Theory]
    [InlineData(7, false, true)]
    [InlineData(6, false, false)]
    [InlineData(2, true, true)]
    public void A_returning_player_is_offered_the_check_in_a_second_after_the_level_quest_loads(int questLevel, bool claimedBefore, bool offered)
    {
        using var play = ComeBack(questLevel, claimedBefore);
        Assert.False(Offered);
        play.AdvanceSeconds(TimeAttendanceMachine.OfferDelay + 0.1f);
        Assert.Equal(offered, Offered);
        // Five more seconds show that a late offer does not turn up and that an early one is
        // neither repeated nor withdrawn.
        play.AdvanceSecondsCoarse(5f);
        Assert.Equal(offered, Offered);
    }

    private static void UseMachine(PlayThrough play)
    {
        var from = new Vector3(AttendanceMachineProps.Spot.X, 0f, AttendanceMachineProps.Spot.Z + 1.2f);
        play.LookFrom(from, AttendanceMachineProps.Spot);
        // Checks the focus first, so a wrong standing place fails here and not later as a scanner
        // that did not open.
        Assert.IsType<TimeAttendanceMachine>(Game.Player.Player.Instance.Interact!.InteractData.FocusingItem);
        play.Press(InputActionNames.Use).Step(2);
    }

    private static void HoldFinger(PlayThrough play, float seconds)
    {
        var pad = play.Runtime.Ui.Find(PopupFingerprintScannerTemplate.ScanAreaName)!.GetComponent<RectTransform>()!;
        Assert.True(RectTransformUtility.ElementToScreenPoint(pad, out var point));
        // The pointer has to be on the pad before the tap begins, since the press is judged by
        // where it lands.
        play.Runtime.Input.PointerPosition = point;
        play.Hold(InputActionNames.Tap).Step();
        play.AdvanceSeconds(seconds);
        play.Release(InputActionNames.Tap).Step();
    }

    [Fact]
    public void Holds_of_two_and_a_bit_more_seconds_check_in_and_open_the_daily_reward_whose_claim_finishes_the_quest()
    {
        using var play = ComeBack(7, false);
        // The quest exists only after the offer delay; without this wait the Single below would
        // throw.
        play.AdvanceSeconds(TimeAttendanceMachine.OfferDelay + 0.1f);
        var quest = QuestManager.Instance.ActiveQuests.Single(q => q.QuestName == CheckInQuest.QuestName);
        var machine = Machine(play);
        var breaks = AdManager.BreakAdsController;

        UseMachine(play);
        var scanner = PopupFingerprintScanner.Instance!;
        Assert.NotNull(scanner);
        Assert.True(CheckInQuest.ComeToMachineStep.IsDone);
        Assert.True(User.isFinishFirstTimeInteractAttendanceMachine);
        // While the scan is open the machine refuses a second use and break adverts are held back;
        // both are released once the scanner has closed.
        Assert.False(machine.CanInteract(Game.Player.Player.Instance.Interact!.InteractData));
        Assert.False(breaks.CanShowBreakAds);

        HoldFinger(play, 2f);
        Assert.False(scanner.IsComplete);
        // Read after the finger was lifted: the two seconds are kept, not reset.
        Assert.InRange(scanner.HeldSeconds, 1.9f, 2.1f);
        // This hold is shorter than the one that was not enough, so it can only complete the scan
        // by adding to it: 2 + 1.1 = 3.1 seconds.
        HoldFinger(play, 1.1f);
        Assert.True(scanner.IsComplete);
        Assert.True(CheckInQuest.ScanCompleteStep.IsDone);
        // The scanner stays up for CompleteCloseDelay after completing, and only then gives way to
        // the reward.
        Assert.NotNull(PopupFingerprintScanner.Instance);
        play.AdvanceSeconds(PopupFingerprintScanner.CompleteCloseDelay + 0.1f);
        Assert.Null(PopupFingerprintScanner.Instance);
        Assert.NotNull(PopupDailyReward.Instance);
        Assert.True(breaks.CanShowBreakAds);
        Assert.False(machine.IsScanning);

        play.Click(PopupDailyRewardTemplate.ClaimButtonName).Step(2);
        Assert.Equal(1, User.dailyRewardClaimedCount);
        play.AdvanceSeconds(1f);
        Assert.True(CheckInQuest.ClaimRewardStep.IsDone);
        // The claim was the last open step, so the quest leaves the manager.
        Assert.False(QuestManager.Instance.CheckQuestStillExist(quest));
    }

    [Fact]
    public void Once_scanned_a_use_of_the_machine_checks_in_at_once_answering_its_own_caller_and_a_claimed_day_counts_the_claim()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var machine = Machine(play);
        UseMachine(play);
        HoldFinger(play, PopupFingerprintScanner.DefaultTimeCheck + 0.1f);
        play.AdvanceSeconds(PopupFingerprintScanner.CompleteCloseDelay + 0.1f);
        // Closed without claiming: the scan is done but the day's reward is still open, and the
        // machine must be free again all the same.
        PopupDailyReward.Instance!.Close();
        play.Step();
        Assert.False(machine.IsScanning);

        // Today's reward was claimed: the scan step and the claim step both count as the screen opens and shuts.
        User.lastDailyRewardClaimTime = play.Clock.Now;
        // Both flags are cleared first, as the scan step is still done from the first scan and
        // would pass the checks below by itself.
        CheckInQuest.ScanCompleteStep.IsDone = false;
        CheckInQuest.ClaimRewardStep.IsDone = false;
        var calls = new List<string>();
        PopupFingerprintScanner.Show(() => calls.Add("second"));
        play.Step();
        Assert.Null(PopupFingerprintScanner.Instance);
        Assert.Null(PopupDailyReward.Instance);
        // Only the callback given to this call runs, and once; the one the machine passed for the
        // first scan is not called again.
        Assert.Equal(["second"], calls);
        Assert.True(CheckInQuest.ScanCompleteStep.IsDone);
        Assert.True(CheckInQuest.ClaimRewardStep.IsDone);

        // From the machine again, with the day claimable: the reward opens at once and the machine is free again.
        User.lastDailyRewardClaimTime = DateTime.MinValue;
        UseMachine(play);
        Assert.Null(PopupFingerprintScanner.Instance);
        Assert.NotNull(PopupDailyReward.Instance);
        Assert.False(machine.IsScanning);
    }
}
