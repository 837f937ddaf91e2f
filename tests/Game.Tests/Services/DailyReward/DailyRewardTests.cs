/*
 * Checks when a daily reward may be claimed, what it pays and how the popup and HUD button show
 * it. The date and coin rules are tested directly through static PopupDailyReward methods, while
 * the rest is played: open the popup from the HUD, claim, move the clock and open it again.
 * Progress lives in the saved user data, mainly dailyRewardClaimedCount, which also selects the
 * next cell; some tests set it directly to reach a given day.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Services.DailyReward;

public class DailyRewardTests
{
    // The building's shell: the reward's button and popups are the HUD's.
    private static readonly Type[] Corner = [];

    /// <summary>
    /// Looked up on each use, so it still points at the live save after a restart.
    /// </summary>
    private static UserData User => GameManager.Instance.data.user;

    /// <summary>
    /// Fails at once when the popup is missing, rather than later with a null reference in the
    /// calling test.
    /// </summary>
    private static PopupDailyReward OpenFromHud(PlayThrough play)
    {
        play.Click(PlayScreenTemplate.DailyRewardButtonName).Step(2);
        return PopupDailyReward.Instance ?? throw new InvalidOperationException("the daily reward did not open");
    }

    private static bool Marked(PlayThrough play) => play.FindFirst<DailyRewardButton>()!.notif!.ActiveSelf;

    private static void Claim(PlayThrough play) => play.Click(PopupDailyRewardTemplate.ClaimButtonName).Step(2);

    /// <summary>
    /// Each row gives the last claim, the current time and whether a claim is due. The calendar day
    /// decides, not the hours passed: 23:59:59 to 00:00:01 is two seconds and due, while 10:00:00
    /// to 23:59:59 on one day is not. DateTime.MinValue as the last claim is due at once.
    /// </summary>
    public static TheoryData<DateTime, DateTime, bool> ClaimDates => new()
    {
        { DateTime.MinValue, new DateTime(2026, 3, 2, 9, 0, 0), true },
        { new DateTime(2026, 3, 2, 10, 0, 0), new DateTime(2026, 3, 2, 23, 59, 59), false },
        { new DateTime(2026, 3, 2, 23, 59, 59), new DateTime(2026, 3, 3, 0, 0, 1), true },
        { new DateTime(2026, 1, 31, 12, 0, 0), new DateTime(2026, 2, 1, 8, 0, 0), true },
        { new DateTime(2025, 12, 31, 12, 0, 0), new DateTime(2026, 1, 1, 8, 0, 0), true },
        // A clock set back: to a later day of an earlier month counts as a new day, to an earlier day of the same month does not.
        { new DateTime(2026, 3, 5, 12, 0, 0), new DateTime(2026, 2, 10, 8, 0, 0), true },
        { new DateTime(2026, 3, 10, 12, 0, 0), new DateTime(2026, 3, 5, 8, 0, 0), false },
        // A long gap, whatever the day and month fields say.
        { new DateTime(2026, 3, 20, 12, 0, 0), new DateTime(2027, 2, 5, 8, 0, 0), true },
        { new DateTime(2026, 3, 20, 12, 0, 0), new DateTime(2026, 11, 2, 8, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(ClaimDates))]
    public void A_claim_is_due_on_a_new_calendar_day(DateTime last, DateTime now, bool claimable) =>
        Assert.Equal(claimable, PopupDailyReward.IsClaimable(last, now));

    /// <summary>
    /// From 10:00 to midnight is 14 hours, or 50400 seconds.
    /// </summary>
    [Fact]
    public void The_wait_runs_to_the_next_local_midnight() =>
        Assert.Equal(14 * 3600, PopupDailyReward.GetRemainTime(new DateTime(2026, 3, 2, 10, 0, 0)));

    /// <summary>
    /// The week comes from the whole sevens in the claimed count, so 7 and 13 both give a first
    /// cell of 40000, and 14 gives 75000. Each cell adds 5000: 40000 + 6 * 5000 = 70000. The next
    /// week carries straight on, and the first-week values passed in do not affect these results.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 40000)]
    [InlineData(7, 6, 70000)]
    [InlineData(13, 0, 40000)]
    [InlineData(14, 0, 75000)]
    [InlineData(14, 6, 105000)]
    public void Weeks_after_the_first_pay_growing_coins(int claimed, int cell, int coins) =>
        Assert.Equal(coins, PopupDailyReward.CellValue(claimed, cell, [500, 1000, -1, 2000, 3000, -1, 5000]));

    [Fact]
    public void Claims_on_successive_days_pay_each_day_once_and_the_count_outlives_a_restart()
    {
        // Not a using variable, because the restart below replaces it; the finally block disposes
        // the current one.
        var play = GameplayBoot.StartLoaded(only: Corner);
        try
        {
            var firstWeek = ConfigManager.Instance.gameCfg.extraFeatureConfig.dailyRewardCoinRewardValues;
            play.WaitUntil(() => Marked(play), "the claim mark");
            var popup = OpenFromHud(play);
            var money = User.money;
            Claim(play);
            // Money and count are compared together, so a claim that pays without counting, or
            // counts without paying, fails.
            Assert.Equal((money + firstWeek[0], 1), (User.money, User.dailyRewardClaimedCount));
            Assert.Null(PopupDailyReward.Instance);

            // Later the same day: no claim button, the wait to midnight instead, and a tap on the next day does nothing.
            play.AdvanceClock(TimeSpan.FromHours(1)).Step(2);
            popup = OpenFromHud(play);
            Assert.False(popup.btnClaim!.SceneObject.ActiveSelf);
            Assert.Equal(Utils.ToTimeFormat(PopupDailyReward.GetRemainTime()), popup.timer!.Value);
            Assert.Equal(DailyRewardItem.Status.Claimed, popup.dailyRewardItems[0].CurrentStatus);
            // Cell names count from 1 while the lists count from 0, so cell "2" is the day that
            // pays firstWeek[1].
            play.Click(PopupDailyRewardTemplate.CellName + "2");
            Assert.Equal((money + firstWeek[0], 1), (User.money, User.dailyRewardClaimedCount));
            // The mark is read after 1.5 seconds of play, which leaves the HUD button time to
            // refresh.
            play.Click(PopupDailyRewardTemplate.CloseButtonName).AdvanceSecondsCoarse(1.5f);
            Assert.False(Marked(play));

            // AdvanceClock moves the date; the seconds played afterwards let the button notice the
            // new day.
            play.AdvanceClock(TimeSpan.FromDays(1)).AdvanceSecondsCoarse(1.5f);
            Assert.True(Marked(play));
            OpenFromHud(play);
            // The same tap that did nothing the day before now claims, without the claim button.
            play.Click(PopupDailyRewardTemplate.CellName + "2").Step(2);
            Assert.Equal((money + firstWeek[0] + firstWeek[1], 2), (User.money, User.dailyRewardClaimedCount));

            play = play.RestartGame();
            play.WaitUntil(() => PlayScreen.Instance is not null, "the HUD");
            Assert.Equal((2, true), (User.dailyRewardClaimedCount, User.doneFirstTimeClaimDailyReward));
            // The claim date must survive the restart too, or the same day could be claimed again.
            Assert.False(PopupDailyReward.IsClaimable());
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void A_weapon_day_unlocks_the_weapon_and_shows_it_with_the_reward_popup()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var config = ConfigManager.Instance.gameCfg.extraFeatureConfig;
        // A weapon day is marked by a special value in the coin list, and its index also picks the
        // weapon from dailyRewardWeapons.
        var day = config.dailyRewardCoinRewardValues.IndexOf(ExtraFeatureConfig.WeaponDay);
        var weaponId = config.dailyRewardWeapons[day];
        // With this many days already claimed, the weapon's cell is the next one due, so the
        // earlier days need not be played.
        User.dailyRewardClaimedCount = day;
        Assert.False(User.inventoryData.IsWeaponUnlocked(weaponId));
        var money = User.money;

        OpenFromHud(play);
        Claim(play);

        Assert.True(User.inventoryData.IsWeaponUnlocked(weaponId));
        // The marker in the coin list must not be paid out as money.
        Assert.Equal(money, User.money);
        var reward = Assert.IsType<PopupReward>(PopupReward.Instance);
        Assert.Equal(PopupReward.RewardType.Weapon, reward.CurrentRewardType);
        Assert.Equal(ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig.GetWeapon(weaponId)!.RewardIcon, reward.HubItem);
    }

    [Fact]
    public void A_rewarded_advert_skips_the_wait_and_the_next_day_is_claimed_at_once()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        OpenFromHud(play);
        Claim(play);
        // Opened again on the day of the claim, the popup shows the wait, which is when the skip
        // advert is on offer.
        var popup = OpenFromHud(play);
        play.WaitUntil(() => AdManager.Instance.IsRewardAdReady(), "a rewarded advert", 600);

        play.Click(PopupDailyRewardTemplate.SkipButtonName);
        Assert.Equal("Reward_" + PopupDailyReward.SkipPlacement, PlatformServices.Current.Ads.ShownAdvert?.Placement);
        play.WaitUntil(() => !PlatformServices.Current.Ads.IsShowingFullScreen, "the advert to close", 3000).Step(3);

        // The popup opened before the advert is checked without reopening it, so it must update in
        // place; the clock has not been moved either.
        Assert.True(popup.btnClaim!.SceneObject.ActiveSelf);
        Assert.Equal(DailyRewardItem.Status.Claimable, popup.dailyRewardItems[1].CurrentStatus);
        Claim(play);
        Assert.Equal(2, User.dailyRewardClaimedCount);
    }

    [Fact]
    public void The_claim_that_starts_the_second_week_is_followed_by_second_week_coins_in_the_same_run()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // Six claimed days leave the seventh as the next, and claiming it brings the count to 7,
        // where the growing weeks begin.
        User.dailyRewardClaimedCount = PopupDailyReward.DaysInWeek - 1;
        var popup = OpenFromHud(play);
        Claim(play);
        Assert.Equal(PopupDailyReward.DaysInWeek, User.dailyRewardClaimedCount);

        play.AdvanceClock(TimeSpan.FromDays(1)).Step(2);
        popup = OpenFromHud(play);
        // Reopening without a restart must rebuild all seven cells: 40000 rising by 5000 to 70000,
        // with no weapon days left among them.
        Assert.Equal([40000, 45000, 50000, 55000, 60000, 65000, 70000], popup.dailyRewardItems.Select(cell => cell.CoinValue));
        Assert.All(popup.dailyRewardItems, cell => Assert.Equal(DailyRewardItem.RewardType.Coin, cell.type));
        var money = User.money;
        Claim(play);
        Assert.Equal(money + 40000, User.money);
    }
}
