using System.Collections;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Timing;
using Zephyr.Analytics.Runtime;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The one door to every advert. A feature asks for a rewarded advert by its placement and hands over only its
/// reward; when none is loaded an interstitial or native advert stands in online, and the player is told why
/// otherwise. Interstitials wait out a cooldown; the banner and the open-app and resume adverts start here.
/// Adverts the player did not ask for obey <see cref="GameManager.EnableAds"/>; rewarded ones do not.
/// </summary>
public class AdManager : Singleton<AdManager>
{
    public const float DefaultInterCooldown = 60f;
    public const string RewardPrefix = "Reward_";
    public const string NoRewardVideoMessage = "No reward video available! Try again later.";
    public const float NoRewardVideoSeconds = 3f;
    public const string NoRewardedVideoEvent = "monetize_novideo_rewarded";
    public const string NoInterstitialVideoEvent = "monetize_novideo_inter";
    public const string AppOpenPlacement = "AppOpen";
    public const string AppResumePlacement = "AppResume";

    /// <summary>Seconds the notice counts down before an interstitial asked for with one.</summary>
    public const float InterNotifDelaySeconds = 2f;

    private static readonly RunScoped<bool> firstOpenAdShown = new();

    // Switches of the whole run: a null reading means no one set them in this run, so they are at their compiled value.
    private static readonly RunScoped<bool?> openAds = new();
    private static readonly RunScoped<bool?> resumeAds = new();
    private static readonly RunScoped<bool?> admobNative = new();
    private static readonly RunScoped<bool?> admobBanner = new();
    private static readonly RunScoped<BreakAdsController> breakAds = new();

    public AdsMediation network = AdsMediation.Max;
    public MaxMediationController maxMediation = null!;

    /// <summary>Seconds between two interstitials.</summary>
    public float interCooldown = DefaultInterCooldown;

    /// <summary>Seconds between two interstitials of one placement, by placement name, where it differs from <see cref="interCooldown"/>.</summary>
    public Dictionary<string, float> interCooldownOverrideMap = new(StringComparer.Ordinal);

    /// <summary>The callbacks of the full-screen advert being shown; every show replaces all three.</summary>
    public Action? onStartFullscreenAds;
    public Action? onFinishFullscreenAds;
    public Action? onGetRewardedAds;

    public readonly Relay onShowBanner = new();
    public readonly Relay onHideBanner = new();
    public readonly Relay onBannerLoaded = new();

    private IMediationController _mediationController = null!;
    private bool _isBannerEnable;
    private bool _isLogRewardFallback;
    private float _lastInterTime;

    private bool _isLogAdComeback;
    private string _comebackPlacement = "";
    private AdsType _comebackAdsType;
    private string _comebackNetworkName = "";
    private string _comebackPlatform = "";

    private Action<bool>? _onApplicationStateChanged;
    private Action? _resetInterCooldown;

    /// <summary>True once the run's first app-open advert has been shown; the loading screen stops holding then.</summary>
    public static bool showedFirstOpenAd
    {
        get => firstOpenAdShown.Value;
        set => firstOpenAdShown.Value = value;
    }

    /// <summary>Whether an app-open advert may show as the game starts.</summary>
    public static bool shouldShowOpenAds
    {
        get => openAds.Value ?? true;
        set => openAds.Value = value;
    }

    /// <summary>Whether an app-open advert may show when the game comes back from the background.</summary>
    public static bool shouldShowResumeAds
    {
        get => resumeAds.Value ?? true;
        set => resumeAds.Value = value;
    }

    /// <summary>Native full-screen adverts go first for interstitials and the open-app and resume adverts.</summary>
    public static bool useAdmobNative
    {
        get => admobNative.Value ?? true;
        set => admobNative.Value = value;
    }

    /// <summary>The native banner stands in for the mediation banner.</summary>
    public static bool useAdmobBanner
    {
        get => admobBanner.Value ?? false;
        set => admobBanner.Value = value;
    }

    /// <summary>The scheduled advert breaks of this run.</summary>
    public static BreakAdsController BreakAdsController => breakAds.Value ??= new BreakAdsController();

    public AdmobManager admobManager => AdmobManager.Instance;

    /// <summary>The in-scene advert placements, on the facade's own object so they live for the run.</summary>
    public GadsmeController gadsme = null!;

    /// <summary>The audio-icon advert over the HUD.</summary>
    public OdeeoController odeeo => OdeeoController.Instance;

    /// <summary>A mediation interstitial or rewarded advert is on screen.</summary>
    public bool IsWatchingFullscreenAds { get; set; }

    public bool IsBannerEnable => GameManager.EnableAds && _isBannerEnable;

    /// <summary>"Reward_" in front of the placement, unless it already starts with it.</summary>
    public static string VerifyRewardAdPlacement(string placement)
    {
        placement ??= "";
        return placement.StartsWith(RewardPrefix, StringComparison.Ordinal) ? placement : RewardPrefix + placement;
    }

    protected override void Awake()
    {
        base.Awake();
        maxMediation = SceneObject.GetComponent<MaxMediationController>() ?? SceneObject.AddComponent<MaxMediationController>();
        if (network == AdsMediation.Max) _mediationController = maxMediation;
        gadsme = SceneObject.GetComponent<GadsmeController>() ?? SceneObject.AddComponent<GadsmeController>();
        PlatformServices.Current.Ads.Native.ApplicationStateChanged += _onApplicationStateChanged ??= OnApplicationStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_onApplicationStateChanged is not null && PlatformServices.Started)
            PlatformServices.Current.Ads.Native.ApplicationStateChanged -= _onApplicationStateChanged;
    }

    /// <summary>
    /// Starts the mediation service; <paramref name="onInited"/> runs once it is ready, and nothing that needs
    /// adverts before. The interstitial cooldown counts from here, so no interstitial comes in the first minute.
    /// </summary>
    public void Init(Action? onInited)
    {
        _mediationController.Init(() =>
        {
            onInited?.Invoke();
            gadsme.Init();
            odeeo.Init();
        });
        _lastInterTime = GameTime.Time;
        BreakAdsController.StartCountDown();
    }

    /// <summary>
    /// Shows a rewarded advert for <paramref name="placement"/>; <paramref name="onGetReward"/> pays the feature's
    /// reward once the advert has earned it. Returns whether an advert (rewarded, or one standing in) started.
    /// </summary>
    public bool ShowRewardedAds(string placement, Action? onGetReward, Action? onStart = null, Action? onFinish = null)
    {
        var adsType = AdsType.Rewarded;
        var status = _mediationController.RewardAdStatus;
        bool shown;
        if (_mediationController.IsRewardedAdLoaded())
        {
            RegisterCallback(onStart, onFinish, onGetReward);
            _mediationController.OnStartWatchFullscreenAds();
            _mediationController.ShowRewardedAd(VerifyRewardAdPlacement(placement));
            shown = true;
        }
        else
        {
            AnalyticManager.LogEvent(NoRewardedVideoEvent);
            if (GameManager.NetworkAvailable)
            {
                adsType = AdsType.Interstitial;
                status = _mediationController.InterAdStatus;
                shown = ShowInterstitialAd(VerifyRewardAdPlacement(placement), false, null, onGetReward, true);
                if (!shown) PopupNotification.Show(NoRewardVideoMessage, NoRewardVideoSeconds);
            }
            else
            {
                status = AdsStatus.NoNetwork;
                PopupNoInternet.Show();
                shown = false;
            }
        }

        AnalyticManager.LogAdButtonClicked(placement, adsType, status);
        return shown;
    }

    /// <summary>An interstitial, once the cooldown since the last one has passed.</summary>
    public bool TryShowInterstitialAd(string placement, bool notif, Action? onStart, Action? onFinish)
    {
        if (!CanShowInterstitial(placement)) return false;
        var reset = _resetInterCooldown ??= ResetInterCooldown;
        if (!ShowInterstitialAd(placement, notif, onStart, onFinish is null ? reset : onFinish + reset)) return false;
        ResetInterCooldown();
        return true;
    }

    /// <summary>
    /// An interstitial without the cooldown test. A reward fallback shows even with adverts switched off and
    /// pays through <paramref name="onFinish"/>.
    /// </summary>
    public bool ShowInterstitialAd(string placement, bool notif, Action? onStart, Action? onFinish, bool isRewardFallback = false)
    {
        if (!isRewardFallback && !GameManager.EnableAds) return false;
        // A native advert counts only where it would be chosen: with native adverts switched off an interstitial
        // call must not promise one it will never show.
        var nativeUsable = (isRewardFallback || useAdmobNative) && admobManager.IsNativeAdLoaded(placement);
        if (!_mediationController.IsInterstitialLoaded() && !nativeUsable)
        {
            AnalyticManager.LogEvent(NoInterstitialVideoEvent);
            return false;
        }

        RegisterCallback(onStart, onFinish, null);
        if (notif) PopupInterAdsNotif.Show(() => ShowChosenInterstitial(placement, onStart, onFinish, isRewardFallback), InterNotifDelaySeconds);
        else ShowChosenInterstitial(placement, onStart, onFinish, isRewardFallback);
        return true;
    }

    public bool CanShowInterstitial(string placement)
    {
        var cooldown = interCooldownOverrideMap.TryGetValue(placement ?? "", out var seconds) ? seconds : interCooldown;
        return cooldown <= GameTime.Time - _lastInterTime;
    }

    public void ResetInterCooldown() => _lastInterTime = GameTime.Time;

    public bool IsInterstitialAdReady() => _mediationController.IsInterstitialLoaded();

    public bool IsRewardAdReady() => _mediationController.IsRewardedAdLoaded();

    public bool IsBannerAdReady() => useAdmobBanner ? admobManager.IsNativeBannerLoaded : _mediationController.IsBannerAdLoaded();

    public bool ShowBanner()
    {
        _isBannerEnable = false;
        if (!GameManager.EnableAds) return false;
        if (!IsBannerAdReady())
        {
            if (!GameManager.NetworkAvailable) PopupNoInternet.Show();
            return false;
        }

        _isBannerEnable = true;
        if (useAdmobBanner && admobManager.IsNativeBannerLoaded) admobManager.ShowNativeBanner();
        else _mediationController.ShowBanner();
        return true;
    }

    public void HideBanner()
    {
        if (useAdmobBanner) admobManager.CloseNativeBanner();
        else _mediationController.HideBanner();
        _isBannerEnable = false;
    }

    /// <summary>The banner's height in pixels, 0 while none shows.</summary>
    public float GetBannerHeight()
    {
        if (useAdmobBanner) return admobManager.GetNativeBannerHeight();
        return GameManager.EnableAds && _isBannerEnable ? _mediationController.GetBannerHeight() : 0f;
    }

    /// <summary>The open-app or resume advert: a native one when loaded, else the mediation's once it has one.</summary>
    public void ShowAdmobNativeAoa(string placement)
    {
        if (useAdmobNative) StartRoutine(ShowAdmobNativeAoaRoutine(placement));
    }

    public void RegisterCallback(Action? onStart, Action? onFinish, Action? onGetReward)
    {
        onStartFullscreenAds = onStart;
        onFinishFullscreenAds = onFinish;
        onGetRewardedAds = onGetReward;
    }

    /// <summary>
    /// An interstitial standing in for a rewarded advert never reached the screen: its finish is the feature's
    /// reward, which an advert nobody saw must not pay, and the next interstitial is an interstitial again.
    /// </summary>
    public void DropRewardFallback()
    {
        if (!_isLogRewardFallback) return;
        _isLogRewardFallback = false;
        onFinishFullscreenAds = null;
    }

    /// <summary>Arms the report of the player's return, sent with their next press on the screen.</summary>
    public void EnableLogAdComebackFlag(string placement, AdsType adsType, string networkName, string platform)
    {
        _isLogAdComeback = true;
        _comebackPlacement = placement ?? "";
        _comebackAdsType = adsType;
        _comebackNetworkName = networkName ?? "";
        _comebackPlatform = platform ?? "";
    }

    /// <summary>Reports a paid reward: a rewarded advert's, or an interstitial's shown in place of one.</summary>
    public void TryLogAdRewardReceived(string location, AdsType adsType, string network)
    {
        if (adsType != AdsType.Rewarded && !_isLogRewardFallback) return;
        _isLogRewardFallback = false;
        AnalyticManager.LogAdRewardReceived(location, adsType, MaxMediationController.SourceName, network);
    }

    protected override void Update()
    {
        var pressed = EngineRuntime.Current?.Input.Pointer is { WasPressed: true };
        BreakAdsController.UpdateIdle(GameTime.DeltaTime, pressed);
        if (!_isLogAdComeback || !pressed) return;
        _isLogAdComeback = false;
        AnalyticManager.LogAdComeback(_comebackPlacement, _comebackAdsType, _comebackNetworkName, _comebackPlatform);
    }

    private void ShowChosenInterstitial(string placement, Action? onStart, Action? onFinish, bool isRewardFallback)
    {
        var preferNative = isRewardFallback ? !_mediationController.IsInterstitialLoaded() : useAdmobNative;
        if (preferNative && admobManager.ShowNativeAd(placement, onStart, onFinish))
        {
            // The native advert runs its own callbacks: left here, the mediation's next load failure would run the
            // finish (a fallback's reward) before the native advert even closed.
            RegisterCallback(null, null, null);
            // It is logged by its own close; a flag left from before would mislabel the next interstitial.
            if (isRewardFallback) _isLogRewardFallback = false;
            return;
        }

        if (!_mediationController.IsInterstitialLoaded())
        {
            // Nothing could go up after all (the native advert was refused, or the notice outlasted the advert):
            // end the watch so the caller is never left waiting for a finish that would not come. A reward
            // fallback's finish is the reward itself, which an advert nobody saw must not pay.
            if (isRewardFallback) onFinishFullscreenAds = null;
            _mediationController.OnFinishWatchFullscreenAds();
            return;
        }

        if (isRewardFallback) _isLogRewardFallback = true;
        _mediationController.OnStartWatchFullscreenAds();
        _mediationController.ShowInterstitial(placement);
    }

    private IEnumerator ShowAdmobNativeAoaRoutine(string placement)
    {
        if (!GameManager.EnableAds) yield break;
        if (admobManager.ShowNativeAd(placement, () => showedFirstOpenAd = true, null)) yield break;
        while (!maxMediation.IsAoaLoaded) yield return null;
        maxMediation.ShowAdIfReady();
    }

    private void OnApplicationStateChanged(bool inForeground)
    {
        if (!inForeground || !admobManager.IsInited || !shouldShowResumeAds) return;
        if (IsWatchingFullscreenAds || admobManager.IsShowingNativeAd) return;
        ShowAdmobNativeAoa(AppResumePlacement);
    }
}
