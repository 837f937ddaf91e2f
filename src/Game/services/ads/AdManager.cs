using MischiefFloor.Engine.Platform;

namespace MischiefFloor.Game.Services;

/// <summary>The one facade over every kind of advert. For now it starts the ad network and keeps the switches the remote values steer.</summary>
public class AdManager : Singleton<AdManager>
{
    public const float DefaultInterCooldown = 60f;

    private static readonly RunScoped<bool> firstOpenAdShown = new();

    // Switches of the whole run: a null reading means no one set them in this run, so they are at their compiled value.
    private static readonly RunScoped<bool?> openAds = new();
    private static readonly RunScoped<bool?> resumeAds = new();
    private static readonly RunScoped<bool?> admobNative = new();
    private static readonly RunScoped<bool?> admobBanner = new();
    private static readonly RunScoped<BreakAdsController> breakAds = new();

    /// <summary>Seconds between two interstitials.</summary>
    public float interCooldown = DefaultInterCooldown;

    /// <summary>Seconds between two interstitials of one placement, by placement name, where it differs from <see cref="interCooldown"/>.</summary>
    public Dictionary<string, float> interCooldownOverrideMap = new(StringComparer.Ordinal);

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

    public static bool useAdmobNative
    {
        get => admobNative.Value ?? true;
        set => admobNative.Value = value;
    }

    public static bool useAdmobBanner
    {
        get => admobBanner.Value ?? false;
        set => admobBanner.Value = value;
    }

    /// <summary>The scheduled advert breaks of this run.</summary>
    public static BreakAdsController BreakAdsController => breakAds.Value ??= new BreakAdsController();

    /// <summary>
    /// Starts the ad network; <paramref name="onInited"/> runs once it is ready, and nothing that needs adverts before.
    /// The first adverts start loading as soon as the network is up, so the player's first rewarded button finds one.
    /// </summary>
    public void Init(Action? onInited) => PlatformServices.Current.Ads.Initialize(() =>
    {
        AdShowing.Preload();
        onInited?.Invoke();
    });
}
