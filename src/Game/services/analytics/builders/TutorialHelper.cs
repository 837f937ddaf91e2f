/*
 * Reports a tutorial's start and completion through the same event type; a start has no elapsed
 * time and sends zero.
 */
namespace Zephyr.Analytics.Runtime.Helpers;

public static class TutorialHelper
{
    public static void LogTutorialStart(AnalyticService service, string id) =>
        service.LogTutorialEvent(new TutorialParam(id, TutorialActionType.Start, TimeSpan.Zero), null);

    public static void LogTutorialComplete(AnalyticService service, string id, TimeSpan duration) =>
        service.LogTutorialEvent(new TutorialParam(id, TutorialActionType.Complete, duration), null);
}
