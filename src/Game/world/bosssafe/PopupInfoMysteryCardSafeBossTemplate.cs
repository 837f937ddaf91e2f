/*
 * Builds the panel that PopupInfoMysteryCardSafeBoss drives, with Template tying the panel's id to
 * Build. The picture sits left of centre and the digit right of it. The popup takes the digit's
 * position here as the end of its slide and the picture's as the start, so moving either one
 * changes the animation.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>A found card up close: the card in its colour with its dots, and the digit it hides beside it.</summary>
public static class PopupInfoMysteryCardSafeBossTemplate
{
    public const string CloseButtonName = "Mystery Card Close Button";
    public const string DigitName = "Mystery Card Digit";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupInfoMysteryCardSafeBoss, PanelType.Popup, Build);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(760f, 560f);
    private static readonly Vector2 PictureSize = new(260f, 360f);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupInfoMysteryCardSafeBoss>.Build(nameof(UiPanelType.PopupInfoMysteryCardSafeBoss), CardSize);
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        popup.btnClose = frame.CloseCross(CloseButtonName, 80f, 40f);

        var picture = PopupLook.Panel(card, "Mystery Card Picture", Centre, new Vector2(-150f, 0f), PictureSize, PopupLook.NoColor, 24f);
        picture.RaycastTarget = false;
        popup.rtSafe = picture.RectTransform;
        var skins = new SceneObject[SafeCardLooks.Colors.Length];
        for (var i = 0; i < skins.Length; i++)
        {
            // The looks are stacked in one place, and the popup activates the one whose index
            // equals the card's id. Their order must therefore match the order of the code's
            // places.
            var skin = PopupLook.Panel(picture.Transform, "Look " + (i + 1), Centre, Vector2.Zero, PictureSize, SafeCardLooks.Colors[i], 24f);
            skin.RaycastTarget = false;
            var dots = SafeCardLooks.DotsFor(i);
            for (var d = 0; d < dots; d++)
                PopupLook.Icon(skin.Transform, "Dot", UiIcon.Circle, Centre, new Vector2((d - (dots - 1) / 2f) * 50f, -120f), 36f, PopupLook.TextColor);
            PopupLook.Icon(skin.Transform, "Mark", UiIcon.Lock, Centre, new Vector2(0f, 40f), 120f, PopupLook.TextColor);
            skins[i] = skin.SceneObject;
        }
        popup.skins = skins;

        var digit = PopupLook.Label(card, DigitName, "", 200f, Centre, new Vector2(170f, 0f), new Vector2(240f, 300f), PopupLook.Accent);
        digit.Bold = true;
        popup.txtDes = digit;
        return root;
    }
}
