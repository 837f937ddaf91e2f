using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;

namespace MischiefFloor.Game.Services;

/// <summary>
/// Shows a rewarded or an interstitial advert for a placement and answers the player when none can be shown. A
/// reward is paid only for an advert watched to the end; when no rewarded advert is ready, an interstitial stands
/// in for it and pays on its close, so the player is not left empty-handed over a fill failure.
/// </summary>
public static class AdShowing
{
    public const string RewardPrefix = "Reward_";
    public const string RewardedUnit = "rewarded";
    public const string InterstitialUnit = "interstitial";
    public const string NoRewardVideoMessage = "No reward video available! Try again later.";
    public const float NoRewardVideoSeconds = 3f;

    /// <summary>Starts loading the next adverts so a later press finds one ready; safe to call at any time.</summary>
    public static void Preload()
    {
        try
        {
            var ads = PlatformServices.Current.Ads;
            if (!ads.IsInitialized) return;
            if (!ads.Rewarded.IsReady(RewardedUnit)) ads.Rewarded.Load(RewardedUnit);
            if (!ads.Interstitials.IsReady(InterstitialUnit)) ads.Interstitials.Load(InterstitialUnit);
        }
        catch (Exception)
        {
            // A broken ad service costs the player the advert, never the game.
        }
    }

    /// <summary>
    /// Shows a rewarded advert for <paramref name="placement"/>; <paramref name="onGetReward"/> runs only once it is
    /// earned. Offline the no-internet notice opens; with nothing to show the player is told so. Returns whether
    /// an advert went up.
    /// </summary>
    public static bool ShowRewardedAds(string placement, Action? onGetReward, Action? onStart = null, Action? onFinish = null)
    {
        var ads = PlatformServices.Current.Ads;
        var shownAs = placement.StartsWith(RewardPrefix, StringComparison.Ordinal) ? placement : RewardPrefix + placement;
        if (ads.Rewarded.IsReady(RewardedUnit) && !ads.IsShowingFullScreen)
        {
            Watch(ads.Rewarded, shownAs, onGetReward, onStart, onFinish);
            ads.Rewarded.Show(RewardedUnit, shownAs);
            return true;
        }

        Preload();
        if (!AppInfo.InternetReachable)
        {
            PopupNoInternet.Show();
            return false;
        }

        if (ShowInterstitialAd(placement, false, onStart, () =>
            {
                onGetReward?.Invoke();
                onFinish?.Invoke();
            }, true))
            return true;

        PopupNotification.Show(NoRewardVideoMessage, NoRewardVideoSeconds);
        return false;
    }

    /// <summary>
    /// Shows an interstitial for <paramref name="placement"/> when one is loaded; <paramref name="onFinish"/> runs as
    /// it closes. Outside a reward fallback it needs adverts switched on. Returns whether it went up.
    /// </summary>
    public static bool ShowInterstitialAd(string placement, bool notif, Action? onStart, Action? onFinish, bool isRewardFallback)
    {
        var ads = PlatformServices.Current.Ads;
        if (!isRewardFallback && !AdsEnabled()) return false;
        if (!ads.Interstitials.IsReady(InterstitialUnit) || ads.IsShowingFullScreen)
        {
            Preload();
            return false;
        }

        Watch(ads.Interstitials, placement, null, onStart, onFinish);
        ads.Interstitials.Show(InterstitialUnit, placement);
        return true;
    }

    private static bool AdsEnabled() => Core.GameManager.EnableAds;

    // Listens to one show only: each callback is for the placement asked for, and all of them let go once it is over.
    private static void Watch(FullScreenAds format, string placement, Action? onGetReward, Action? onStart, Action? onFinish)
    {
        Action<AdInfo>? displayed = null;
        Action<AdInfo>? rewarded = null;
        Action<AdInfo>? hidden = null;
        Action<AdInfo, AdError>? failed = null;

        void LetGo()
        {
            format.Displayed -= displayed;
            format.Hidden -= hidden;
            format.DisplayFailed -= failed;
            if (format is RewardedAds rewardedAds) rewardedAds.RewardReceived -= rewarded;
            Preload();
        }

        displayed = info =>
        {
            if (info.Placement == placement) onStart?.Invoke();
        };
        rewarded = info =>
        {
            if (info.Placement == placement) onGetReward?.Invoke();
        };
        hidden = info =>
        {
            if (info.Placement != placement) return;
            LetGo();
            onFinish?.Invoke();
        };
        failed = (info, _) =>
        {
            if (info.Placement != placement) return;
            LetGo();
        };

        format.Displayed += displayed;
        format.Hidden += hidden;
        format.DisplayFailed += failed;
        if (format is RewardedAds rewardedAds) rewardedAds.RewardReceived += rewarded;
    }
}
