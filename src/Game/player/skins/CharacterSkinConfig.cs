namespace MischiefFloor.Game.Player;

/// <summary>A wearable look offered to one character, with its unlock terms.</summary>
public class CharacterSkinConfig : IBreakAdsOffer
{
    public SkinConfig? skinConfig;
    public CharacterId characterId = CharacterId.Player;
    public bool needUnlock = true;
    public SkinUnlockType unlockType = SkinUnlockType.None;

    /// <summary>Icon names of the skin offer popup, as images show them.</summary>
    public string offerIcon = "";
    public string offerPreview = "";
    public string offerDecor = "";

    /// <summary>Only outfits unlocked by adverts are offered in ad breaks.</summary>
    public bool CanShowOffer =>
        needUnlock && unlockType == SkinUnlockType.RewardAds && skinConfig is { skinType: SkinType.Clothes };

    public bool IsAvailable => CanShowOffer && !IsUnlocked;

    public bool CanClaim => needUnlock && !IsUnlocked;

    private string SkinId => skinConfig?.skinId ?? "";

    private bool IsUnlocked => InventoryData.Current is { } inventory && inventory.IsSkinUnlocked(SkinId);

    public void ShowOffer(Action? onOfferRefuse, Action? onOfferClose) => PopupCharacterSkinOffer.Show(this, onOfferRefuse, onOfferClose);

    /// <summary>A skin won as a reward is unlocked and worn at once.</summary>
    public void OnClaimReward()
    {
        if (InventoryData.Current is not { } inventory) return;
        inventory.UnlockSkin(SkinId);
        inventory.SetCurrentSkin(this);
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onChangeSkin.Dispatch(this);
    }
}
