/*
 * Builds the one card that serves both the money and the star offer. Build lays the coin with its
 * amount and the star with its text on the same spots, then hands the two pairs to the popup,
 * whose Show leaves just one pair visible. The buttons are wired here to GetOffer and Refuse, so
 * Show has no handlers to add.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The currency offer card: the coins or the star of the offer, what it pays, the advert button and a "No thanks".</summary>
public static class PopupCurrencyOfferTemplate
{
    public const string GetButtonName = "Currency Offer Get Button";
    public const string RefuseButtonName = "Currency Offer Refuse Button";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupCurrencyOffer, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupCurrencyOffer>.Build(nameof(UiPanelType.PopupCurrencyOffer), new Vector2(760f, 640f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Special offer", 56f, new Vector2(0f, 220f), new Vector2(640f, 80f), PopupLook.Accent);
        var coin = PopupLook.Icon(card, "Money Icon", UiIcon.Coin, Centre, new Vector2(0f, 80f), 160f, PopupLook.Accent);
        // The text is made from the constant that OnReward pays, so card and payout agree; the
        // invariant culture writes 3000 as "3,000" whatever the device's language.
        var coinText = PopupLook.Label(card, "Money Amount", PopupCurrencyOffer.MoneyReward.ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            60f, Centre, new Vector2(0f, -50f), new Vector2(600f, 80f), PopupLook.TextColor);
        coinText.Bold = true;
        var star = PopupLook.Icon(card, "Exp Icon", UiIcon.Star, Centre, new Vector2(0f, 80f), 160f, PopupLook.Accent);
        // No figure is given, because ExpFraction settles the share only when the reward is paid.
        var starText = PopupLook.Label(card, "Exp Amount", "Stars for your level", 48f, Centre, new Vector2(0f, -50f), new Vector2(600f, 80f), PopupLook.TextColor);
        starText.Bold = true;
        // Each picture is paired with its text, so both are switched together; anything added for
        // one type alone must join its array, or it will show for the other type too.
        popup.money = [coin.SceneObject, coinText.SceneObject];
        popup.exp = [star.SceneObject, starText.SceneObject];

        // The empty text leaves room for the play icon and the caption, which are added as
        // children of the button.
        var get = PopupLook.TextButton(card, GetButtonName, "", Centre, new Vector2(0f, -170f), new Vector2(380f, 110f), PopupLook.YesColor);
        PopupLook.Icon(get.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-120f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(get.Transform, "Caption", "Get it", 44f, Centre, new Vector2(30f, 0f), new Vector2(220f, 70f), PopupLook.TextColor).Bold = true;
        get.OnClick.Add(popup.GetOffer);
        var refuse = PopupLook.TextButton(card, RefuseButtonName, "No thanks", Centre, new Vector2(0f, -260f), new Vector2(300f, 60f), PopupLook.NoColor);
        refuse.OnClick.Add(popup.Refuse);
        return root;
    }
}
