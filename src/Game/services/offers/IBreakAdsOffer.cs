namespace MischiefFloor.Game.Services;

/// <summary>Something an advert break can offer: a popup that pays its thing for a rewarded advert.</summary>
public interface IBreakAdsOffer
{
    /// <summary>The offer can be made now: its thing is not owned already, or there is something to pay.</summary>
    bool IsAvailable { get; }

    /// <summary>
    /// Opens the offer's popup: <paramref name="onOfferRefuse"/> runs when the player declines, and
    /// <paramref name="onOfferClose"/> whenever the popup goes, after a refusal or an accepted offer alike.
    /// </summary>
    void ShowOffer(Action? onOfferRefuse, Action? onOfferClose);
}
