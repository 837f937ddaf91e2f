namespace MischiefFloor.Game.Services;

/// <summary>A group the breaks after the scripted ones pick in proportion to its weight.</summary>
public sealed class WeightedBreakAdsOfferGroup
{
    public BreakAdsType type;

    /// <summary>Absent for the money and experience groups, which make their offer afresh.</summary>
    public BreaksAdsOffers? offerContainer;

    public float weight;

    /// <summary>The money and experience groups always have their offer to make.</summary>
    public bool HasAvailableOffer =>
        type is BreakAdsType.MoneyOffer or BreakAdsType.ExpOffer || offerContainer is { } container && container.HasAvailable();
}
