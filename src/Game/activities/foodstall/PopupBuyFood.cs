/*
 * Runs the card on which the player buys a dish. Show opens the panel, stores the price, picture,
 * buff and success callback in its fields, then calls OnAppear to draw them. BuyMoney and BuyAd
 * each invoke the callback once payment has gone through and then close the card; the callback is
 * what hands over the goods, as this class makes no dish itself. OnDisappear drops the callback so
 * that an old purchase cannot be repeated from a closed card.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>The food stall's purchase card: the dish's picture, its price, the lasting buff it gives, and the ways to pay.</summary>
public class PopupBuyFood : UIPopup<PopupBuyFood>
{
    public const string SpendPosition = "BuyFood";
    public const string AdPlacement = "BuyFood";
    public const string NotEnoughMoney = "Not enough money!";
    public const float NotEnoughMoneySeconds = 3f;
    public const string BuyClick = "Buy";
    public const string BuyAdsClick = "BuyAds";
    public const float PictureScale = 0.56f;
    public const float PicturePopSeconds = 0.35f;
    public const float PicturePopDelay = 0.3f;

    public Image? foodImg;
    public Text? priceTmp;
    public SceneObject? buyMoneyBtn;
    public SceneObject? buffContainer;
    /// <summary>
    /// Filled by the card's template, with the buff itself as the key. ShowBuff finds a display
    /// only if the slot passes a buff equal to one of these keys.
    /// </summary>
    public Dictionary<BuffEffectConfig, SceneObject> buffDisplays = new();
    public Text? healthBuffAmountText;
    public Text? damageBuffAmountText;

    private int _price;
    private Action? _buySuccess;
    private string _icon = "";
    private BuffEffectConfig? _buff;

    public int ShownPrice => _price;

    public override UiPanelType GetId() => UiPanelType.PopupBuyFood;

    /// <summary>
    /// When the panel cannot be opened nothing is stored and the callback is never run, so the
    /// caller is not charged or served.
    /// </summary>
    public static void Show(string icon, int price, Action onBuySuccess, BuffEffectConfig? displayBuff)
    {
        if (Open(UiPanelType.PopupBuyFood) is not { } panel) return;
        panel._buySuccess = onBuySuccess;
        panel._price = price;
        panel._icon = icon;
        panel._buff = displayBuff;
        // Has to come after the fields are set, as it draws the card from them.
        panel.OnAppear();
    }

    public override void OnAppear()
    {
        base.OnAppear();
        if (foodImg is not null)
        {
            // Drawn icons have no native size worth showing; the layout's size is the picture's full size.
            foodImg.Icon = _icon;
            var picture = foodImg.Transform;
            // Stops a pop still running from an earlier showing, which would otherwise fight the
            // new one over the scale. The picture then waits 0.3 seconds at zero and grows for
            // 0.35, settling after 0.65.
            Tweener.Kill(picture);
            picture.LocalScale = Vector3.Zero;
            picture.DoScale(PictureScale, PicturePopSeconds).SetEase(EasingType.OutBack).SetDelay(PicturePopDelay).SetLink(SceneObject);
        }
        if (priceTmp is not null) priceTmp.Value = Utils.ToFormatString(_price);
        // A price of zero or less hides the money button, leaving the other ways on the card.
        buyMoneyBtn?.SetActive(_price > 0);
        ShowBuff(_buff);
    }

    public void BuyMoney()
    {
        // Money is taken first. On failure the card stays open with its callback kept, so the
        // player can still choose the advert.
        if (!GameManager.Instance.SpendMoney(_price, SpendPosition))
        {
            PopupNotification.Show(NotEnoughMoney, NotEnoughMoneySeconds);
            return;
        }
        var success = _buySuccess;
        success?.Invoke();
        Close();
        LogPopupClick(BuyClick);
    }

    public void BuyAd() =>
        AdManager.Instance.ShowRewardedAds(AdPlacement, () =>
        {
            var success = _buySuccess;
            success?.Invoke();
            Close();
            LogPopupClick(BuyAdsClick);
        });

    /// <summary>
    /// Completes the purchase without charging, showing an advert or logging a click.
    /// </summary>
    public void DoBuy()
    {
        var success = _buySuccess;
        success?.Invoke();
        Close();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        _buySuccess = null;
    }

    private void ShowBuff(BuffEffectConfig? buff)
    {
        // Everything is hidden first, so a buff from the last showing cannot linger; with no buff,
        // or one without a display, the container stays hidden.
        buffContainer?.SetActive(false);
        foreach (var display in buffDisplays.Values) display.SetActive(false);
        if (buff is null || !buffDisplays.TryGetValue(buff, out var shown)) return;
        buffContainer?.SetActive(true);
        shown.SetActive(true);
        // The buff's type picks which amount to write, so an amount of 5 reads "+5". A buff of
        // another type keeps its display shown but its text unchanged.
        switch (buff)
        {
            case GainDamagePermanentBuff damage when damageBuffAmountText is not null:
                damageBuffAmountText.Value = "+" + damage.amount.ToString(CultureInfo.InvariantCulture);
                break;
            case GainHealthPermanentBuff health when healthBuffAmountText is not null:
                healthBuffAmountText.Value = "+" + health.amount.ToString(CultureInfo.InvariantCulture);
                break;
        }
    }
}
