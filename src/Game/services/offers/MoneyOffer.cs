namespace MischiefFloor.Game.Services;

/// <summary>Money for an advert: always there to offer.</summary>
public sealed class MoneyOffer : IBreakAdsOffer
{
    public bool IsAvailable => true;

    public void ShowOffer(Action? onOfferRefuse, Action? onOfferClose) =>
        PopupCurrencyOffer.Show(CurrencyOfferType.Money, onOfferRefuse, onOfferClose);
}
