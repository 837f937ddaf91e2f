/*
 * Arms a rig by passing a weapon config to the right-hand controller and, when it is a glove, to
 * the left-hand one too. A hand without a controller is skipped.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>What owners of a rig reach for: its animator and both hands' weapons. Gloves always come in pairs.</summary>
public sealed class CharacterRigProperties : Component
{
    public Animator? Animator { get; set; }
    public RigWeaponController? RigWeaponControllerRight { get; set; }
    public RigWeaponController? RigWeaponControllerLeft { get; set; }
    public Transform? WeaponContainer { get; set; }

    public WeaponConfig? SetupRandomWeapon()
    {
        var weapon = RigWeaponControllerRight?.SetUpWeaponRandom();
        // The left hand gets the config the right hand drew rather than a draw of its own, so the
        // pair matches.
        if (weapon is { weaponType: WeaponType.Glove }) RigWeaponControllerLeft?.SetUpWeapon(weapon);
        return weapon;
    }

    public void SetUpWeapon(WeaponConfig weaponConfig)
    {
        ArgumentNullException.ThrowIfNull(weaponConfig);
        RigWeaponControllerRight?.SetUpWeapon(weaponConfig);
        if (weaponConfig.weaponType == WeaponType.Glove) RigWeaponControllerLeft?.SetUpWeapon(weaponConfig);
    }
}
