
namespace MischiefFloor.Game.Pranks;

/// <summary>One hand weapon: what it adds to hits, how it is obtained and how long a rental lasts.</summary>
public class WeaponConfig
{
    public string weaponId = "";

    /// <summary>Icon names, as images show them; the reward icon falls back to <see cref="weaponIcon"/>.</summary>
    public string weaponIcon = "";
    public string weaponIconReward = "";

    public int damage;
    public WeaponUnlockType unlockType;
    public int price;
    public WeaponType weaponType;
    public int rentDurationSeconds;

    /// <summary>An ad break may offer the weapon while the player does not own it.</summary>
    public bool IsAvailable => InventoryData.Current is not { } inventory || !inventory.IsWeaponUnlocked(weaponId);

    public string RewardIcon => string.IsNullOrEmpty(weaponIconReward) ? weaponIcon : weaponIconReward;
}
