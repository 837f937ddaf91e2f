using System.Collections;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The native-advert service, started alongside the gameplay scene's load without waiting for it. It keeps one
/// advert object per native unit of the game settings; a placement without a unit of its own uses the default
/// one, and placements on one unit share its advert.
/// </summary>
public class AdmobManager : Singleton<AdmobManager>
{
    public const int DefaultNativeBannerRefreshInterval = 5;
    public const string AdObjectPrefix = "NativeAdObject_";
    public const string BannerObjectName = "NativeBannerObject";

    /// <summary>Seconds the native banner is waited for before the banner is shown (or found not ready) anyway.</summary>
    public const float NativeBannerWaitSeconds = 10f;

    // Null until set in this run: a new run starts from the compiled values, whatever an earlier run was told.
    private static readonly RunScoped<bool?> gdpr = new();
    private static readonly RunScoped<int?> bannerRefresh = new();

    private readonly Dictionary<string, NativeAdObject> _nativeAdIdMap = new(StringComparer.Ordinal);
    private NativeAdObject? _nativeBannerObject;

    /// <summary>Whether the consent form is asked for before native adverts are requested.</summary>
    public static bool enableGdpr
    {
        get => gdpr.Value ?? true;
        set => gdpr.Value = value;
    }

    /// <summary>Seconds a native banner stays before the next one replaces it.</summary>
    public static int nativeBannerRefreshInterval
    {
        get => bannerRefresh.Value ?? DefaultNativeBannerRefreshInterval;
        set => bannerRefresh.Value = value;
    }

    /// <summary>The native-ad service finished starting and the advert objects exist.</summary>
    public bool IsInited { get; private set; }

    public bool IsShowingNativeAd
    {
        get
        {
            foreach (var adObject in _nativeAdIdMap.Values)
                if (adObject.IsShowingAd) return true;
            return false;
        }
    }

    public bool IsNativeBannerLoaded => _nativeBannerObject is { IsAdLoaded: true };

    public void Init() => PlatformServices.Current.Ads.Native.Initialize(() =>
    {
        IsInited = true;
        CreateAdObjects();
    });

    public string GetAdIdByPlacement(string placement) =>
        Setting.nativeAdPlacementIdMap.TryGetValue(placement ?? "", out var adId) ? adId : Setting.nativeAdId;

    public bool IsNativeAdLoaded(string placement) =>
        _nativeAdIdMap.TryGetValue(GetAdIdByPlacement(placement), out var adObject) && adObject.IsAdLoaded;

    /// <summary>Shows the placement's native advert; false when its unit has none loaded (the caller falls back).</summary>
    public bool ShowNativeAd(string placement, Action? onAdOpened, Action? onAdClosed)
    {
        if (!_nativeAdIdMap.TryGetValue(GetAdIdByPlacement(placement), out var adObject)) return false;
        return adObject.ShowAd(placement, onAdOpened, () =>
        {
            onAdClosed?.Invoke();
            if (AdManager.HasInstance) AdManager.Instance.EnableLogAdComebackFlag(placement, Zephyr.Analytics.Runtime.AdsType.Native, "unknown", "admob");
        });
    }

    /// <summary>Makes the native banner and shows the banner once it loads, or after the wait in any case.</summary>
    public void InitNativeBannerAd()
    {
        if (_nativeBannerObject is null && Setting.admobNativeBannerId.Length > 0)
        {
            _nativeBannerObject = NewAdObject(BannerObjectName);
            _nativeBannerObject.Init(Setting.admobNativeBannerId);
        }
        StartRoutine(WaitNativeBanner());
    }

    public void ShowNativeBanner() => _nativeBannerObject?.ShowAdBanner(nativeBannerRefreshInterval,
        () => AdManager.Instance.onBannerLoaded.Dispatch(), () => AdManager.Instance.onHideBanner.Dispatch());

    public void CloseNativeBanner() => _nativeBannerObject?.CloseAdBanner();

    public int GetNativeBannerHeight() => _nativeBannerObject is { IsShowingAd: true } banner ? banner.GetBannerHeight() : 0;

    private static BDGameSetting Setting => (GameManager.HasInstance ? GameManager.Instance.gameSetting : null) ?? Unset;

    private static readonly BDGameSetting Unset = new();

    private void CreateAdObjects()
    {
        var setting = Setting;
        AddAdObject(setting.nativeAdId);
        foreach (var adId in setting.nativeAdPlacementIdMap.Values) AddAdObject(adId);
        StartRoutine(WaitOpenAd());
    }

    // A build without a native unit id simply has no native advert there: loading one would only fail for ever.
    private void AddAdObject(string adId)
    {
        if (string.IsNullOrEmpty(adId) || _nativeAdIdMap.ContainsKey(adId)) return;
        var adObject = NewAdObject(AdObjectPrefix + adId);
        _nativeAdIdMap[adId] = adObject;
        adObject.Init(adId);
    }

    private NativeAdObject NewAdObject(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Transform, false);
        return child.AddComponent<NativeAdObject>();
    }

    private IEnumerator WaitOpenAd()
    {
        if (!_nativeAdIdMap.TryGetValue(GetAdIdByPlacement(AdManager.AppOpenPlacement), out var adObject)) yield break;
        while (!adObject.IsAdLoaded) yield return null;
        if (!AdManager.showedFirstOpenAd && AdManager.shouldShowOpenAds) AdManager.Instance.ShowAdmobNativeAoa(AdManager.AppOpenPlacement);
    }

    private IEnumerator WaitNativeBanner()
    {
        var waited = 0f;
        while (!IsNativeBannerLoaded && waited < NativeBannerWaitSeconds)
        {
            waited += GameTime.DeltaTime;
            yield return null;
        }
        AdManager.Instance.ShowBanner();
    }
}
