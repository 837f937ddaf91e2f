namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>The operations the native full-screen plug-in answers, by the names it is called with.</summary>
public static class NativeAdPluginMethods
{
    /// <summary>(ad unit id text): loads one advert of that unit.</summary>
    public const string LoadNativeAd = "loadNativeAd";

    /// <summary>(placement text, close delay whole seconds): shows the loaded advert full screen.</summary>
    public const string ShowNativeAd = "showNativeAd";

    /// <summary>(refresh interval whole seconds): shows the loaded advert as a banner strip.</summary>
    public const string ShowNativeAdBanner = "showNativeAdBanner";

    /// <summary>(): the shown banner's height in pixels as a 32-bit integer; 0 while none is shown.</summary>
    public const string GetBannerHeight = "getBannerHeight";

    /// <summary>(): takes the banner strip down.</summary>
    public const string CloseNativeAdBanner = "closeNativeAdBanner";
}
