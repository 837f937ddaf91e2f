/*
 * Ties a popup tab to one piece's config: Init fills in its icons and title and builds its
 * content, and selecting it turns the view to the piece. The camera is read from the config at
 * that moment, so the piece's controller must have registered it in Start; with none, the view
 * stays put.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>A piece's tab in the customisation popup; selecting it turns the view to that piece.</summary>
public class CustomizeInteriorTabButton : TabButton
{
    public const string ChangeTabClick = "ChangeTab";
    public const float PreviewBlendSeconds = 0.5f;

    public Template? tabContentPrefab;
    public Image? tabIcon;
    public Image? tabIconSelected;

    /// <summary>The piece's name on the tab, since its icons may be ones the UI kit does not draw.</summary>
    public Text? label;

    public CustomizableInteriorConfig? Config { get; private set; }

    public CustomizeInteriorTabContent? TabContent => content as CustomizeInteriorTabContent;

    public void Init(CustomizableInteriorConfig config, Transform? tabContentParent)
    {
        Init();
        Config = config;
        if (tabIcon is not null) IconNames.TryShow(tabIcon, config.tabIcon);
        if (tabIconSelected is not null) IconNames.TryShow(tabIconSelected, config.tabIconSelected);
        if (label is not null) label.Value = config.title;
        // Existing content is kept, so calling Init again refreshes the tab's icons and title
        // without building a second set of cells.
        if (content is not null || tabContentPrefab is null || tabContentParent is null) return;
        var made = tabContentPrefab.Instantiate(tabContentParent).GetComponent<CustomizeInteriorTabContent>();
        if (made is null) return;
        content = made;
        made.Init(config);
    }

    public override void OnClick()
    {
        base.OnClick();
        PopupCustomizeInterior.Instance?.LogPopupClick(ChangeTabClick);
    }

    public void SetSelected(bool isSelected, bool isInstant, bool snapCam)
    {
        // Selection comes first, so it happens even when there is no camera to switch to.
        SetSelected(isSelected, isInstant);
        if (!isSelected || Config?.PreviewCam is not { } previewCam || !CamController.HasInstance) return;
        CamController.Instance.SetVCamActive(previewCam, snapCam ? 0f : PreviewBlendSeconds);
    }
}
