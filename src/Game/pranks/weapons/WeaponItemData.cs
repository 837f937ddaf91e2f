
namespace MischiefFloor.Game.Pranks;

/// <summary>One cell of the weapon picker: a weapon, and whether it is only offered for rent by an advert.</summary>
public class WeaponItemData
{
    public WeaponConfig weaponConfig;
    public bool isAdsOffer;

    public WeaponItemData(WeaponConfig weaponConfig, bool isAdsOffer)
    {
        this.weaponConfig = weaponConfig;
        this.isAdsOffer = isAdsOffer;
    }
}
