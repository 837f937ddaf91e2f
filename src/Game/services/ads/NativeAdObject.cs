using BrindleSdk;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Timing;
using Zephyr.Analytics.Runtime;

namespace MischiefFloor.Game.Services;

/// <summary>
/// One native advert unit: it keeps one advert loaded through the native plug-in, shows it full screen or as a
/// banner strip, and loads the next one after each close or failure with a growing wait.
/// </summary>
public class NativeAdObject : BDBehaviour
{
    /// <summary>Seconds the plug-in keeps the close button away on a full-screen native advert.</summary>
    public const int CloseDelaySeconds = 3;

    public const int MaxRetryExponent = 6;

    private string _adId = "";
    private NativeAdBridge? _bridge;
    private Action? _onAdOpened;
    private Action? _onAdClosed;
    private int _retryAttempt;
    private ScheduleHandle? _pendingLoad;
    private Action? _loadAd;

    /// <summary>An advert of this unit is loaded and not yet shown.</summary>
    public bool IsAdLoaded { get; private set; }

    /// <summary>The plug-in said the advert opened and has not said it closed.</summary>
    public bool IsShowingAd { get; private set; }

    public string AdId => _adId;

    public void Init(string adId)
    {
        _adId = adId;
        _bridge = new NativeAdBridge(SceneObject.Name);
        _bridge.SetAdLoadedListener(OnNativeAdLoaded);
        _bridge.SetAdOpenedListener(OnNativeAdOpened);
        _bridge.SetAdLoadFailListener(OnNativeAdLoadFail);
        _bridge.SetAdClosedListener(OnNativeAdClosed);
        _bridge.SetAdPaidListener(OnNativeAdPaid);
        _bridge.SetAdClickListener(OnNativeAdClick);
        LoadAd();
    }

    public void LoadAd()
    {
        if (IsAdLoaded || _bridge is null) return;
        IsAdLoaded = false;
        _bridge.LoadNativeAd(_adId);
    }

    /// <summary>Shows the loaded advert full screen; with none loaded it asks for one later and answers false.</summary>
    public bool ShowAd(string placement, Action? onAdOpened, Action? onAdClosed)
    {
        if (!IsAdLoaded || _bridge is null)
        {
            DelayLoadAd();
            return false;
        }
        _onAdOpened = onAdOpened;
        _onAdClosed = onAdClosed;
        if (_bridge.ShowNativeAd(placement, CloseDelaySeconds)) return true;
        // Refused (another advert is up): the caller falls back, so these callbacks must never fire for it.
        _onAdOpened = null;
        _onAdClosed = null;
        return false;
    }

    public void ShowAdBanner(int refreshInterval, Action? onAdOpened, Action? onAdClosed)
    {
        if (!IsAdLoaded || _bridge is null) return;
        _onAdOpened = onAdOpened;
        _onAdClosed = onAdClosed;
        _bridge.ShowNativeAdBanner(refreshInterval);
    }

    public void CloseAdBanner() => _bridge?.CloseNativeAdBanner();

    /// <summary>The shown banner's height in pixels; 0 while nothing is loaded or shown.</summary>
    public int GetBannerHeight() => _bridge?.GetBannerHeight() ?? 0;

    /// <summary>This unit's line to the plug-in, once <see cref="Init"/> made it.</summary>
    public NativeAdBridge? Bridge => _bridge;

    public void OnNativeAdLoaded(string message)
    {
        _retryAttempt = 0;
        IsAdLoaded = true;
    }

    public void OnNativeAdOpened(string message)
    {
        _onAdOpened?.Invoke();
        IsShowingAd = true;
    }

    public void OnNativeAdLoadFail(string message)
    {
        IsAdLoaded = false;
        DelayLoadAd();
    }

    public void OnNativeAdClosed(string message)
    {
        var onClosed = _onAdClosed;
        _onAdOpened = null;
        _onAdClosed = null;
        onClosed?.Invoke();
        IsAdLoaded = false;
        IsShowingAd = false;
        DelayLoadAd();
    }

    /// <summary>The plug-in sends the impression as JSON; one it garbled is dropped rather than reported wrong.</summary>
    public void OnNativeAdPaid(string message)
    {
        if (!Json.TryDeserialize<ImpressionData>(message, out var data))
        {
            EngineLog.Warning($"A native advert's paid impression could not be read: {message}");
            return;
        }
        AnalyticsRevenueAds.SendEvent(data, AdsMediation.Admob, AdsType.Native);
    }

    public void OnNativeAdClick(string message)
    {
    }

    /// <summary>Loads again after 1, 2, 4 … 64 seconds of game time, the wait doubling with each try in a row.</summary>
    private void DelayLoadAd()
    {
        _pendingLoad?.Cancel();
        var seconds = 1 << Math.Min(MaxRetryExponent, _retryAttempt);
        _pendingLoad = EngineRuntime.Require().Scheduler.After(seconds, _loadAd ??= LoadAd).BindTo(this);
        _retryAttempt = Utils.AddSaturated(_retryAttempt, 1);
    }
}
