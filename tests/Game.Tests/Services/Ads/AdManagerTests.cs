/*
 * Drives the ad facade inside a booted game and checks what the player is given, what is reported
 * and when a request is refused. The play-through tests reach the HUD through Boot, may set
 * Ads.Script to steer how the test network loads, shows or ends adverts, then call the facade and
 * step frames until the advert's close has been worked through. Results come from callbacks
 * counted in the test, from the analytics event list and from the network's record of calls. The
 * moment a script is set matters: an advert loaded before it can still be shown.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Game.Tests.Harness;
using Zephyr.Analytics.Runtime;

namespace MischiefFloor.Game.Tests.Services;

/// <summary>
/// The ad facade in the building's shell, over the test network: what the player gets from a rewarded button, and
/// when the game may put an interstitial in front of them.
/// </summary>
public class AdManagerTests
{
    private const string NativeUnit = "native-test";

    private static AdNetwork Ads => PlatformServices.Current.Ads;

    private static AdManager Facade => AdManager.Instance;

    /// <summary>
    /// Boots to the HUD with adverts switched off for the start (no open-app advert), then on, and waits until the
    /// mediation's rewarded advert and interstitial (and the native one, when its unit is named) have loaded.
    /// </summary>
    private static PlayThrough Boot(bool native = false, bool loadMediation = true)
    {
        var play = PlayThrough.BootGame(only: []);
        // Loading goes on while shouldShowAds is false: the waits for ready adverts further down
        // finish before it is turned on again.
        RemoteConfigManager.Instance.shouldShowAds = false;
        AdManager.shouldShowOpenAds = false;
        // A null load result means success, so here only a native advert can load and every other
        // format ends in NoFill. The script has to stand before the game runs on, or another
        // format could load first.
        if (!loadMediation) Ads.Script = new AdScript { Load = r => r.Format == AdFormat.Native ? null : AdError.NoFill };
        if (native)
        {
            // The settings appear only some way into the start, and the unit must be named before
            // the native advert is waited for, so this wait comes ahead of the one for the scene.
            play.WaitUntil(() => GameManager.HasInstance && GameManager.Instance.gameSetting is not null, "the game settings");
            GameManager.Instance.gameSetting!.nativeAdId = NativeUnit;
        }

        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load")
            .WaitUntil(() => AnalyticManager.IsStarted && PlatformServices.Current.Analytics.IsReady, "analytics to be ready");
        if (loadMediation) play.WaitUntil(() => Facade.IsRewardAdReady() && Facade.IsInterstitialAdReady(), "the mediation's adverts", 600);
        if (native) play.WaitUntil(() => AdmobManager.Instance.IsNativeAdLoaded("any"), "the native advert", 600);
        RemoteConfigManager.Instance.shouldShowAds = true;
        return play;
    }

    /// <summary>
    /// Single throws when a matching event lacks the parameter or carries it twice, so a malformed
    /// event fails the test as well. The values keep the order of the event list, which lets a test
    /// look at the last one.
    /// </summary>
    private static List<string> Events(string name, string parameter) =>
        PlatformServices.Current.Analytics.Events.Where(e => e.Name == name)
            .Select(e => e.Parameters.Single(p => p.Name == parameter).Text ?? "").ToList();

    private static int Count(string name) => PlatformServices.Current.Analytics.Events.Count(e => e.Name == name);

    // The network's events come in the frames after the advert leaves the screen.
    private static void WaitForAdvertGone(PlayThrough play) =>
        play.WaitUntil(() => !Ads.IsShowingFullScreen, "the advert to close", 2000).Step(3);

    /// <summary>
    /// The prefix is looked for at the start only, and with its exact case: "Stats_Reward_Upgrade"
    /// and "reward_Upgrade" both gain one, while "Reward_UpgradeStats" passes unchanged. An empty
    /// placement becomes the bare prefix.
    /// </summary>
    [Theory]
    [InlineData("UpgradeStats", "Reward_UpgradeStats")]
    [InlineData("Reward_UpgradeStats", "Reward_UpgradeStats")]
    [InlineData("Stats_Reward_Upgrade", "Reward_Stats_Reward_Upgrade")]
    [InlineData("reward_Upgrade", "Reward_reward_Upgrade")]
    [InlineData("", "Reward_")]
    public void A_rewarded_placement_is_sent_with_the_reward_prefix_once(string placement, string sent) =>
        Assert.Equal(sent, AdManager.VerifyRewardAdPlacement(placement));

    [Fact]
    public void A_watched_rewarded_advert_pays_once_and_reports_the_click_without_the_prefix_and_the_show_with_it()
    {
        using var play = Boot();
        var paid = 0;

        Assert.True(Facade.ShowRewardedAds("UpgradeStats", () => paid++));
        Assert.True(Ads.IsShowingFullScreen);
        WaitForAdvertGone(play);

        Assert.Equal(1, paid);
        // Analytics locations are in lower case, while the network is asked with the placement's
        // own case. So "UpgradeStats" is clicked as "upgradestats", displayed as
        // "reward_upgradestats" and requested as "Reward_UpgradeStats".
        Assert.Equal(["upgradestats"], Events(ReportLayout.AdButtonClickedEvent, "location"));
        Assert.Equal(["reward_upgradestats"], Events(ReportLayout.AdDisplayedEvent, "location"));
        Assert.Equal(["reward_upgradestats"], Events(ReportLayout.AdRewardReceivedEvent, "location"));
        Assert.Contains(Ads.Calls, c => c.Operation == "Rewarded.Show" && c.Arguments.EndsWith("Reward_UpgradeStats", StringComparison.Ordinal));
        // the next button finds the next advert already loading
        play.WaitUntil(() => Facade.IsRewardAdReady(), "the next rewarded advert", 600);
    }

    [Fact]
    public void A_rewarded_advert_closed_before_its_end_pays_nothing()
    {
        using var play = Boot();
        // The viewing is decided when the advert is shown, so this script works on the advert that
        // Boot has already loaded. Closing after 0 seconds ends it before the reward is earned.
        Ads.Script = new AdScript { Viewing = _ => AdViewing.CloseAfter(0f) };
        var paid = 0;

        Assert.True(Facade.ShowRewardedAds("UpgradeStats", () => paid++));
        WaitForAdvertGone(play);
        // Running past the advert's full length shows that no late payment follows from the
        // viewing that was cut short.
        play.AdvanceRealSeconds(Ads.Settings.RewardedLengthSeconds + 1f);

        Assert.Equal(0, paid);
        Assert.Equal(0, Count(ReportLayout.AdRewardReceivedEvent));
        Assert.False(Facade.IsWatchingFullscreenAds);
    }

    /// <summary>
    /// Boot leaves no format loaded here, so the facade has to refuse, and reachability alone picks
    /// the popup. The other popup must be absent, and the missing video is reported once in both
    /// cases. Offline, the click is still reported, with the status "nonetwork".
    /// </summary>
    [Theory]
    [InlineData(true, UiPanelType.PopupNotification)]
    [InlineData(false, UiPanelType.PopupNoInternet)]
    public void With_nothing_to_show_the_player_is_told_why_and_gets_nothing(bool online, UiPanelType told)
    {
        using var play = Boot(loadMediation: false);
        AppInfo.InternetReachable = online;
        var paid = 0;

        Assert.False(Facade.ShowRewardedAds("UpgradeStats", () => paid++));
        play.Step(3);

        Assert.Equal(0, paid);
        var tops = GUIManager.Instance.ShowingPopups.Select(panel => panel.GetId()).ToList();
        Assert.Contains(told, tops);
        Assert.DoesNotContain(online ? UiPanelType.PopupNoInternet : UiPanelType.PopupNotification, tops);
        if (online) Assert.Equal(AdManager.NoRewardVideoMessage, play.FindFirst<PopupNotification>()!.txtMessage!.Value);
        Assert.Equal(1, Count(AdManager.NoRewardedVideoEvent));
        if (!online) Assert.Equal(["nonetwork"], Events(ReportLayout.AdButtonClickedEvent, "status"));
    }

    [Fact]
    public void Without_a_rewarded_advert_an_interstitial_stands_in_and_pays_as_it_is_displayed()
    {
        using var play = Boot();
        // The script does not take back the rewarded advert loaded during Boot. The warm-up show
        // uses that one up, and since new rewarded loads now fail, the wait ends with an
        // interstitial as the only choice.
        Ads.Script = new AdScript { Load = r => r.Format == AdFormat.Rewarded ? AdError.NoFill : null };
        Assert.True(Facade.ShowRewardedAds("Warmup", () => { }));
        WaitForAdvertGone(play);
        play.WaitUntil(() => !Facade.IsRewardAdReady() && Facade.IsInterstitialAdReady(), "only an interstitial loaded", 600);
        var paid = 0;

        Assert.True(Facade.ShowRewardedAds("UpgradeStats", () => paid++));
        Assert.Equal(AdFormat.Interstitial, Ads.ShownAdvert!.Format);
        // The close is waited for only further down, so a payment counted after these two frames
        // comes with the display.
        play.Step(2);

        Assert.Equal(1, paid);
        // The warm-up left events of its own in the list, so only the last ones belong to this
        // show. The click names the format that really stood in, while the reward keeps the
        // rewarded placement.
        Assert.Equal("interstitial", Events(ReportLayout.AdButtonClickedEvent, "type").Last());
        Assert.Equal("reward_upgradestats", Events(ReportLayout.AdRewardReceivedEvent, "location").Last());

        // loads failing after it (each one ends the watch) pay nothing more
        Ads.Script = new AdScript { Load = _ => AdError.NoFill };
        WaitForAdvertGone(play);
        play.AdvanceSecondsCoarse(20f);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Interstitials_wait_out_their_cooldown_from_the_start_and_from_the_last_one_and_an_override_shortens_it()
    {
        using var play = Boot();
        Facade.interCooldownOverrideMap["Quick"] = 30f;

        // the boot took some seconds of the minute the start set going
        play.AdvanceSecondsCoarse(31f);
        // At 31 seconds plus the boot's own, the 30-second override has run out but the ordinary
        // minute has not. This holds only while the boot takes less than 29 seconds of game time.
        Assert.False(Facade.TryShowInterstitialAd("BreakAds", false, null, null));
        // CanShowInterstitial only asks. It does not start the cooldown again, or the show 30
        // seconds later would be refused.
        Assert.True(Facade.CanShowInterstitial("Quick"));

        play.AdvanceSecondsCoarse(30f);
        var finished = 0;
        Assert.True(Facade.TryShowInterstitialAd("BreakAds", false, null, () => finished++));
        WaitForAdvertGone(play);
        Assert.Equal(1, finished);
        play.WaitUntil(() => Facade.IsInterstitialAdReady(), "the next interstitial", 600);

        // a second one within the minute is refused, though one is loaded
        play.AdvanceSecondsCoarse(20f);
        // The first interstitial set the cooldown going again, and the override is measured from
        // it too: after 20 seconds "Quick" is refused as well, after 32 only "Quick" may show, and
        // after 62 "Idle" may too.
        Assert.False(Facade.TryShowInterstitialAd("Idle", false, null, null));
        Assert.False(Ads.IsShowingFullScreen);
        Assert.False(Facade.CanShowInterstitial("Quick"));
        play.AdvanceSecondsCoarse(12f);
        Assert.True(Facade.CanShowInterstitial("Quick"));
        Assert.False(Facade.CanShowInterstitial("Idle"));
        play.AdvanceSecondsCoarse(30f);
        Assert.True(Facade.TryShowInterstitialAd("Idle", false, null, null));
    }

    [Fact]
    public void With_adverts_switched_off_no_interstitial_shows_but_a_rewarded_advert_and_its_stand_in_still_pay()
    {
        using var play = Boot();
        RemoteConfigManager.Instance.shouldShowAds = false;
        // The cooldown is waited out first, so the refusals below cannot be put down to it and
        // must come from the switch.
        play.AdvanceSecondsCoarse(AdManager.DefaultInterCooldown + 1f);

        Assert.False(Facade.TryShowInterstitialAd("BreakAds", false, null, null));
        Assert.False(Facade.ShowInterstitialAd("RefuseRevive", false, null, null));
        Assert.False(Ads.IsShowingFullScreen);

        var paid = 0;
        Assert.True(Facade.ShowRewardedAds("UpgradeStats", () => paid++));
        WaitForAdvertGone(play);
        Assert.Equal(1, paid);

        Ads.Script = new AdScript { Load = r => r.Format == AdFormat.Rewarded ? AdError.NoFill : null };
        play.AdvanceSecondsCoarse(2f);
        Assert.True(Facade.ShowRewardedAds("UpgradeStats", () => paid++));
        WaitForAdvertGone(play);
        Assert.Equal(2, paid);
    }

    /// <summary>
    /// Only a native advert is loaded, so useNative decides the outcome. True shows it, reports no
    /// missing interstitial and runs the callback once after the close; false returns false and
    /// reports the missing interstitial once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_only_a_native_advert_an_interstitial_call_shows_it_where_native_adverts_are_used_and_else_refuses_and_ends_the_watch(bool useNative)
    {
        using var play = Boot(native: true, loadMediation: false);
        AdManager.useAdmobNative = useNative;
        var finished = 0;

        // ShowInterstitialAd does not wait out the cooldown that TryShowInterstitialAd keeps, so
        // it can show straight after the boot.
        var shown = Facade.ShowInterstitialAd("RefuseRevive", false, null, () => finished++);

        Assert.Equal(useNative, shown);
        // The flag is down in both cases, even with the native advert on screen, so
        // IsWatchingFullscreenAds does not tell whether a native advert is up.
        Assert.False(Facade.IsWatchingFullscreenAds);
        Assert.Equal(useNative, Ads.IsShowingFullScreen);
        Assert.Equal(useNative ? 0 : 1, Count(AdManager.NoInterstitialVideoEvent));
        if (!useNative) return;
        Assert.Equal(AdFormat.Native, Ads.ShownAdvert!.Format);
        WaitForAdvertGone(play);
        play.Step(2);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_native_advert_standing_in_for_a_reward_leaves_the_next_interstitial_reported_as_an_interstitial()
    {
        using var play = Boot(native: true, loadMediation: false);
        var paid = 0;

        Assert.True(Facade.ShowRewardedAds("UpgradeStats", () => paid++));
        Assert.Equal(AdFormat.Native, Ads.ShownAdvert!.Format);
        WaitForAdvertGone(play);
        play.Step(2);
        Assert.Equal(1, paid);

        // the mediation fills again; the next interstitial is a break's, not a reward's
        Ads.Script = null;
        // Native adverts go off so that the mediation's interstitial answers the next call, not
        // another native one.
        AdManager.useAdmobNative = false;
        // Loads under the former script failed, so an interstitial turns up only at a later try;
        // the high frame limit leaves time for it.
        play.WaitUntil(() => Facade.IsInterstitialAdReady(), "the interstitial's next try", 5000);
        Assert.True(Facade.ShowInterstitialAd("BreakAds", false, null, null));
        WaitForAdvertGone(play);

        Assert.Equal(0, Count(ReportLayout.AdRewardReceivedEvent));
    }
    [Fact]
    public void A_native_advert_that_refuses_to_show_in_place_of_a_reward_pays_nothing_and_ends_the_watch()
    {
        using var play = Boot(native: true, loadMediation: false);
        // A new script replaces the old one whole, so the load rule is repeated beside the refusal
        // to show. The native advert stays loadable and fails only at the moment it is shown.
        Ads.Script = new AdScript { Load = r => r.Format == AdFormat.Native ? null : AdError.NoFill, Show = _ => AdError.NoFill };
        var paid = 0;

        Facade.ShowRewardedAds("UpgradeStats", () => paid++);
        play.Step(5);

        Assert.Equal(0, paid);
        Assert.False(Ads.IsShowingFullScreen);
        Assert.False(Facade.IsWatchingFullscreenAds);
    }

    [Fact]
    public void The_banner_is_made_after_ten_seconds_and_shows_and_hides_through_the_facade_while_adverts_are_on()
    {
        using var play = Boot();
        play.WaitUntil(() => Facade.IsBannerAdReady(), "the banner's set-up", 3000);
        Assert.Contains(Ads.Calls, c => c.Operation == "Banner.Create" && c.Arguments.EndsWith("TopRight", StringComparison.Ordinal));
        // the set-up shows it at once, the HUD making room for it
        Assert.True(Facade.IsBannerEnable);
        // The set-up has already shown the banner. Hiding it before the reaction is added makes
        // ShowBanner start from a hidden banner and the counter cover this one call.
        Facade.HideBanner();
        var shown = 0;
        Facade.onShowBanner.Add(() => shown++);

        Assert.True(Facade.ShowBanner());
        Assert.True(Ads.Banner.IsVisible);
        Assert.True(Facade.IsBannerEnable);
        Assert.Equal(Ads.Settings.BannerHeight, Facade.GetBannerHeight());
        Assert.Equal(1, shown);

        Facade.HideBanner();
        Assert.False(Ads.Banner.IsVisible);
        // A hidden banner reports height 0, so a layout that reads the height needs no separate
        // check for visibility.
        Assert.Equal(0f, Facade.GetBannerHeight());

        // The banner is hidden already, so this checks that with the switch off ShowBanner returns
        // false and leaves it hidden.
        RemoteConfigManager.Instance.shouldShowAds = false;
        Assert.False(Facade.ShowBanner());
        Assert.False(Ads.Banner.IsVisible);
    }

    [Fact]
    public void An_interstitial_asked_for_with_a_notice_counts_down_from_two_and_then_shows()
    {
        using var play = Boot();
        // True here means that the countdown has begun, not that an advert is on screen. The extra
        // 0.05 seconds in the first advance keeps the later checks off the edge of a tick.
        Assert.True(Facade.ShowInterstitialAd("BreakAds", true, null, null));
        var notice = PopupInterAdsNotif.Instance!;
        Assert.Equal("Ads in 2s", notice.timer!.Value);
        Assert.False(Ads.IsShowingFullScreen);

        play.AdvanceSeconds(1.05f);
        Assert.Equal("Ads in 1s", notice.timer.Value);
        // The bar runs over two seconds: at 1.05 it stands at 0.525 if it fills or 0.475 if it
        // empties, and the range takes in both.
        Assert.InRange(notice.fill!.FillAmount, 0.4f, 0.55f);
        play.AdvanceSeconds(1f);
        // Zero is not yet the end: at 2.05 seconds the label reads 0 and the screen is still free,
        // and the advert is up by 3.05.
        Assert.Equal("Ads in 0s", notice.timer.Value);
        Assert.False(Ads.IsShowingFullScreen);
        play.AdvanceSeconds(1f);

        Assert.True(Ads.IsShowingFullScreen);
        Assert.Null(PopupInterAdsNotif.Instance);
    }

    [Fact]
    public void The_first_press_after_an_advert_closed_reports_the_players_return_once()
    {
        using var play = Boot();
        Assert.True(Facade.ShowRewardedAds("UpgradeStats", () => { }));
        WaitForAdvertGone(play);
        // The close by itself reports nothing; the return is held back until the player presses.
        Assert.Equal(0, Count(AnalyticEvent.AdsComeback));

        for (var press = 0; press < 2; press++)
        {
            // Press and release each get a frame of their own, since a change undone before the
            // next step would go unseen. The first press uses up the pending return, so the second
            // adds no event.
            play.Runtime.Input.Pointer.SetHeld(true);
            play.Step();
            play.Runtime.Input.Pointer.SetHeld(false);
            play.Step();
        }

        // This event keeps the placement's case, unlike the lower-case locations of the display
        // and reward events.
        Assert.Equal(["Reward_UpgradeStats"], Events(AnalyticEvent.AdsComeback, "location"));
        Assert.Equal(["Rewarded"], Events(AnalyticEvent.AdsComeback, "type"));
    }
}
