using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The weapon an NPC may take up at the start of a brawl, from the models its hands carry. Gloves count as armed
/// for health and damage, but the NPC still throws punches with them.
/// </summary>
public class NpcWeapon : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("fight");

    /// <summary>Told whether a weapon is in hand, so the NPC swings it instead of its fist.</summary>
    public NpcAnimation? animation;

    public CharacterRigProperties? rigProperties;

    /// <summary>The chance, 0 to 1, of arming at the start of a brawl.</summary>
    public float takeWeaponRate;

    /// <summary>Arms the NPC by chance; true when it now holds a weapon.</summary>
    public bool ChoosingRandomWeapon()
    {
        animation?.SetWeapon(false);
        if (Dice.Value >= takeWeaponRate) return false;
        if (rigProperties?.SetupRandomWeapon() is not { } weapon) return false;
        animation?.SetWeapon(weapon.weaponType != WeaponType.Glove);
        return true;
    }

    public void ChooseWeapon(WeaponConfig? config)
    {
        if (config is null) return;
        animation?.SetWeapon(false);
        rigProperties?.SetUpWeapon(config);
        animation?.SetWeapon(config.weaponType != WeaponType.Glove);
    }

    public void HideWeapon()
    {
        animation?.SetWeapon(false);
        rigProperties?.RigWeaponControllerRight?.HideWeapon();
        rigProperties?.RigWeaponControllerLeft?.HideWeapon();
    }
}
