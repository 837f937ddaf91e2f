/*
 * Reports a content selection as one custom event; all three arguments are strings, so a swapped
 * pair compiles and mislabels the values.
 */
namespace Zephyr.Analytics.Runtime.Helpers;

public static class SelectContentHelper
{
    public const string SelectContentEvent = "zephyr_select_content";

    public static void LogSelectContent(AnalyticService service, string contentId, string contentType, string productId) =>
        service.LogCustomEvent(new CustomParam(SelectContentEvent,
            [new("content_id", contentId), new("product_id", productId), new("content_type", contentType)]), true);
}
