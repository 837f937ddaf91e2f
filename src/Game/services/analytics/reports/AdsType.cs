namespace Zephyr.Analytics.Runtime;

/// <summary>The kinds of advert; the values are fixed by the reports, which is why there is no 1.</summary>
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
