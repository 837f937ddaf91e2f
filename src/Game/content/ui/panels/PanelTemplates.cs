/*
 * Gathers the game's panel templates into one read-only list, so that code needing them can walk a
 * single collection instead of naming each template class.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>Every panel template, each named after the panel type it makes.</summary>
public static class PanelTemplates
{
    /// <summary>
    /// The initialiser runs once, when the type is initialised, and later reads return that same
    /// list. A new panel template has to be added here by hand, or code that goes through All will
    /// not find it.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } =
    [
        PopupConfirmTemplate.Template,
        PopupFadeTemplate.Template,
        PopupNotificationTemplate.Template,
        PopupNotificationIconTemplate.Template,
        PopupNoInternetTemplate.Template,
        PlayScreenTemplate.Template,
        PopupLevelUpTemplate.Template,
        PopupReviveTemplate.Template,
        PopupStarveWarningTemplate.Template,
        PopupSettingTemplate.Template,
        PopupUpgradeStatsTemplate.Template,
        PopupSelectPrankBoostTemplate.Template,
        PopupPreviewItemTemplate.Template,
        PopupChangeClothesTemplate.Template,
        MainScreenTemplate.Template,
        PopupRateTemplate.Template,
        PopupConsentTemplate.Template,
        PopupTutorialTemplate.Template,
        PopupAnimalGameTemplate.Template,
        PopupCustomizeInteriorTemplate.Template,
        DemoPopupTemplate.Template,
        DemoBottomPopupTemplate.Template,
        DemoSidePopupTemplate.Template,
        DemoShopScreenTemplate.Template,
    ];
}
