namespace MischiefFloor.Game.Services;

/// <summary>The scripted offer of one of the first breaks of the player's life.</summary>
public sealed class FixedBreakAdsOffer
{
    public BreaksAdsOffers? offerContainer;
}
