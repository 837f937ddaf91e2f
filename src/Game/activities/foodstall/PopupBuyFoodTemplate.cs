/*
 * Lays out the purchase card in code and connects it to PopupBuyFood. Template ties the panel's id
 * to Build, which creates the frame, hands the popup the elements it updates later and adds its
 * methods to the buttons' clicks. Values written here, such as the meal icon and the price of "0",
 * only stand until the popup's OnAppear replaces them. BuffDisplay makes the two buff rows, which
 * share one place in their container.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>The purchase card's layout: the dish's picture, the lasting buff under it, a money button with the price, an advert button and a close cross.</summary>
public static class PopupBuyFoodTemplate
{
    public const string BuyButtonName = "Buy Food Money Button";
    public const string AdsButtonName = "Buy Food Advert Button";
    public const string CloseButtonName = "Close Buy Food Button";
    public const string PriceName = "Buy Food Price";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color AdsColor = new(0.3f, 0.55f, 0.95f);
    private static readonly Color HealthColor = new(0.95f, 0.35f, 0.4f);

    /// <summary>
    /// Registers the card as a popup under its panel id; Build is passed as the method that makes
    /// it.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupBuyFood, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        // The card is 720 by 640 and the offsets below count from its centre, so its edges lie at
        // 360 and 320.
        var frame = PopupCard<PopupBuyFood>.Build(nameof(UiPanelType.PopupBuyFood), new Vector2(720f, 640f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Food Stall", 56f, new Vector2(0f, 255f), new Vector2(640f, 80f), PopupLook.TextColor);
        PopupLook.Panel(card, "Picture Back", Centre, new Vector2(0f, 95f), new Vector2(240f, 200f), PopupLook.Backdrop, 40f);
        // The popup scales this to 0.56 when it appears, so 300 shows as 168 and fits the 240 by
        // 200 backing. Change the size and PictureScale together.
        popup.foodImg = PopupLook.Icon(card, "Food Picture", UiIcon.Meal, Centre, new Vector2(0f, 95f), 300f, PopupLook.Accent);

        // The popup shows this container only while a buff is on display. The keys put in
        // buffDisplays below must equal the buffs the stall's foods carry, or their row is never
        // found.
        var buffs = PopupLook.Panel(card, "Buff Container", Centre, new Vector2(0f, -55f), new Vector2(420f, 70f), PopupLook.Backdrop, 30f);
        popup.buffContainer = buffs.SceneObject;
        (popup.buffDisplays[FoodStallBuffs.Damage], popup.damageBuffAmountText) = BuffDisplay(buffs.Transform, "Damage Buff", UiIcon.Bolt, PopupLook.Accent);
        (popup.buffDisplays[FoodStallBuffs.Health], popup.healthBuffAmountText) = BuffDisplay(buffs.Transform, "Health Buff", UiIcon.Heart, HealthColor);

        // The two buttons are 300 wide with centres 170 either side of the middle, which leaves 40
        // between them and 40 to each edge of the card.
        var buy = PopupLook.TextButton(card, BuyButtonName, "", Centre, new Vector2(-170f, -200f), new Vector2(300f, 120f), PopupLook.YesColor);
        PopupLook.Icon(buy.Transform, "Coin", UiIcon.Coin, Centre, new Vector2(-90f, 0f), 56f, PopupLook.Accent);
        var price = PopupLook.Label(buy.Transform, PriceName, "0", 48f, Centre, new Vector2(30f, 0f), new Vector2(200f, 80f), PopupLook.TextColor);
        price.Bold = true;
        popup.priceTmp = price;
        // Given to the popup so that it can hide the whole button, coin and price included, when
        // there is no price to pay.
        popup.buyMoneyBtn = buy.SceneObject;
        buy.OnClick.Add(popup.BuyMoney);

        var ads = PopupLook.TextButton(card, AdsButtonName, "", Centre, new Vector2(170f, -200f), new Vector2(300f, 120f), AdsColor);
        PopupLook.Icon(ads.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-80f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(ads.Transform, "Free Label", "Free", 46f, Centre, new Vector2(30f, 0f), new Vector2(200f, 80f), PopupLook.TextColor).Bold = true;
        ads.OnClick.Add(popup.BuyAd);

        // Closing by the cross invokes no purchase callback.
        frame.CloseCross(CloseButtonName).OnClick.Add(popup.Close);
        return root;
    }

    /// <summary>
    /// Returns the row and its amount text separately: the popup switches the one on and off and
    /// writes the other.
    /// </summary>
    private static (SceneObject Display, Text Amount) BuffDisplay(Transform parent, string name, UiIcon icon, Color color)
    {
        // Both rows sit at the container's centre, one over the other, so at most one may be
        // visible; hence each starts hidden. The clear background lets the container's backdrop
        // show through.
        var display = PopupLook.Panel(parent, name, Centre, Vector2.Zero, new Vector2(400f, 64f), Color.Clear, 0f);
        PopupLook.Icon(display.Transform, name + " Icon", icon, Centre, new Vector2(-80f, 0f), 48f, color);
        var amount = PopupLook.Label(display.Transform, name + " Amount", "", 44f, Centre, new Vector2(40f, 0f), new Vector2(220f, 60f), PopupLook.TextColor);
        amount.Bold = true;
        display.SceneObject.SetActive(false);
        return (display.SceneObject, amount);
    }
}
