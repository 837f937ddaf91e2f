/*
 * Pays either a fixed sum of money or a share of the level's stars for a rewarded advert. Show
 * stores the type and the caller's callbacks and switches on the matching half of the card;
 * GetOffer starts the advert under that type's placement, and OnReward pays and closes. The type
 * set by Show steers all three steps, so it must be in place before the panel appears. Refuse and
 * OnDisappear pass the outcome back to the caller.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Services;

/// <summary>Money, or a share of the stars the level asks for, paid for a rewarded advert.</summary>
public class PopupCurrencyOffer : UIPopup<PopupCurrencyOffer>
{
    public const int MoneyReward = 3000;
    public const string MoneyPlacement = "GetMoneyOffer";
    public const string ExpPlacement = "GetExpOffer";
    public const string MoneyPosition = "MoneyOffer";
    public const string ExpPosition = "ExpOffer";

    /// <summary>Shares of the level's stars: the lower the level, the bigger the share.</summary>
    public const float ExpFractionLow = 0.5f;
    public const float ExpFractionMiddle = 0.3f;
    public const float ExpFractionHigh = 0.1f;
    /// <summary>
    /// The first level on the middle share: level 9 still gets 0.5, levels 10 to 19 get 0.3, and
    /// level 20 onwards gets 0.1.
    /// </summary>
    public const int MiddleLevel = 10;
    public const int HighLevel = 20;

    /// <summary>
    /// The objects seen only in a money offer; the template fills this array and the one below.
    /// </summary>
    public SceneObject?[] money = [];
    public SceneObject?[] exp = [];

    private CurrencyOfferType _offerType;
    private Action? _onRefuse;
    private Action? _onClose;
    private Action? _onReward;

    public CurrencyOfferType OfferType => _offerType;

    public override UiPanelType GetId() => UiPanelType.PopupCurrencyOffer;

    public static void Show(CurrencyOfferType offerType, Action? onRefuse, Action? onClose)
    {
        if (Open(UiPanelType.PopupCurrencyOffer) is not { } panel) return;
        panel._offerType = offerType;
        panel._onRefuse = onRefuse;
        panel._onClose = onClose;
        // Both sets are switched at every opening, since the same card serves both types and may
        // still show the last one.
        foreach (var item in panel.money) item?.SetActive(offerType == CurrencyOfferType.Money);
        foreach (var item in panel.exp) item?.SetActive(offerType == CurrencyOfferType.Exp);
        panel.OnAppear();
    }

    /// <summary>The share of the level's stars the offer pays at a saved player level.</summary>
    public static float ExpFraction(int playerLevel) =>
        playerLevel >= HighLevel ? ExpFractionHigh : playerLevel < MiddleLevel ? ExpFractionLow : ExpFractionMiddle;

    public void GetOffer() =>
        AdManager.Instance.ShowRewardedAds(_offerType == CurrencyOfferType.Exp ? ExpPlacement : MoneyPlacement, _onReward ??= OnReward);

    public void Refuse()
    {
        // Taken out before it is called, so a refusal is reported once at most, and ahead of the
        // close callback.
        var onRefuse = _onRefuse;
        _onRefuse = null;
        onRefuse?.Invoke();
        Close();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // The callbacks are cleared first and the close is reported last, so a callback that shows
        // this popup again keeps the new ones it stores.
        var onClose = _onClose;
        _onClose = null;
        _onRefuse = null;
        onClose?.Invoke();
    }

    private void OnReward()
    {
        // The share is worked out from the player's level when the reward arrives, not from the
        // level when the popup opened.
        var game = GameManager.Instance;
        if (_offerType == CurrencyOfferType.Exp)
            game.AddStarPercentage(ExpFraction(game.data.userLevelData.PlayerLevel), ExpPosition, true);
        else game.AddMoney(MoneyReward, MoneyPosition, true);
        AudioAssistant.Shot(TypeSound.Unlock);
        Close();
    }
}
