/*
 * Opens through one of the static Show methods, which pass the panel to the matching OnAppear. For
 * an item, the raw image shows the texture that the preview camera renders into, and
 * PreviewController is given the object. For a reward, the 3D preview is stopped and one
 * ready-made picture is switched on. OnDisappear stops the preview and hides the pictures, so the
 * next opening starts clean.
 */
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Shows what the player found or won: a copy of the item to turn with a drag, or a picture of a reward. The two
/// views share the card, so each set-up hides what the other one showed.
/// </summary>
public class PopupPreviewItem : UIPopup<PopupPreviewItem>
{
    public const string CloseClick = "Close";

    public Text? titleText;
    public OnScreenStick? touchpad;
    public Transform? imageSprite;
    public SerializedDictionary<MagicBeanRewardType, SceneObject> imageMap = new();
    public RawImage? previewImage;
    public Button? btnClose;

    public override UiPanelType GetId() => UiPanelType.PopupPreviewItem;

    public static void Show(SceneObject target, string title)
    {
        if (Open(UiPanelType.PopupPreviewItem) is not { } panel) return;
        panel.OnAppear(target, title);
    }

    public static void Show(MagicBeanRewardType rewardType, string title)
    {
        if (Open(UiPanelType.PopupPreviewItem) is not { } panel) return;
        panel.OnAppear(rewardType, title);
    }

    public void OnAppear(SceneObject target, string title)
    {
        // A panel that is already inited returns here and keeps its current title and view.
        if (isInited) return;
        base.OnAppear();
        SetTitle(title);
        SetTouchpad(true);
        HidePictures();
        var preview = PreviewController.Instance;
        // Without a controller the card still opens, with its title only.
        if (preview is null) return;
        if (previewImage is not null)
        {
            previewImage.Texture = preview.previewCam?.TargetTexture;
            previewImage.SceneObject.SetActive(true);
        }
        preview.Preview(target, System.Numerics.Vector3.Zero);
    }

    public void OnAppear(MagicBeanRewardType rewardType, string title)
    {
        if (isInited) return;
        base.OnAppear();
        SetTitle(title);
        SetTouchpad(true);
        // A 3D view left open under this one would keep drawing an item nobody sees.
        if (PreviewController.HasInstance) PreviewController.Instance.StopPreview();
        previewImage?.SceneObject.SetActive(false);
        HidePictures();
        // A reward type with no live picture in the map leaves the card with just its title.
        if (imageMap.TryGetValue(rewardType, out var picture) && IsAlive(picture)) picture.SetActive(true);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        SetTouchpad(false);
        // HasInstance is asked first, as the preview may be gone by the time the popup closes.
        if (PreviewController.HasInstance) PreviewController.Instance.StopPreview();
        HidePictures();
    }

    public override void RegisterEvent()
    {
        base.RegisterEvent();
        btnClose?.OnClick.Add(OnClickClose);
    }

    public override void UnregisterEvent()
    {
        base.UnregisterEvent();
        btnClose?.OnClick.Remove(OnClickClose);
    }

    private void OnClickClose()
    {
        LogPopupClick(CloseClick);
        Close();
    }

    private void SetTitle(string title)
    {
        if (titleText is not null) titleText.Value = title;
    }

    private void SetTouchpad(bool on)
    {
        if (touchpad is not null) touchpad.Enabled = on;
    }

    private void HidePictures()
    {
        if (imageSprite is null) return;
        // Hides the children and leaves the holder active, so a picture in imageMap must be a
        // child of imageSprite or it would stay visible.
        foreach (var child in imageSprite.Children) child.SceneObject.SetActive(false);
    }
}
