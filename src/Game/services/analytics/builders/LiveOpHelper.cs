/*
 * Sends popup views and button presses as two custom events. Both carry the same location and
 * popup id, so a press can be matched to its popup; the press adds which button was hit.
 */
namespace Zephyr.Analytics.Runtime.Helpers;

/// <summary>Popups shown and their buttons pressed.</summary>
public static class LiveOpHelper
{
    public const string PopupShowEvent = "zephyr_popup_show";
    public const string PopupClickEvent = "zephyr_popup_click";

    public static void LogPopupShow(AnalyticService service, string location, string popupId) =>
        service.LogCustomEvent(new CustomParam(PopupShowEvent, [new("location", location), new("popup_id", popupId)]), true);

    public static void LogPopupClick(AnalyticService service, string location, string popupId, string clickPosition) =>
        service.LogCustomEvent(new CustomParam(PopupClickEvent,
            [new("location", location), new("popup_id", popupId), new("click_position", clickPosition)]), true);
}
