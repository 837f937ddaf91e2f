/*
 * Carries one tutorial step to the sinks; ReportLayout reads Duration only for Complete.
 */
namespace Zephyr.Analytics.Runtime;

/// <summary>A tutorial started or completed.</summary>
public readonly record struct TutorialParam(string Id, TutorialActionType ActionType, TimeSpan Duration) : IParam
{
    public override string ToString() => $"Id:{Id}, ActionType:{ActionType}";
}
