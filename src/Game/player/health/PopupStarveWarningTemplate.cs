/*
 * Builds the starvation popup's scene tree and binds it to PopupStarveWarning, with Template
 * handing out Build as the factory. The popup's image and heart fields are filled here, before it
 * is shown, because Show and OnAppear read them to play the drain and present the offer.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>The hunger warning: the draining heart, the food on offer, and a button to take it for an advert.</summary>
public static class PopupStarveWarningTemplate
{
    public const string AcceptButtonName = "Food Offer Button";
    public const string RefuseButtonName = "Refuse Food Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupStarveWarning, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupStarveWarning>.Build(nameof(UiPanelType.PopupStarveWarning), new Vector2(900f, 860f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);

        var title = PopupLook.Label(card, "Title", "You are starving!", 66f, Centre, new Vector2(0f, 340f), new Vector2(820f, 90f), PopupLook.TextColor);
        title.Bold = true;
        PopupLook.Label(card, "Message", "Eat something before your heart runs dry.", 38f, Centre, new Vector2(0f, 265f), new Vector2(820f, 60f), PopupLook.MutedText);

        // Set left of centre to leave room for the food icon at x = 250. The arrow's position as
        // built becomes the popup's default arrow position on its first OnAppear.
        var heart = HeartDrainLook.Build(card, new Vector2(-150f, 40f));
        (popup.imgFillHeart, popup.rtHeart, popup.imgArrow, popup.rtArrow, popup.canvasHeart) = heart;
        // The circle stays only until OnAppear swaps in the offer's own icon; with no offer the
        // icon is hidden.
        popup.foodOfferIcon = PopupLook.Icon(card, "Food Offer Icon", UiIcon.Circle, Centre, new Vector2(250f, 40f), 180f, PopupLook.Accent);

        var accept = PopupLook.TextButton(card, AcceptButtonName, "Get food", Centre, new Vector2(0f, -210f), new Vector2(560f, 130f), PopupLook.YesColor);
        PopupLook.Icon(accept.Transform, "Advert Icon", UiIcon.Play, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 56f, PopupLook.TextColor);
        // Accepting closes the popup from the advert's reward callback, whereas refusing closes it
        // at once.
        accept.OnClick.Add(popup.AcceptOffer);
        var refuse = PopupLook.TextButton(card, RefuseButtonName, "Later", Centre, new Vector2(0f, -350f), new Vector2(400f, 100f), PopupLook.NoColor);
        refuse.OnClick.Add(popup.RefuseOffer);
        return root;
    }
}
