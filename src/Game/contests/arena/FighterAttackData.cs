
namespace MischiefFloor.Game.Contests;

/// <summary>One attack as its defender receives it; the damage is already multiplied for the player.</summary>
public class FighterAttackData
{
    public int damage;

    /// <summary>The attacker's right hand held a weapon; a knock-out by a weapon falls differently.</summary>
    public bool hasWeapon;

    public WeaponConfig? weapon;
}
