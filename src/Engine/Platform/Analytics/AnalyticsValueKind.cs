/*
 * Tells which property of an AnalyticsParameter holds its value; Text, being zero, is the default.
 */
namespace MischiefFloor.Engine.Platform.Analytics;

public enum AnalyticsValueKind
{
    Text,
    Integer,
    Real,
}
