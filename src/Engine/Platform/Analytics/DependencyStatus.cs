namespace MischiefFloor.Engine.Platform.Analytics;

/// <summary>The analytics back end's answer to whether everything it needs is in place.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}
