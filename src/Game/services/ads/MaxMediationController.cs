/*
 * Drives the advert service through its events. Init starts the service; its ready answer attaches
 * the handlers, requests the first full-screen loads and schedules the banner. Showing an
 * interstitial or rewarded advert marks the facade as watching, the displayed or display-failed
 * event ends that watch, and the hidden event loads the next advert. The facade holds the watch
 * flag and the finish action, while load states, retry counts and the last loaded advert's details
 * stay here. Settings and the service are looked up at each use, and OnDestroy detaches the
 * handlers.
 */
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Timing;
using BrindleSdk;
using Zephyr.Analytics.Runtime;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The mediation back end: it starts the mediation service, keeps one interstitial, one rewarded and one
/// open-app advert loaded (a failed load tries again after a wait that doubles up to a minute), puts the banner
/// up, tells the facade when a full-screen advert starts and stops being watched, and hands every paid impression
/// to the revenue reporter. The facade's finish step comes as an advert is displayed, not as it closes.
/// </summary>
public class MaxMediationController : BDBehaviour, IMediationController
{
    public const string SourceName = "MAX";
    public const string PlatformName = "applovin";
    /// <summary>
    /// Caps the wait at 1 &lt;&lt; 6 = 64 seconds and keeps the shift small however long the
    /// failures go on.
    /// </summary>
    public const int MaxRetryExponent = 6;

    /// <summary>Real seconds from the service's ready answer to the banner's creation.</summary>
    public const float BannerSetupDelaySeconds = 10f;

    /// <summary>Share of the screen's width the banner takes.</summary>
    public const float BannerWidthShare = 0.4f;

    public const string AdaptiveBannerKey = "adaptive_banner";

    // All but invisible: the strip behind a banner creative must not hide the HUD where the creative is narrower.
    public static readonly Color BannerBackground = Color.Black.WithAlpha(0.01f);

    /// <summary>
    /// Run once the service is ready and the first loads are requested; it does not wait for an
    /// advert to arrive.
    /// </summary>
    private Action? _onInited;
    /// <summary>
    /// Failures in a row since the last successful load, which sets it back to 0; RetryAfter turns
    /// it into the wait.
    /// </summary>
    private int _interRetryAttempt;
    private int _rewardRetryAttempt;
    /// <summary>
    /// Details of the last advert loaded, kept because the show-start log needs the network's name
    /// before any display event brings it. Null until the first load, and then logged as an empty
    /// name.
    /// </summary>
    private AdInfo? _currentInterAdInfo;
    private AdInfo? _currentRewardAdInfo;
    private AdInfo? _currentAoaAdInfo;
    /// <summary>
    /// Says that the banner has been created, not that a creative has arrived for it.
    /// </summary>
    private bool _bannerInited;
    private Action? _loadInterstitial;
    private Action? _loadRewardedAd;
    private Action? _setupBanner;

    /// <summary>
    /// Set by the service's ready answer. Resume adverts wait for it, and OnDestroy uses it to tell
    /// whether there are handlers to detach.
    /// </summary>
    public bool IsInited { get; private set; }

    public AdsStatus InterAdStatus { get; private set; } = AdsStatus.Unknown;

    public AdsStatus RewardAdStatus { get; private set; } = AdsStatus.Unknown;

    /// <summary>An open-app advert has loaded at least once in this run.</summary>
    public bool IsAoaLoaded { get; private set; }

    public string AoaId => Setting.aoaId;

    private static AdNetwork Ads => PlatformServices.Current.Ads;

    /// <summary>
    /// Read afresh at each use; with no game manager, or one without settings, the blank settings
    /// stand in, so callers need no null check.
    /// </summary>
    private static BDGameSetting Setting => (GameManager.HasInstance ? GameManager.Instance.gameSetting : null) ?? Unset;

    private static readonly BDGameSetting Unset = new();

    private static AdManager Facade => AdManager.Instance;

    /// <summary>The name of an advert kind in the revenue reports.</summary>
    public static string AdFormatOf(AdsType kind) => kind switch
    {
        AdsType.Rewarded => "video_reward",
        AdsType.Interstitial => "interstitial",
        AdsType.Banner => "banner",
        AdsType.AppOpen => "app_open",
        _ => "unknown",
    };

    public void Init(Action? onInited)
    {
        // Kept before the start, so the callback is in place even if the service answers within
        // the call.
        _onInited = onInited;
        Ads.Initialize(OnSdkInitialized);
    }

    public void OnStartWatchFullscreenAds()
    {
        var facade = Facade;
        // Raised before the start action runs, so that action already sees the watch as on.
        facade.IsWatchingFullscreenAds = true;
        facade.onStartFullscreenAds?.Invoke();
    }

    /// <summary>
    /// Ends the watch. The finish action runs once per show: a later load failure also ends the watch, and must not
    /// run a reward fallback's finish (its reward) a second time.
    /// </summary>
    public void OnFinishWatchFullscreenAds()
    {
        var facade = Facade;
        facade.IsWatchingFullscreenAds = false;
        var onFinish = facade.onFinishFullscreenAds;
        // Cleared before it is invoked: a finish action that sets up another show keeps the new
        // action, and one that ends the watch again cannot run itself twice.
        facade.onFinishFullscreenAds = null;
        onFinish?.Invoke();
    }

    public bool IsInterstitialLoaded() => Ads.Interstitials.IsReady(Setting.interId);

    public void ShowInterstitial(string placement)
    {
        // With nothing loaded the call ends here: no log, no watch, and the finish action is not
        // run.
        if (!IsInterstitialLoaded()) return;
        Ads.Interstitials.Show(Setting.interId, placement);
        AnalyticManager.LogAdShowStart(placement, AdsType.Interstitial, SourceName, _currentInterAdInfo?.NetworkName ?? "");
        OnStartWatchFullscreenAds();
    }

    public bool IsRewardedAdLoaded() => Ads.Rewarded.IsReady(Setting.rewardId);

    public void ShowRewardedAd(string placement)
    {
        // Returns without a log or a watch when nothing is loaded. The reward does not come from
        // this method but from the reward event, through OnRewardedAdReceivedReward.
        if (!IsRewardedAdLoaded()) return;
        Ads.Rewarded.Show(Setting.rewardId, placement);
        AnalyticManager.LogAdShowStart(placement, AdsType.Rewarded, SourceName, _currentRewardAdInfo?.NetworkName ?? "");
        OnStartWatchFullscreenAds();
    }

    /// <summary>
    /// True from the banner's creation on, whether or not a creative has loaded.
    /// </summary>
    public bool IsBannerAdLoaded() => _bannerInited;

    public void ShowBanner()
    {
        Ads.Banner.Show(Setting.bannerId);
        // Dispatched after the banner is asked to show; the banner adapters listen to it to make
        // room.
        Facade.onShowBanner.Dispatch();
    }

    public void HideBanner()
    {
        Ads.Banner.Hide(Setting.bannerId);
        Facade.onHideBanner.Dispatch();
    }

    /// <summary>The banner's height in pixels; 0 before it is created.</summary>
    public float GetBannerHeight() => _bannerInited ? Ads.ScreenDensity * Ads.Banner.GetLayout(Setting.bannerId).Height : 0f;

    /// <summary>Shows the loaded open-app advert, or asks for one when none is ready.</summary>
    public void ShowAdIfReady()
    {
        if (!GameManager.EnableAds || Facade.IsWatchingFullscreenAds) return;
        if (!Ads.AppOpen.IsReady(AoaId))
        {
            // The loaded advert is not shown for this request as such: OnAoaLoaded shows it only
            // while the first open-app advert is still due, otherwise it waits for the next call.
            Ads.AppOpen.Load(AoaId);
            return;
        }
        Ads.AppOpen.Show(AoaId);
        AnalyticManager.LogAdShowStart("", AdsType.AppOpen, SourceName, _currentAoaAdInfo?.NetworkName ?? "");
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Acts on the return from a pause, and only when the other native open advert is not in
        // use and resume adverts are allowed; ShowAdIfReady then checks that adverts are on and
        // none is being watched.
        if (!paused && !AdManager.useAdmobNative && IsInited && AdManager.shouldShowResumeAds) ShowAdIfReady();
    }

    protected override void OnDestroy()
    {
        // Handlers are attached only after the ready answer, so before it there is nothing to
        // detach. Left attached, they would keep this component reachable and answering events
        // after its destruction. The banner's Loaded handler may not be attached yet, and removing
        // an absent handler does nothing.
        if (!IsInited) return;
        var ads = Ads;
        ads.Interstitials.Loaded -= OnInterstitialLoaded;
        ads.Interstitials.LoadFailed -= OnInterstitialLoadFailed;
        ads.Interstitials.Displayed -= OnInterstitialDisplayed;
        ads.Interstitials.DisplayFailed -= OnInterstitialDisplayFailed;
        ads.Interstitials.Hidden -= OnInterstitialHidden;
        ads.Rewarded.Loaded -= OnRewardedAdLoaded;
        ads.Rewarded.LoadFailed -= OnRewardedAdLoadFailed;
        ads.Rewarded.Displayed -= OnRewardedAdDisplayed;
        ads.Rewarded.DisplayFailed -= OnRewardedAdDisplayFailed;
        ads.Rewarded.Hidden -= OnRewardedAdHidden;
        ads.Rewarded.RewardReceived -= OnRewardedAdReceivedReward;
        ads.AppOpen.Loaded -= OnAoaLoaded;
        ads.AppOpen.Displayed -= OnAoaDisplayed;
        ads.AppOpen.Hidden -= OnAoaHidden;
        ads.Banner.Loaded -= OnBannerLoaded;
        ads.Interstitials.RevenuePaid -= OnInterstitialRevenuePaid;
        ads.Rewarded.RevenuePaid -= OnRewardedRevenuePaid;
        ads.Banner.RevenuePaid -= OnBannerRevenuePaid;
        ads.AppOpen.RevenuePaid -= OnAoaRevenuePaid;
    }

    private void OnSdkInitialized()
    {
        var ads = Ads;
        // Revenue handlers go on before the first load or show is requested, so no paid impression
        // from these adverts comes before its listener.
        ads.Interstitials.RevenuePaid += OnInterstitialRevenuePaid;
        ads.Rewarded.RevenuePaid += OnRewardedRevenuePaid;
        ads.Banner.RevenuePaid += OnBannerRevenuePaid;
        ads.AppOpen.RevenuePaid += OnAoaRevenuePaid;
        IsInited = true;
        SetupAoa();
        SetupInterstitial();
        SetupRewardedAd();
        // Timed in real seconds, so a paused or slowed game does not put the banner off;
        // SetupBanner checks again whether adverts are on.
        EngineRuntime.Require().Scheduler.After(BannerSetupDelaySeconds, _setupBanner ??= SetupBanner, realtime: true).BindTo(this);
        _onInited?.Invoke();
    }

    private void SetupAoa()
    {
        var appOpen = Ads.AppOpen;
        // Attached before the load, so even an immediate answer is heard. No load-failed handler
        // is attached for this kind: the next request comes from ShowAdIfReady or from the advert
        // being hidden.
        appOpen.Hidden += OnAoaHidden;
        appOpen.Displayed += OnAoaDisplayed;
        appOpen.Loaded += OnAoaLoaded;
        appOpen.Load(AoaId);
    }

    private void SetupInterstitial()
    {
        var interstitials = Ads.Interstitials;
        interstitials.Loaded += OnInterstitialLoaded;
        interstitials.LoadFailed += OnInterstitialLoadFailed;
        interstitials.Displayed += OnInterstitialDisplayed;
        interstitials.DisplayFailed += OnInterstitialDisplayFailed;
        interstitials.Hidden += OnInterstitialHidden;
        LoadInterstitial();
    }

    private void SetupRewardedAd()
    {
        var rewarded = Ads.Rewarded;
        rewarded.Loaded += OnRewardedAdLoaded;
        rewarded.LoadFailed += OnRewardedAdLoadFailed;
        rewarded.Displayed += OnRewardedAdDisplayed;
        rewarded.DisplayFailed += OnRewardedAdDisplayFailed;
        rewarded.Hidden += OnRewardedAdHidden;
        rewarded.RewardReceived += OnRewardedAdReceivedReward;
        LoadRewardedAd();
    }

    private void SetupBanner()
    {
        // Adverts may have been switched off during the delay. The banner is then not created, and
        // its height stays 0.
        if (!GameManager.EnableAds) return;
        if (AdManager.useAdmobBanner) AdmobManager.Instance.InitNativeBannerAd();
        var ads = Ads;
        var bannerId = Setting.bannerId;
        ads.Banner.Create(bannerId, BannerPosition.TopRight);
        ads.Banner.SetExtraParameter(bannerId, AdaptiveBannerKey, "false");
        // Pixels divided by density give the banner's own units: 1920 pixels at density 2 are 960
        // units, and the 0.4 share makes 384. GetBannerHeight multiplies by density to go back to
        // pixels.
        ads.Banner.SetWidth(bannerId, ads.ScreenSize.X / ads.ScreenDensity * BannerWidthShare);
        ads.Banner.SetBackgroundColor(bannerId, BannerBackground);
        ads.Banner.Loaded += OnBannerLoaded;
        // Set before the banner is shown, because until then GetBannerHeight answers 0 and the
        // adapters would leave no room for it.
        _bannerInited = true;
        // The HUD's round buttons and the markers move below the banner (the banner adapters), so it may show.
        if (AdManager.useAdmobBanner) ads.Banner.Hide(bannerId);
        else AdManager.Instance.ShowBanner();
    }

    private void LoadInterstitial()
    {
        // Stays Loading until the loaded or load-failed handler for this advert unit replaces it.
        InterAdStatus = AdsStatus.Loading;
        Ads.Interstitials.Load(Setting.interId);
    }

    private void LoadRewardedAd()
    {
        RewardAdStatus = AdsStatus.Loading;
        Ads.Rewarded.Load(Setting.rewardId);
    }

    /// <summary>2, 4, 8 … 64 seconds of game time after the n-th failure in a row.</summary>
    private void RetryAfter(int failures, Action load) =>
        EngineRuntime.Require().Scheduler.After(1 << Math.Min(MaxRetryExponent, failures), load).BindTo(this);

    /// <summary>
    /// The service's events can name any advert unit, so handlers compare the id exactly and ignore
    /// those that are not the configured one.
    /// </summary>
    private static bool IsOurs(AdInfo info, string adUnitId) => string.Equals(info.AdUnitId, adUnitId, StringComparison.Ordinal);

    private void OnInterstitialLoaded(AdInfo info)
    {
        if (!IsOurs(info, Setting.interId)) return;
        _currentInterAdInfo = info;
        InterAdStatus = AdsStatus.LoadSucceeded;
        // Restarts the waits: after failures that waited 2, 4 and 8 seconds, a success makes the
        // next failure wait 2 again.
        _interRetryAttempt = 0;
    }

    private void OnInterstitialLoadFailed(string adUnitId, AdError error)
    {
        if (adUnitId != Setting.interId) return;
        InterAdStatus = AdsStatus.LoadFailed;
        OnFinishWatchFullscreenAds();
        // Counted before the wait is worked out, so the first failure waits 1 << 1 = 2 seconds,
        // the sixth 64, and the seventh still 64. The saturating add keeps a long run of failures
        // from wrapping the count to a negative one.
        _interRetryAttempt = Utils.AddSaturated(_interRetryAttempt, 1);
        RetryAfter(_interRetryAttempt, _loadInterstitial ??= LoadInterstitial);
    }

    private void OnInterstitialDisplayed(AdInfo info)
    {
        if (!IsOurs(info, Setting.interId)) return;
        // Logged before the finish step, which may run a finish action that grants the reward when
        // this interstitial stood in for a rewarded advert.
        Facade.TryLogAdRewardReceived(info.Placement, AdsType.Interstitial, info.NetworkName);
        OnFinishWatchFullscreenAds();
    }

    /// <summary>
    /// The show started the watch, so a show that never reached the screen must end it: left set, it would hold
    /// off every open-app and resume advert for the rest of the run, and the caller's finish would never come.
    /// </summary>
    private void OnInterstitialDisplayFailed(AdInfo info, AdError error)
    {
        if (!IsOurs(info, Setting.interId)) return;
        // Must come before the finish step, since that step takes and runs whatever finish action
        // is still set.
        Facade.DropRewardFallback();
        OnFinishWatchFullscreenAds();
        // Asked for at once, without a wait; only if this load fails does the growing delay apply.
        LoadInterstitial();
    }

    private void OnInterstitialHidden(AdInfo info)
    {
        if (!IsOurs(info, Setting.interId)) return;
        // The shown advert is used up, so the next one is requested as soon as this one closes.
        LoadInterstitial();
        Facade.EnableLogAdComebackFlag(info.Placement, AdsType.Interstitial, info.NetworkName, PlatformName);
    }

    private void OnRewardedAdLoaded(AdInfo info)
    {
        if (!IsOurs(info, Setting.rewardId)) return;
        _currentRewardAdInfo = info;
        RewardAdStatus = AdsStatus.LoadSucceeded;
        _rewardRetryAttempt = 0;
    }

    private void OnRewardedAdLoadFailed(string adUnitId, AdError error)
    {
        if (adUnitId != Setting.rewardId) return;
        RewardAdStatus = AdsStatus.LoadFailed;
        // Counted apart from the interstitial's failures, so trouble with one kind does not
        // lengthen the other's wait. Unlike there, a failed load here does not end the watch.
        _rewardRetryAttempt = Utils.AddSaturated(_rewardRetryAttempt, 1);
        RetryAfter(_rewardRetryAttempt, _loadRewardedAd ??= LoadRewardedAd);
    }

    private void OnRewardedAdDisplayed(AdInfo info)
    {
        // Being displayed ends the watch but earns nothing; the reward has its own event.
        if (IsOurs(info, Setting.rewardId)) OnFinishWatchFullscreenAds();
    }

    private void OnRewardedAdDisplayFailed(AdInfo info, AdError error)
    {
        if (!IsOurs(info, Setting.rewardId)) return;
        OnFinishWatchFullscreenAds();
        LoadRewardedAd();
    }

    private void OnRewardedAdHidden(AdInfo info)
    {
        if (!IsOurs(info, Setting.rewardId)) return;
        LoadRewardedAd();
        Facade.EnableLogAdComebackFlag(info.Placement, AdsType.Rewarded, info.NetworkName, PlatformName);
    }

    private void OnRewardedAdReceivedReward(AdInfo info)
    {
        if (!IsOurs(info, Setting.rewardId)) return;
        var facade = Facade;
        // The only place here that runs the reward action, so closing the advert without the
        // service's reward event pays nothing. The action runs before the reward is logged.
        facade.onGetRewardedAds?.Invoke();
        facade.TryLogAdRewardReceived(info.Placement, AdsType.Rewarded, info.NetworkName);
    }

    private void OnAoaLoaded(AdInfo info)
    {
        if (!IsOurs(info, AoaId)) return;
        _currentAoaAdInfo = info;
        IsAoaLoaded = true;
        // Shows the advert on loading only until one has been displayed in this run; those loaded
        // later are kept for a resume.
        if (!AdManager.useAdmobNative && !AdManager.showedFirstOpenAd && AdManager.shouldShowOpenAds) ShowAdIfReady();
    }

    private void OnAoaDisplayed(AdInfo info)
    {
        // Set on display rather than on request, so a show that never reaches the screen leaves
        // the first open advert still due at the next load.
        if (IsOurs(info, AoaId)) AdManager.showedFirstOpenAd = true;
    }

    private void OnAoaHidden(AdInfo info)
    {
        if (!IsOurs(info, AoaId)) return;
        Ads.AppOpen.Load(AoaId);
        Facade.EnableLogAdComebackFlag(info.Placement, AdsType.AppOpen, info.NetworkName, PlatformName);
    }

    private void OnBannerLoaded(AdInfo info)
    {
        // The adapters measure the banner again on this event, as the height may differ once a
        // creative is in.
        Facade.onBannerLoaded.Dispatch();
        AnalyticManager.LogAdShowStart("", AdsType.Banner, SourceName, info.NetworkName);
    }

    /// <summary>
    /// Named methods rather than lambdas, so OnDestroy can detach the very handlers that were
    /// attached; each adds the advert kind to the impression.
    /// </summary>
    private void OnInterstitialRevenuePaid(AdImpression impression) => ReportRevenue(impression, AdsType.Interstitial);

    private void OnRewardedRevenuePaid(AdImpression impression) => ReportRevenue(impression, AdsType.Rewarded);

    private void OnBannerRevenuePaid(AdImpression impression) => ReportRevenue(impression, AdsType.Banner);

    private void OnAoaRevenuePaid(AdImpression impression) => ReportRevenue(impression, AdsType.AppOpen);

    private static void ReportRevenue(AdImpression impression, AdsType kind)
    {
        // The kind travels twice, as the report's format text here and as the enum value passed to
        // SendEvent.
        var data = new ImpressionData
        {
            AdFormat = AdFormatOf(kind),
            AdUnitIdentifier = impression.AdUnitId,
            CountryCode = Ads.CountryCode,
            NetworkName = impression.NetworkName,
            Placement = impression.Placement,
            Revenue = impression.Revenue,
        };
        AnalyticsRevenueAds.SendEvent(data, AdsMediation.Max, kind);
    }
}
