namespace Zephyr.Analytics.Runtime;

/// <summary>Whether an advert could be had when the player asked for one, as the analytics reports name it.</summary>
public enum AdsStatus
{
    Unknown = 0,
    NoNetwork = 1,
    NoAds = 2,
    Loading = 3,
    LoadFailed = 4,
    LoadSucceeded = 5,
}
