using Zephyr.Analytics.Runtime;

namespace MischiefFloor.Game.Services;

/// <summary>What the ad facade needs of a mediation back end: start it, and load state and showing of each kind.</summary>
public interface IMediationController
{
    void Init(Action? onInited);

    void OnStartWatchFullscreenAds();

    void OnFinishWatchFullscreenAds();

    AdsStatus InterAdStatus { get; }

    bool IsInterstitialLoaded();

    void ShowInterstitial(string placement);

    AdsStatus RewardAdStatus { get; }

    bool IsRewardedAdLoaded();

    void ShowRewardedAd(string placement);

    bool IsBannerAdLoaded();

    void ShowBanner();

    void HideBanner();

    float GetBannerHeight();
}
