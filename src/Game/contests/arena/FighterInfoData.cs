using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Contests;

/// <summary>One fighter's stats for a single arena fight, built fresh before every fight.</summary>
public class FighterInfoData
{
    public string Name = "";

    /// <summary>The card portrait, by the name images show it under.</summary>
    public string Avatar = "";

    public int MaxHealth;
    public int Health;
    public int Damage;
    public bool IsPlayer;
    public WeaponConfig? Weapon;
    public CharacterSkinData SkinData = new();

    /// <summary>The weapon is shown in the fighter's hand but adds nothing to its attack.</summary>
    public bool IgnoreDamageWeapon;

    /// <summary>Fired when the HUD should show the health: when a blow lands, not when its damage was worked out.</summary>
    public readonly Relay onHealthChange = new();

    public void LossHealth(int loss, out bool isDead)
    {
        isDead = Health - loss <= 0;
        Health = Math.Max(0, Health - loss);
    }

    public void ChangeHp() => onHealthChange.Dispatch();

    public void FullyHeal()
    {
        Health = MaxHealth;
        onHealthChange.Dispatch();
    }

    public int GetTotalDamage() => Damage + (Weapon is not null && !IgnoreDamageWeapon ? Weapon.damage : 0);
}
