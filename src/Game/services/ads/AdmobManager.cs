using MischiefFloor.Engine.Platform;

namespace MischiefFloor.Game.Services;

/// <summary>The native-advert service, started alongside the gameplay scene's load without waiting for it.</summary>
public class AdmobManager : Singleton<AdmobManager>
{
    public const int DefaultNativeBannerRefreshInterval = 5;

    // Null until set in this run: a new run starts from the compiled values, whatever an earlier run was told.
    private static readonly RunScoped<bool?> gdpr = new();
    private static readonly RunScoped<int?> bannerRefresh = new();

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

    public void Init() => PlatformServices.Current.Ads.Native.Initialize(null);
}
