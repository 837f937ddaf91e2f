/*
 * Creates level report builders and sends the first-win rate as a custom event of its own, without
 * going through a builder.
 */
namespace Zephyr.Analytics.Runtime.Helpers;

/// <summary>Level reports: the builder, and the first-win rate of a level and mode.</summary>
public static class LevelHelper
{
    public const string FirstWinRateEvent = "zephyr_first_winrate";

    public static LevelLogBuilder CreateLevelLogBuilder(AnalyticService service) => new(service);

    public static void LogFirstWinRate(AnalyticService service, int level, string gameMode, double firstWinrate, List<ExtraParam>? extras = null)
    {
        // Sized for the three fixed values plus the extras, so two extras give a capacity of 5;
        // copying them leaves the caller's list untouched.
        var body = new List<ExtraParam>(3 + (extras?.Count ?? 0))
        {
            new("first_winrate", firstWinrate),
            new("level", level),
            new("mode_play", gameMode),
        };
        if (extras is not null) body.AddRange(extras);
        service.LogCustomEvent(new CustomParam(FirstWinRateEvent, body), true);
    }
}
