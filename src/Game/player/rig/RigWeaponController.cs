/*
 * Shows one weapon model in a hand by switching off the live models in the map, then switching on
 * the one stored under the chosen config. The random and damage-limited draws pick a key from that
 * map and hand it to the same method.
 */
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>The weapon models one hand of a rig can hold; at most one is shown.</summary>
public sealed class RigWeaponController : Component
{
    private static readonly RandomStream Dice = GameRandom.Stream("rig");

    public SerializedDictionary<WeaponConfig, SceneObject> weapons = new();

    private SceneObject? _weapon;

    public WeaponConfig? CurrentWeapon { get; set; }

    public bool HasWeapon => CurrentWeapon is not null;

    public void SetUpWeapon(WeaponConfig? weaponConfig)
    {
        CurrentWeapon = weaponConfig;
        foreach (var model in weapons.Values)
            if (IsAlive(model)) model.SetActive(false);
        if (weaponConfig is null || !weapons.TryGetValue(weaponConfig, out var shown) || !IsAlive(shown)) return;
        shown.SetActive(true);
        _weapon = shown;
    }

    public WeaponConfig? SetUpWeaponRandom()
    {
        if (weapons is null || weapons.Count == 0) return null;
        var weapon = Utils.GetRandom(weapons.Keys.ToList(), Dice);
        SetUpWeapon(weapon);
        return weapon;
    }

    /// <summary>Customers arm themselves with whatever hits softer than <paramref name="maxDmg"/>.</summary>
    public bool SetUpWeapon(int maxDmg)
    {
        // The limit is exclusive: with maxDmg 10, a weapon of damage 9 qualifies and one of 10
        // does not.
        var softer = weapons.Keys.Where(weapon => weapon.damage < maxDmg).ToList();
        if (softer.Count == 0) return false;
        SetUpWeapon(Utils.GetRandom(softer, Dice));
        return true;
    }

    public void HideWeapon()
    {
        // CurrentWeapon is left set, so HasWeapon stays true while the model is hidden.
        if (IsAlive(_weapon)) _weapon!.SetActive(false);
    }
}
