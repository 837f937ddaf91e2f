/*
 * Tests the lucky wheel popup that is opened from the HUD button, with its free spin on a timer,
 * its advert spins and its progress bar with marks to claim. Open presses the button and hands
 * back the live popup; a spin is then started by a click or by calling FreeSpin, and
 * WaitForTheWheel runs it to its end. Results are random, so the tests read popup.Result after the
 * stop and work out the expected pay-out from the slice it names. Anything the popup takes in
 * while opening, such as the coin list or the saved progress, is set before Open.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Services.LuckyWheel;

public sealed class PopupLuckyWheelTests
{
    // The coin wheel is the HUD's: any small corner of the building will do.
    private static readonly Type[] Nothing = [typeof(LuckyWheelProps)];

    private static AdNetwork Ads => PlatformServices.Current.Ads;

    private static UserData User => GameManager.Instance.data.user;

    private static int Interval => ConfigManager.Instance.gameCfg.extraFeatureConfig.freeSpinInterval;

    /// <summary>
    /// PopupLuckyWheel.Instance is read after two frames, which give the popup time to come up.
    /// </summary>
    private static PopupLuckyWheel Open(PlayThrough play)
    {
        play.FindFirst<LuckyWheelButton>()!.OpenPopup();
        play.Step(2);
        return PopupLuckyWheel.Instance!;
    }

    /// <summary>
    /// The 0.3 seconds past the spin leave room for the stop to be handled, so callers can check
    /// the pay-out straight afterwards.
    /// </summary>
    private static void WaitForTheWheel(PlayThrough play, PopupLuckyWheel popup)
    {
        play.AdvanceSecondsCoarse(PopupLuckyWheel.SpinSeconds + 0.3f);
        Assert.False(popup.isSpinning);
    }

    private static string HudTimer(PlayThrough play) => play.FindFirst<LuckyWheelButton>()!.timer!.Value;

    [Fact]
    public void A_new_profile_spins_free_once_pays_the_slice_then_counts_down_to_the_next_free_spin_while_adverts_spin_in_between()
    {
        using var play = GameplayBoot.StartLoaded(only: Nothing);
        // The HUD shows the word and not a time while a free spin is waiting.
        Assert.Equal("Spin", HudTimer(play));
        var popup = Open(play);
        Assert.True(popup.spinBtn!.Interactable);
        Assert.Equal("Spin", popup.spinBtnLabel!.Value);
        Assert.Equal(1, popup.wheelItems.Count(item => item.type == WheelItem.RewardType.Gift));
        // Seven coin slices, seven different sums from the list.
        var sums = popup.wheelItems.Where(item => item.type == WheelItem.RewardType.Coin).Select(item => item.value).ToList();
        Assert.Equal(7, sums.Distinct().Count());
        Assert.Subset(ConfigManager.Instance.gameCfg.extraFeatureConfig.luckyWheelCoinRewardValues.ToHashSet(), sums.ToHashSet());

        var money = User.money;
        play.Click(PopupLuckyWheelTemplate.SpinButtonName);
        Assert.True(popup.isSpinning);
        Assert.False(popup.spinBtn.Interactable);
        // The time stamp and the progress are written when the spin starts, not when the wheel
        // stops.
        Assert.Equal(play.Clock.Now, User.lastFreeSpinTime);
        Assert.Equal(1, User.luckyWheelProgress);
        WaitForTheWheel(play, popup);
        var landed = popup.wheelItems[popup.Result];
        // The landing slice is not known beforehand: a coin slice adds its value, while the gift
        // slice leaves the money as it was.
        Assert.Equal(money + (landed.type == WheelItem.RewardType.Coin ? landed.value : 0), User.money);
        // The disc stops with the result under the pointer.
        var angle = ((popup.spin!.Transform.LocalEulerAngles.Z + PopupLuckyWheel.SliceDegrees * popup.Result) % 360f + 360f) % 360f;
        Assert.True(angle < 1f || angle > 359f, $"stopped {angle} degrees off");
        // The popup and the HUD show the same remaining time in two formats, the HUD's being the
        // compact one.
        Assert.Equal(Utils.ToTimeFormat(PopupLuckyWheel.GetRemainTime()), popup.spinBtnLabel.Value);
        Assert.Equal(Utils.ToTimeFormatCompact(PopupLuckyWheel.GetRemainTime()), HudTimer(play));

        // An advert spin counts on the bar but leaves the free-spin clock alone.
        var lastFree = User.lastFreeSpinTime;
        play.AdvanceRealSeconds(3f).Click(PopupLuckyWheelTemplate.SpinAdsButtonName);
        play.WaitUntil(() => popup.isSpinning, "the advert's spin", maxFrames: 2000);
        Assert.Contains(Ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("Reward_" + PopupLuckyWheel.SpinAdsPlacement, StringComparison.Ordinal));
        WaitForTheWheel(play, popup);
        Assert.Equal(lastFree, User.lastFreeSpinTime);
        Assert.Equal(2, User.luckyWheelProgress);
        // The advert's spin has not unlocked the free one, which still waits for its interval.
        Assert.False(popup.spinBtn.Interactable);

        play.AdvanceClock(TimeSpan.FromSeconds(Interval + 1));
        // Moving the clock does not redraw the labels by itself; the game must run a little longer
        // for the countdown to notice that the time is up.
        play.AdvanceSecondsCoarse(1.2f);
        Assert.True(popup.spinBtn.Interactable);
        Assert.Equal("Spin", popup.spinBtnLabel.Value);
        Assert.Equal("Spin", HudTimer(play));
        Assert.True(play.FindFirst<LuckyWheelButton>()!.notif!.ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    public void A_gift_rate_of_nought_never_lands_on_the_gift_and_of_a_hundred_always_does(float rate)
    {
        using var play = GameplayBoot.StartLoaded(only: Nothing);
        var popup = Open(play);
        popup.giftRate = rate;
        for (var spin = 0; spin < 6; spin++)
        {
            // Called directly and not by the button, which stays locked between free spins, so six
            // spins can follow each other without waiting out the interval.
            popup.FreeSpin();
            WaitForTheWheel(play, popup);
            // Works for both rates: at 0 the left side is false and no spin may land on the gift,
            // at 100 it is true and all six must.
            Assert.Equal(rate >= 100f, popup.Result == popup.giftRewardIndex);
        }
    }

    [Fact]
    public void The_spin_after_ten_starts_the_bar_over_and_each_mark_is_claimed_again_in_its_cycle()
    {
        using var play = GameplayBoot.StartLoaded(only: Nothing);
        // Set before the popup opens, so that the bar starts full and its marks show as claimed.
        User.luckyWheelProgress = 10;
        var popup = Open(play);
        var marks = popup.luckyWheelProgress!.rewardMap;
        Assert.All(marks.Values, mark => Assert.True(mark.claimed!.ActiveSelf));

        popup.FreeSpin();
        WaitForTheWheel(play, popup);
        // The count goes from 10 to 1 and not to 0 or 11: the spin that starts the bar over is
        // itself the first of the new cycle.
        Assert.Equal(1, User.luckyWheelProgress);
        Assert.Equal("Progress: 1/10", play.Require(PopupLuckyWheelTemplate.ProgressTextName).GetComponent<Text>()!.Value);
        Assert.Equal(1f, popup.luckyWheelProgress.progressSlider!.Value, 3);
        Assert.All(marks.Values, mark => Assert.False(mark.claimed!.ActiveSelf));

        // Spins two and three bring the progress to 3, which reaches the first mark but not the
        // one at 6.
        for (var spin = 2; spin <= 3; spin++)
        {
            popup.FreeSpin();
            WaitForTheWheel(play, popup);
        }
        Assert.Equal(1, marks[3].ClaimCount);
        Assert.True(marks[3].claimed!.ActiveSelf);
        Assert.False(marks[6].claimed!.ActiveSelf);
    }

    [Fact]
    public void A_coin_list_shorter_than_the_money_slices_fills_every_slice_all_the_same()
    {
        using var play = GameplayBoot.StartLoaded(only: Nothing);
        // Two sums for seven slices force repeats, so this test asks for membership in the list
        // and not for seven different values. The list is replaced before Open because the slices
        // are filled from it.
        ConfigManager.Instance.gameCfg.extraFeatureConfig.luckyWheelCoinRewardValues = [50, 80];
        var popup = Open(play);
        var sums = popup.wheelItems.Where(item => item.type == WheelItem.RewardType.Coin).Select(item => item.value).ToList();
        Assert.Equal(7, sums.Count);
        Assert.All(sums, sum => Assert.Contains(sum, new[] { 50, 80 }));
    }
}
