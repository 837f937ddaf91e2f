namespace Zephyr.Analytics.Runtime;

/// <summary>The advert kinds the analytics reports name; the values are the library's own and there is no 1.</summary>
public enum AdsType
{
    Unknown = 0,
    Rewarded = 2,
    Playable = 3,
    Interstitial = 4,
    OfferWall = 5,
    Banner = 6,
    AppOpen = 7,
    MREC = 8,
    Native = 9,
}
