/*
 * Builds the card's object tree in code and hands the finished parts to the PopupPreviewItem
 * component, which later only switches them on and off. The preview image, the reward pictures and
 * the drag pad all share one centre, and the image and pad share one size, so a drag on the window
 * lands on the pad. Everything that depends on what is shown starts empty or off.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The found-item card: the item's name over a square window onto the preview rig, a pad over that window that
/// turns the view when dragged, a reward picture for each kind of bean reward in the same place, and a close button.
/// </summary>
public static class PopupPreviewItemTemplate
{
    public const string CloseButtonName = "Preview Item Close";
    public const string TouchpadName = "Preview Item Touchpad";
    public const string PictureName = "Preview Item Picture";
    public const float PadRadius = 150f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Same size as ItemPreviewRig.TextureSize, so the square render is not stretched.
    /// </summary>
    private static readonly Vector2 WindowSize = new(640f, 640f);
    /// <summary>
    /// With offsets taken as element centres, the window spans -310 to 330, between the title (340
    /// to 440) and the close button (-435 to -335).
    /// </summary>
    private const float WindowY = 10f;
    private static readonly Color Transparent = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Each row becomes one picture; a reward type without a row opens the card with no picture.
    /// </summary>
    private static readonly (MagicBeanRewardType Type, UiIcon Icon, Color Color)[] Pictures =
    [
        (MagicBeanRewardType.Money, UiIcon.Coin, PopupLook.Accent),
        (MagicBeanRewardType.HP, UiIcon.Heart, PopupLook.Warning),
        (MagicBeanRewardType.DMG, UiIcon.Cross, new Color(1f, 0.6f, 0.25f)),
        (MagicBeanRewardType.Cup, UiIcon.Cup, PopupLook.Accent),
        (MagicBeanRewardType.TreeHouse, UiIcon.Star, PopupLook.YesColor),
    ];

    public static readonly PanelTemplate Template = new(UiPanelType.PopupPreviewItem, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupPreviewItem>.Build(nameof(UiPanelType.PopupPreviewItem), new Vector2(780f, 940f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Card);
        var c = card.Transform;
        var title = PopupLook.Label(c, "Title", "", 56f, Centre, new Vector2(0f, 390f), new Vector2(700f, 100f), PopupLook.TextColor);
        title.Bold = true;
        popup.titleText = title;

        var picture = UiObject.Create<RawImage>(PictureName, c);
        // The image only displays the render; drags belong to the pad placed over it.
        picture.RaycastTarget = false;
        PopupLook.Place(picture.RectTransform, Centre, new Vector2(0f, WindowY), WindowSize);
        popup.previewImage = picture;

        var sprites = UiObject.Create("Reward Pictures", c).GetComponent<RectTransform>()!;
        PopupLook.Place(sprites, Centre, new Vector2(0f, WindowY), WindowSize);
        foreach (var (type, icon, color) in Pictures)
        {
            var image = PopupLook.Icon(sprites.Transform, $"Reward {type}", icon, Centre, Vector2.Zero, 420f, color);
            image.SceneObject.SetActive(false);
            // Registered by type so that OnAppear can pick one, and parented under sprites so that
            // HidePictures can reach them all.
            popup.imageMap[type] = image.SceneObject;
        }
        popup.imageSprite = sprites.Transform;

        var pad = UiObject.Create<Image>(TouchpadName, c);
        // Alpha 0 keeps the pad unseen while it still covers the window.
        pad.Color = Transparent;
        PopupLook.Place(pad.RectTransform, Centre, new Vector2(0f, WindowY), WindowSize);
        var stick = pad.SceneObject.AddComponent<OnScreenStick>();
        stick.Action = InputActionNames.PreviewRotate;
        stick.Radius = PadRadius;
        // Off until the popup appears; SetTouchpad switches it on and off from then on.
        stick.Enabled = false;
        popup.touchpad = stick;

        popup.btnClose = PopupLook.TextButton(c, CloseButtonName, "Close", Centre, new Vector2(0f, -385f), new Vector2(320f, 100f), PopupLook.NoColor);
        return root;
    }
}
