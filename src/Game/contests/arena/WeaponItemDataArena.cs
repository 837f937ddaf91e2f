
namespace MischiefFloor.Game.Contests;

/// <summary>One entry of the pre-fight weapon carousel: a weapon, or bare hands when it has none.</summary>
public class WeaponItemDataArena
{
    /// <summary>None for the bare-hands entry.</summary>
    public WeaponConfig? weaponConfig;

    /// <summary>Not owned: the player may rent it for an advert.</summary>
    public bool isAdsOffer;

    /// <summary>The strongest weapon the player can fight with without an advert.</summary>
    public bool isStrongest;

    public WeaponItemDataArena(WeaponConfig? weaponConfig, bool isAdsOffer)
    {
        this.weaponConfig = weaponConfig;
        this.isAdsOffer = isAdsOffer;
    }

    public bool IsBareHands => weaponConfig is null;
}
