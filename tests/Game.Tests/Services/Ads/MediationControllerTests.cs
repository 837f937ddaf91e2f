/*
 * Drives the AdManager facade while an AdScript decides which loads and shows fail, and checks how
 * the mediation recovers. Boot puts the script in place before it waits for the scene, the HUD and
 * analytics. The retry test measures game time between a failed load and the next load call
 * through RetryWaits, while the display tests watch the facade's watching flag and the callers'
 * callbacks. Ads.Script can be swapped in the middle of a test, and the swaps come before the load
 * or show they are meant to affect.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Game.Tests.Harness;
using Zephyr.Analytics.Runtime;

namespace MischiefFloor.Game.Tests.Services;

/// <summary>The mediation back end under the facade, over the test network: reloading after failures, and a show that never reaches the screen.</summary>
public class MediationControllerTests
{
    private static AdNetwork Ads => PlatformServices.Current.Ads;

    private static AdManager Facade => AdManager.Instance;

    /// <summary>The building's shell with the HUD up and analytics ready; <paramref name="script"/> is in force from the network's start.</summary>
    private static PlayThrough Boot(AdScript? script = null)
    {
        var play = PlayThrough.BootGame(only: []);
        AdManager.shouldShowOpenAds = false;
        Ads.Script = script;
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load")
            .WaitUntil(() => AnalyticManager.IsStarted && PlatformServices.Current.Analytics.IsReady, "analytics to be ready");
        return play;
    }

    /// <summary>
    /// Only Rewarded is told apart: a format other than that gets the interstitials, so this helper
    /// suits just the two formats the retry test uses.
    /// </summary>
    private static FullScreenAds Kind(AdFormat format) => format == AdFormat.Rewarded ? Ads.Rewarded : Ads.Interstitials;

    /// <summary>
    /// The operation name is built from the enum member's own name, for example "Rewarded.Load", so
    /// renaming a member changes what is counted.
    /// </summary>
    private static int Loads(AdFormat format) => Ads.Calls.Count(c => c.Operation == $"{format}.Load");

    /// <summary>Game seconds from each load failure to the load that follows it, the failures counted from the first.</summary>
    private static List<double> RetryWaits(PlayThrough play, AdFormat format, int failures)
    {
        var failedAt = new List<float>();
        var waits = new List<double>();
        // Kept in a variable so that the finally block removes the same delegate that was added,
        // even when a step throws.
        Action<string, AdError> onFailed = (_, _) => failedAt.Add(play.GameTime);
        Kind(format).LoadFailed += onFailed;
        try
        {
            var loads = Loads(format);
            // The limit is 40,000 steps of 0.05 seconds, or 2,000 game seconds, against 254 for
            // the eight waits expected below. If it runs out, the list comes back short and the
            // caller's comparison fails.
            for (var step = 0; step < 40_000 && waits.Count < failures; step++)
            {
                play.AdvanceSecondsCoarse(0.05f, step: 0.05f);
                if (Loads(format) == loads) continue;
                loads = Loads(format);
                // waits.Count is the index of the next failure without a load after it, so a load
                // seen before any new failure is left out. Rounding to whole seconds absorbs the
                // step size: a measured 2.05 becomes 2.
                if (failedAt.Count > waits.Count) waits.Add(Math.Round(play.GameTime - failedAt[waits.Count]));
            }
        }
        finally
        {
            Kind(format).LoadFailed -= onFailed;
        }
        return waits;
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void A_failing_advert_is_asked_for_again_after_2_4_8_16_32_and_then_every_64_seconds_and_a_fill_starts_the_waits_over(AdFormat format)
    {
        // A null from the script means no error, so only the format under test fails and the other
        // one fills as usual.
        using var play = Boot(new AdScript { Load = r => r.Format == format ? AdError.NoFill : null });

        Assert.Equal([2, 4, 8, 16, 32, 64, 64, 64], RetryWaits(play, format, 8));

        // a fill resets the count: the advert is shown, and the load after it fails again at the first wait
        Ads.Script = null;
        play.WaitUntil(() => format == AdFormat.Rewarded ? Facade.IsRewardAdReady() : Facade.IsInterstitialAdReady(), "the advert to fill", 4000);
        // The failure comes back after the fill but before the show, so the ready advert can still
        // be shown and the load that follows it is the one that fails.
        Ads.Script = new AdScript { Load = r => r.Format == format ? AdError.NoFill : null };
        Assert.True(format == AdFormat.Rewarded
            ? Facade.ShowRewardedAds("UpgradeStats", () => { })
            : Facade.ShowInterstitialAd("Break", false, null, null));
        play.WaitUntil(() => !Ads.IsShowingFullScreen, "the advert to close", 2000);
        Assert.Equal([2], RetryWaits(play, format, 1));
    }

    [Fact]
    public void An_interstitial_that_cannot_display_ends_the_watch_so_its_caller_goes_on_and_the_resume_advert_shows_again()
    {
        using var play = Boot(new AdScript { Show = r => r.Format == AdFormat.Interstitial ? AdError.Internal : null });
        AdManager.useAdmobNative = false;
        AdManager.shouldShowResumeAds = true;
        play.WaitUntil(() => Facade.IsInterstitialAdReady() && Facade.maxMediation.IsAoaLoaded, "the interstitial and the open-app advert", 600);
        var finished = 0;

        // The show is accepted and the watch begins although the display is going to fail; the
        // failure is only dealt with during the steps below.
        Assert.True(Facade.ShowInterstitialAd("Break", false, null, () => finished++));
        Assert.True(Facade.IsWatchingFullscreenAds);
        play.Step(3);

        Assert.False(Facade.IsWatchingFullscreenAds);
        // The count must be exactly one: zero would leave the caller waiting, and two would let it
        // go on twice.
        Assert.Equal(1, finished);
        Assert.False(Ads.IsShowingFullScreen);
        play.WaitUntil(() => Facade.IsInterstitialAdReady(), "the next interstitial", 600);

        // the player leaves the game and comes back: the resume advert is no longer held off
        play.WaitUntil(() => PlatformServices.Current.Ads.AppOpen.IsReady(Facade.maxMediation.AoaId), "the open-app advert", 600);
        // Pausing and resuming stands for leaving the game and coming back. With no advert on
        // screen the format is null, so the comparison fails instead of throwing.
        play.Runtime.SetPaused(true);
        play.Runtime.SetPaused(false);
        Assert.Equal(AdFormat.AppOpen, Ads.ShownAdvert?.Format);
    }

    [Fact]
    public void An_interstitial_standing_in_for_a_reward_that_cannot_display_pays_nothing_and_the_next_interstitial_is_no_reward()
    {
        // The rewarded advert never fills, which makes the facade fall back to an interstitial,
        // and that interstitial then fails to display. Both halves are needed to reach the case
        // under test.
        using var play = Boot(new AdScript
        {
            Load = r => r.Format == AdFormat.Rewarded ? AdError.NoFill : null,
            Show = r => r.Format == AdFormat.Interstitial ? AdError.Internal : null,
        });
        play.WaitUntil(() => Facade.IsInterstitialAdReady(), "the interstitial", 600);
        var paid = 0;

        Assert.True(Facade.ShowRewardedAds("UpgradeStats", () => paid++));
        play.Step(3);
        Assert.False(Facade.IsWatchingFullscreenAds);

        // later failures to load end no watch that would pay
        play.AdvanceSecondsCoarse(20f);
        Assert.Equal(0, paid);

        // With the script gone the next interstitial does display. A reward still pending from the
        // failed show would surface here, as a payment or as a reward event in analytics.
        Ads.Script = null;
        play.WaitUntil(() => Facade.IsInterstitialAdReady(), "the next interstitial", 600);
        Assert.True(Facade.ShowInterstitialAd("Break", false, null, null));
        play.WaitUntil(() => !Ads.IsShowingFullScreen, "the advert to close", 2000).Step(3);
        Assert.DoesNotContain(PlatformServices.Current.Analytics.Events, e => e.Name == ReportLayout.AdRewardReceivedEvent);
        Assert.Equal(0, paid);
    }
}
