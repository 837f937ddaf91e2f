/*
 * Builds the pet feeder offer card and wires it to its popup. Its picture and texts are fixed, so
 * the only object handed to the popup is the refuse button, which Show hides and a delay brings
 * back. Build connects the buttons to GetOffer and RefuseOffer once, when the card is made.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The pet feeder offer card: the feeder, what it does, the advert button and, a moment later, a "No thanks".</summary>
public static class PopupPetFeederOfferTemplate
{
    public const string GetButtonName = "Pet Feeder Get Button";
    public const string RefuseButtonName = "Pet Feeder Refuse Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Build is handed over as a method for the panel to be made from, not called on this line.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupPetFeederOffer, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupPetFeederOffer>.Build(nameof(UiPanelType.PopupPetFeederOffer), new Vector2(780f, 640f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Automatic pet feeder", 52f, new Vector2(0f, 220f), new Vector2(680f, 80f), PopupLook.Accent);
        PopupLook.Icon(card, "Feeder", UiIcon.Meal, Centre, new Vector2(0f, 80f), 150f, PopupLook.TextColor);
        PopupLook.Label(card, "Description", "Your pets are never hungry again", 38f, Centre, new Vector2(0f, -40f), new Vector2(680f, 70f), PopupLook.MutedText);

        // Made without text of its own; the play icon and the bold caption below are its children
        // and move with it.
        var get = PopupLook.TextButton(card, GetButtonName, "", Centre, new Vector2(0f, -160f), new Vector2(380f, 110f), PopupLook.YesColor);
        PopupLook.Icon(get.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-120f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(get.Transform, "Caption", "Get it", 44f, Centre, new Vector2(30f, 0f), new Vector2(220f, 70f), PopupLook.TextColor).Bold = true;
        get.OnClick.Add(popup.GetOffer);
        var refuse = PopupLook.TextButton(card, RefuseButtonName, "No thanks", Centre, new Vector2(0f, -260f), new Vector2(300f, 60f), PopupLook.NoColor);
        refuse.OnClick.Add(popup.RefuseOffer);
        // Without this reference the popup could not hide the button, and "No thanks" would be
        // there from the start.
        popup.refuseButton = refuse.SceneObject;
        return root;
    }
}
