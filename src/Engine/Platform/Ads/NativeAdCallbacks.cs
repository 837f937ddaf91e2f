namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// The names under which the native plug-in calls its listener back, each with one text: the ad unit id for
/// loaded, the error for load failed, the placement (the ad unit for a banner) for opened, closed and click,
/// and for paid a JSON object with "AdFormat", "AdUnitIdentifier", "CountryCode", "NetworkName", "Placement"
/// (texts) and "Revenue" (a number, US dollars).
/// </summary>
public static class NativeAdCallbacks
{
    public const string Loaded = "OnNativeAdLoaded";
    public const string Opened = "OnNativeAdOpened";
    public const string LoadFailed = "OnNativeAdLoadFail";
    public const string Closed = "OnNativeAdClosed";
    public const string Paid = "OnNativeAdPaid";
    public const string Click = "OnNativeAdClick";
}
