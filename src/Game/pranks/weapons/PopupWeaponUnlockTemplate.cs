/*
 * Builds the weapon unlock popup's object tree in code and wires it to the popup component that
 * comes with the card frame. The template holds Build as its factory, and Build makes the picture,
 * damage and price widgets and stores them in the component's fields. It fills in no weapon data:
 * PopupWeaponUnlock writes that into the stored widgets when it appears. Button presses go
 * straight to the component's own methods.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The weapon unlock card: the weapon's picture with its damage, a buy button with the price (only for a weapon
/// sold for money), a rent button that plays an advert, and a close cross.
/// </summary>
public static class PopupWeaponUnlockTemplate
{
    public const string BuyButtonName = "Buy Weapon Button";
    public const string RentButtonName = "Rent Weapon Button";
    public const string CloseButtonName = "Close Weapon Button";
    public const string DamageName = "Weapon Damage";
    public const string PriceName = "Weapon Price";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color RentColor = new(0.3f, 0.55f, 0.95f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupWeaponUnlock, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupWeaponUnlock>.Build(nameof(UiPanelType.PopupWeaponUnlock), new Vector2(760f, 620f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Unlock weapon", 56f, new Vector2(0f, 245f), new Vector2(680f, 80f), PopupLook.TextColor);
        PopupLook.Panel(card, "Icon Back", Centre, new Vector2(0f, 80f), new Vector2(220f, 220f), PopupLook.Backdrop, 40f);
        var icon = WeaponIconTemplate.Create("Weapon Icon", card, 190f);
        // Moved onto the centre of the backdrop above; 190 inside 220 leaves a rim of 15 on each
        // side.
        icon.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 80f);
        popup.icon = icon;

        PopupLook.Icon(card, "Damage Icon", UiIcon.Bolt, Centre, new Vector2(-60f, -70f), 56f, PopupLook.Warning);
        var damage = PopupLook.Label(card, DamageName, "0", 52f, Centre, new Vector2(40f, -70f), new Vector2(160f, 70f), PopupLook.TextColor);
        damage.Bold = true;
        damage.Alignment = TextAlignment.MiddleLeft;
        // The "0" is only starting text; Init replaces it through this field, and skips the value
        // when the field is null.
        popup.damage = damage;

        // No caption, because the coin and price below are the button's face. The two buttons'
        // centres lie 340 apart and each is 300 wide, leaving a gap of 40.
        var buy = PopupLook.TextButton(card, BuyButtonName, "", Centre, new Vector2(-170f, -210f), new Vector2(300f, 120f), PopupLook.YesColor);
        PopupLook.Icon(buy.Transform, "Coin", UiIcon.Coin, Centre, new Vector2(-90f, 0f), 56f, PopupLook.Accent);
        var price = PopupLook.Label(buy.Transform, PriceName, "0", 48f, Centre, new Vector2(30f, 0f), new Vector2(200f, 80f), PopupLook.TextColor);
        price.Bold = true;
        popup.price = price;
        // OnAppear switches this object on only for a money weapon; coin and price are its
        // children, so they go with it.
        popup.goButtonUnlockByMoney = buy.SceneObject;
        buy.OnClick.Add(popup.UnlockMoney);

        var rent = PopupLook.TextButton(card, RentButtonName, "", Centre, new Vector2(170f, -210f), new Vector2(300f, 120f), RentColor);
        PopupLook.Icon(rent.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-80f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(rent.Transform, "Rent Label", "Rent", 46f, Centre, new Vector2(30f, 0f), new Vector2(200f, 80f), PopupLook.TextColor).Bold = true;
        rent.OnClick.Add(popup.Unlock);

        // Goes through Refuse, not Close, so the refusal callback runs before the popup closes.
        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Refuse);
        return root;
    }
}
