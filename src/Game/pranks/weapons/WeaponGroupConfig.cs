using MischiefFloor.Engine.Randomness;
namespace MischiefFloor.Game.Pranks;

/// <summary>The catalogue of every hand weapon.</summary>
[ConfigFile("WeaponGroupConfig.json", Holder = typeof(GameplayConfig), Member = nameof(GameplayConfig.weaponGroupConfig), Order = 60)]
public class WeaponGroupConfig
{
    private static readonly RandomStream Dice = GameRandom.Stream("weapons");

    public List<WeaponConfig> weapons = new();

    public WeaponConfig? GetWeapon(string weaponId) => weapons.Find(weapon => weapon is not null && weapon.weaponId == weaponId);

    /// <summary>A weapon the player does not own yet, drawn evenly; false when every weapon is owned.</summary>
    public bool TryGetRandomUnlockableWeapon(out WeaponConfig? weaponConfig)
    {
        var unlockable = weapons.Where(weapon => weapon is not null && weapon.IsAvailable).ToList();
        weaponConfig = unlockable.Count > 0 ? Utils.GetRandom(unlockable, Dice) : null;
        return weaponConfig is not null;
    }
}
