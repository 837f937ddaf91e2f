namespace MischiefFloor.Game.Services;

/// <summary>One set of offers an advert break draws from.</summary>
public sealed class BreaksAdsOffers
{
    public List<IBreakAdsOffer> offers = new();

    public BreaksAdsOffers() { }

    public BreaksAdsOffers(IEnumerable<IBreakAdsOffer> offers) => this.offers = offers.ToList();

    public bool HasAvailable()
    {
        foreach (var offer in offers)
            if (offer is { IsAvailable: true }) return true;
        return false;
    }
}
