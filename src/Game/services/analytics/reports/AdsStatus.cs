namespace Zephyr.Analytics.Runtime;

/// <summary>Whether an advert could be had when it was asked for.</summary>
public enum AdsStatus
{
    Unknown = 0,
    NoNetwork = 1,
    NoAds = 2,
    Loading = 3,
    LoadFailed = 4,
    LoadSucceeded = 5,
}
