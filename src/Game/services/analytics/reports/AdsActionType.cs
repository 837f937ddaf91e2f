namespace Zephyr.Analytics.Runtime;

/// <summary>The step of an advert a report tells of.</summary>
public enum AdsActionType
{
    Unknown = 0,
    ButtonClicked = 1,
    Completed = 2,
    ShowStart = 3,
    RewardReceived = 4,
    AdImpression = 5,
}
