/*
 * Builds the outfit offer card in code and wires it to its popup. Template ties the panel's id to
 * Build, which makes the frame, fills the picture fields that Show later redraws for a skin, and
 * connects the two buttons to GetOffer and Refuse. The icons chosen here remain on the card
 * wherever a skin's own artwork cannot be shown.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The outfit offer card: who wears it, the outfit's preview and icon, the advert button and a "No thanks".</summary>
public static class PopupCharacterSkinOfferTemplate
{
    public const string GetButtonName = "Skin Offer Get Button";
    public const string RefuseButtonName = "Skin Offer Refuse Button";
    public const string DecorName = "Skin Offer Decor";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupCharacterSkinOffer, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupCharacterSkinOffer>.Build(nameof(UiPanelType.PopupCharacterSkinOffer), new Vector2(820f, 700f));
        // The root is what Build returns, the popup is the component whose fields are filled
        // below, and the card is the parent of the pictures and buttons.
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("New outfit", 56f, new Vector2(0f, 250f), new Vector2(640f, 80f), PopupLook.Accent);
        var face = PopupLook.Icon(card, "Character", UiIcon.FaceHappy, Centre, new Vector2(-200f, 60f), 200f, PopupLook.TextColor);
        var adapt = face.SceneObject.AddComponent<UIImageCharacterIdAdapt>();
        adapt.image = face;
        // Show calls Adapt with the skin's character, so each character that can be offered needs
        // its face named in this map.
        adapt.characterIdSpriteMap[CharacterId.Player] = UiIcons.NameOf(UiIcon.FaceHappy);
        adapt.characterIdSpriteMap[CharacterId.Boss] = UiIcons.NameOf(UiIcon.FaceAngry);
        adapt.characterIdSpriteMap[CharacterId.Secretary] = UiIcons.NameOf(UiIcon.FaceSleepy);
        // Show adapts only what is in this array; left empty, the card would keep the player's
        // face for every character.
        popup.imageCharacterIdAdapts = [adapt];
        popup.preview = PopupLook.Icon(card, "Preview", UiIcon.Star, Centre, new Vector2(120f, 60f), 220f, PopupLook.Accent);
        popup.itemIcon = PopupLook.Icon(card, "Item Icon", UiIcon.Heart, Centre, new Vector2(280f, -60f), 90f, PopupLook.TextColor);
        // Show switches this object off for a skin that names no decor.
        popup.decorIcon = PopupLook.Icon(card, DecorName, UiIcon.Check, Centre, new Vector2(280f, 170f), 70f, PopupLook.Accent);

        // The button's own text is left empty because the play icon and the caption are added as
        // its children, at -120 and 30 across from its centre.
        var get = PopupLook.TextButton(card, GetButtonName, "", Centre, new Vector2(0f, -170f), new Vector2(380f, 110f), PopupLook.YesColor);
        PopupLook.Icon(get.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-120f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(get.Transform, "Caption", "Wear it", 44f, Centre, new Vector2(30f, 0f), new Vector2(220f, 70f), PopupLook.TextColor).Bold = true;
        get.OnClick.Add(popup.GetOffer);
        PopupLook.TextButton(card, RefuseButtonName, "No thanks", Centre, new Vector2(0f, -280f), new Vector2(300f, 60f), PopupLook.NoColor).OnClick.Add(popup.Refuse);
        return root;
    }
}
