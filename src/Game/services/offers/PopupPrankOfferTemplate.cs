/*
 * Builds the prank offer card and hands its parts to the popup. Build puts the tool's icon over a
 * round background, then makes the offer and close buttons through the local Button helper. Unlike
 * the pictures, which Show redraws for each prank, the title and captions stay as written here.
 * The buttons leave Build without click handlers, which Show adds on first use.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The prank tool offer card: the tool on its background, its name, the advert button and the close cross.</summary>
public static class PopupPrankOfferTemplate
{
    public const string OfferButtonName = "Prank Offer Get Button";
    public const string CloseButtonName = "Prank Offer Close Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupPrankOffer, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupPrankOffer>.Build(nameof(UiPanelType.PopupPrankOffer), new Vector2(760f, 600f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Prank offer", 56f, new Vector2(0f, 220f), new Vector2(560f, 80f), PopupLook.Accent);
        // Shares its centre with the icon below and is larger, 240 against 200, so it shows as a
        // rim around it; it is made first to lie underneath.
        popup.imgBg = PopupLook.Icon(card, "Background", UiIcon.Circle, Centre, new Vector2(0f, 40f), 240f, new Engine.Mathematics.Color(0.3f, 0.32f, 0.42f));
        popup.imgIcon = PopupLook.Icon(card, "Icon", UiIcon.Bomb, Centre, new Vector2(0f, 40f), 200f, PopupLook.TextColor);

        var offer = Button(card, OfferButtonName, new Vector2(0f, -190f), new Vector2(380f, 110f), PopupLook.YesColor, Centre);
        PopupLook.Icon(offer.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-120f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(offer.Transform, "Caption", "Get it", 44f, Centre, new Vector2(30f, 0f), new Vector2(220f, 70f), PopupLook.TextColor).Bold = true;
        // Show finds the button through this field to add its handler; left unset, pressing it
        // would do nothing.
        popup.btnOffer = offer;
        // Anchored to the card's top right corner, (1, 1), so the offsets of -70 bring it inwards
        // and it keeps to the corner if the card's size changes.
        var close = Button(card, CloseButtonName, new Vector2(-70f, -70f), new Vector2(80f, 80f), PopupLook.NoColor, new Vector2(1f, 1f));
        PopupLook.Icon(close.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, 44f, PopupLook.TextColor);
        popup.btnClose = close;
        return root;
    }

    /// <summary>
    /// Makes a button with no text: a coloured panel with a BDButton on the same object, and that
    /// panel as the graphic the button acts on. Callers add icons and captions as children.
    /// </summary>
    private static BDButton Button(Transform parent, string name, Vector2 position, Vector2 size, Engine.Mathematics.Color color, Vector2 anchor)
    {
        var face = PopupLook.Panel(parent, name, anchor, position, size, color, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        return button;
    }
}
