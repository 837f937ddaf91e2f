namespace MischiefFloor.Engine.Platform.Analytics;

/// <summary>An event the analytics back end accepted, with the parameters it kept.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters, DateTime Time);
