namespace MischiefFloor.Game.Services;

/// <summary>The automatic pet feeder for an advert, once the player keeps a dog or a cat and has no feeder yet.</summary>
public sealed class AutomaticPetFeederBreakAdOffer : IBreakAdsOffer
{
    public const string DogId = "dog";
    public const string CatId = "cat";
    public const string ShowLocation = "BreakAdsOffer";

    public bool IsAvailable =>
        InventoryData.Current is { } inventory && !inventory.isAutomaticPetFeederUnlocked
        && (inventory.IsPetUnlocked(DogId) || inventory.IsPetUnlocked(CatId));

    public void ShowOffer(Action? onOfferRefuse, Action? onOfferClose) =>
        PopupPetFeederOffer.Show(ShowLocation, onOfferRefuse, onOfferClose);
}
