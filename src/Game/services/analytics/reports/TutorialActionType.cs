namespace Zephyr.Analytics.Runtime;

/// <summary>The step of a tutorial a report tells of.</summary>
public enum TutorialActionType
{
    Unknown = 0,
    Start = 1,
    Complete = 2,
}
