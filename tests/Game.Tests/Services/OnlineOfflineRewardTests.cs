/*
 * Plays through two timed rewards and checks when each becomes available and how much it pays. The
 * online gift runs on game time since lastClaimOnlineGiftTime, which tests move back to skip the
 * wait; the welcome-back reward depends on clock time passing between Quit and RestartGame.
 * Payouts are measured as the change in the user's money, which the tests record after setup and
 * before claiming.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Services;

/// <summary>The online gift on its timer of play, and the welcome-back reward after time away.</summary>
public class OnlineOfflineRewardTests
{
    /// <summary>
    /// Takes a play-through instead of creating one, so it serves both a fresh boot and a restarted
    /// game, and switches open-app adverts off each time.
    /// </summary>
    private static PlayThrough Boot(PlayThrough play)
    {
        AdManager.shouldShowOpenAds = false;
        return play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
    }

    private static int Money => GameManager.Instance.data.user.money;

    /// <summary>
    /// The interval is 300 seconds and the result is what remains, rounded: 299.4 played leaves
    /// 0.6, which gives 1, while 0.5 and -0.5 both go to the even 0. -0.6 gives -1 and -1.5 gives
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(299.4f, 1)]
    [InlineData(299.5f, 0)]
    [InlineData(300.5f, 0)]
    [InlineData(300.6f, -1)]
    [InlineData(301.5f, -2)]
    public void The_gift_wait_is_rounded_half_to_even_and_claimable_only_below_zero(float played, int remaining)
    {
        using var play = Boot(PlayThrough.BootGame(only: []));
        // Moving the last claim back has the effect of that much play without running it.
        GameManager.Instance.lastClaimOnlineGiftTime = GameTime.Time - played;
        Assert.Equal(remaining, PopupOnlineReward.GetRemainTime());
    }

    [Fact]
    public void The_online_gift_opens_after_its_interval_of_play_and_pays_three_times_for_an_advert_then_waits_again()
    {
        using var play = Boot(PlayThrough.BootGame(only: []));
        var config = ConfigManager.Instance.gameCfg.extraFeatureConfig;
        // Counted from a second tick, so the label's next refresh comes a second into the wait wherever the load
        // left the ticks.
        var ticked = false;
        EventGlobalManager.Instance.OnEverySecondTick.AddOnce(() => ticked = true);
        play.WaitUntil(() => ticked, "a second tick", 100);
        GameManager.Instance.lastClaimOnlineGiftTime = GameTime.Time;
        var button = play.FindFirst<OnlineRewardButton>()!;
        // Just over one second spans a single label refresh, which shows 299 seconds as 04:59. The
        // same amount is subtracted from the long wait below.
        const float looked = 1.1f;
        play.AdvanceSeconds(looked);
        Assert.Equal("04:59", button.timer!.Value);
        Assert.False(button.notif!.ActiveSelf);
        // The HUD's gift button opens it, as a player would.
        play.Click(OnlineRewardButtonTemplate.Name);
        var popup = PopupOnlineReward.Instance!;
        Assert.False(popup.IsClaimable);
        Assert.Null(play.Find(PopupOnlineRewardTemplate.ClaimAdsButtonName));

        // Brings the play since the reset to about 300.4 seconds. The remaining -0.4 rounds to 0,
        // which is not below zero, so the gift is still closed.
        play.AdvanceSecondsCoarse(config.onlineRewardInterval + 0.4f - looked, 0.2f);
        Assert.False(popup.IsClaimable);
        // Another 1.9 seconds takes the remainder to about -2, clear of the rounding edge, and
        // leaves time for the label to refresh.
        play.AdvanceSecondsCoarse(1.2f, 0.1f).AdvanceSeconds(0.7f);
        Assert.True(popup.IsClaimable);
        Assert.Equal(OnlineRewardButton.ClaimText, button.timer.Value);
        Assert.True(button.notif.ActiveSelf);

        play.WaitUntil(() => AdManager.Instance.IsRewardAdReady(), "a rewarded advert", 3000);
        var before = Money;
        play.Click(PopupOnlineRewardTemplate.ClaimAdsButtonName);
        play.WaitUntil(() => !PlatformServices.Current.Ads.IsShowingFullScreen, "the advert to close", 3000).Step(3);

        Assert.Equal(before + 3 * config.onlineRewardValue, Money);
        Assert.Null(PopupOnlineReward.Instance);
        // The wait restarts at the claim; the two seconds of slack cover the frames played since.
        Assert.InRange(PopupOnlineReward.GetRemainTime(), config.onlineRewardInterval - 2, config.onlineRewardInterval);

        // opened again at once: the wait starts over, and a plain claim pays the value once
        PopupOnlineReward.Show();
        Assert.False(PopupOnlineReward.Instance!.IsClaimable);
        PopupOnlineReward.Instance.Claim();
        Assert.Equal(before + 4 * config.onlineRewardValue, Money);
    }

    [Fact]
    public void With_no_mediation_fill_a_native_advert_stands_in_for_the_gifts_advert_and_pays_it_when_closed()
    {
        // The script and the native id must be in place before the gameplay scene loads, so this
        // test boots in two stages and calls Boot only afterwards.
        using var play = PlayThrough.BootGame(only: []);
        AdManager.shouldShowOpenAds = false;
        var ads = PlatformServices.Current.Ads;
        // Only native loads succeed, so no rewarded advert can become ready.
        ads.Script = new AdScript { Load = r => r.Format == AdFormat.Native ? null : AdError.NoFill };
        play.WaitUntil(() => GameManager.HasInstance && GameManager.Instance.gameSetting is not null, "the game settings");
        GameManager.Instance.gameSetting!.nativeAdId = "native-test";
        Boot(play).WaitUntil(() => AdmobManager.Instance.IsNativeAdLoaded(PopupOnlineReward.AdsPlacement), "the native advert", 600);
        var value = ConfigManager.Instance.gameCfg.extraFeatureConfig.onlineRewardValue;
        // A thousand seconds is well past the interval, so the popup opens with its advert button
        // available.
        GameManager.Instance.lastClaimOnlineGiftTime = GameTime.Time - 1000f;
        PopupOnlineReward.Show();
        var before = Money;

        play.Click(PopupOnlineRewardTemplate.ClaimAdsButtonName);
        Assert.Equal(AdFormat.Native, ads.ShownAdvert?.Format);
        // Nothing may be paid while the advert is still on screen; the reward comes with its
        // closing.
        Assert.Equal(before, Money);
        play.WaitUntil(() => !ads.IsShowingFullScreen, "the native advert to close", 3000).Step(3);

        Assert.Equal(before + PopupOnlineReward.AdsMultiplier * value, Money);
        Assert.Null(PopupOnlineReward.Instance);
    }

    [Fact]
    public void Coming_back_after_an_hour_away_offers_the_welcome_back_reward_which_an_advert_doubles_once()
    {
        // Each restart returns a new play-through, so the variable is reassigned and disposed in
        // the finally block.
        var play = Boot(PlayThrough.BootGame(only: [typeof(OfflineRewardProps)]));
        try
        {
            GameManager.Instance.data.user.hasCompleteMovementTut = true;
            play.AdvanceSeconds(0.5f);
            Assert.Null(PopupOfflineReward.Instance);

            // back ten minutes after leaving: nothing yet
            play.Quit();
            // The clock moves while the game is closed, so the time counts as time away.
            play.AdvanceClock(TimeSpan.FromMinutes(10));
            play = Boot(play.RestartGame()).AdvanceSeconds(0.5f);
            Assert.Null(PopupOfflineReward.Instance);

            play.Quit();
            play.AdvanceClock(TimeSpan.FromHours(2));
            play = Boot(play.RestartGame()).WaitUntil(() => PopupOfflineReward.Instance is not null, "the welcome-back reward");
            play.WaitUntil(() => AdManager.Instance.IsRewardAdReady(), "a rewarded advert", 3000);
            // Recorded once, after the last restart, so the totals below are all counted from
            // here.
            var before = Money;
            // Kept so the card can be pressed again after it has closed and Instance is null.
            var popup = PopupOfflineReward.Instance!;

            play.Click(PopupOfflineRewardTemplate.ClaimAdsButtonName);
            play.WaitUntil(() => !PlatformServices.Current.Ads.IsShowingFullScreen, "the advert to close", 3000).Step(3);
            Assert.Equal(before + 2 * PopupOfflineReward.Reward, Money);
            Assert.Null(PopupOfflineReward.Instance);

            // a stray second press on the closed card pays nothing more
            popup.Claim();
            popup.ClaimAds();
            // A few frames give a late payment the chance to show up before the money is compared.
            play.Step(3);
            Assert.Equal(before + 2 * PopupOfflineReward.Reward, Money);

            // the plain claim of the next opening pays the reward once, however often it is pressed
            PopupOfflineReward.Show();
            var again = PopupOfflineReward.Instance!;
            play.Click(PopupOfflineRewardTemplate.ClaimButtonName);
            again.Claim();
            // Two rewards came from the advert and one from this claim, hence three in all; the
            // repeated Claim on the closed card adds nothing.
            Assert.Equal(before + 3 * PopupOfflineReward.Reward, Money);
        }
        finally
        {
            play.Dispose();
        }
    }
}
