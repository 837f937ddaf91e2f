
namespace MischiefFloor.Game.Npc;

/// <summary>
/// The boss: he keeps a routine of his own about his room, and he is the way into the boss fight. He can show in
/// his hand the weapon that the next boss fight awards.
/// </summary>
public class Boss : BasicNpc
{
    public CharacterRigProperties? characterRigProperties;

    private Action? _backToRoutine;

    public bool IsIdle { get; private set; }

    /// <summary>The reward weapon he holds now; none when his hands are empty.</summary>
    public WeaponConfig? ShownWeapon { get; private set; }

    public void SetIdle(bool isIdle)
    {
        IsIdle = isIdle;
        if (isIdle) CheckCancelCurrentActivity(true);
        else ComebackRoutine();
        CurrentActionController?.SetActiveAgent(isIdle);
    }

    /// <summary>Opens the boss fight's pre-fight screen; he waits, facing the player, until it closes.</summary>
    public void ShowArena()
    {
        CheckCancelCurrentActivity(true);
        if (NpcAnimation is { IsMoving: true }) LookPlayer();
        BdAgent?.SetAgentEnable(false);
        StopMoving();
        PopupStartArena.Show(ArenaType.Boss, _backToRoutine ??= BackToRoutine);
    }

    /// <summary>The weapon the next boss level with a weapon reward awards, in his hand; empty hands when none is left.</summary>
    public void SetWeapon()
    {
        var level = GameManager.HasInstance ? GameManager.Instance.data?.userArenaData.bossLevel ?? 0 : 0;
        var weapon = FindWeapon(level);
        ShownWeapon = weapon;
        if (weapon is null)
        {
            NpcAnimation?.SetWeapon(false);
            return;
        }
        characterRigProperties?.WeaponContainer?.SceneObject.SetActive(true);
        characterRigProperties?.SetUpWeapon(weapon);
        NpcAnimation?.SetWeapon(weapon.weaponType != WeaponType.Glove);
    }

    public void HideWeapon()
    {
        ShownWeapon = null;
        characterRigProperties?.RigWeaponControllerRight?.HideWeapon();
        characterRigProperties?.RigWeaponControllerLeft?.HideWeapon();
    }

    private static WeaponConfig? FindWeapon(int bossLevel)
    {
        if (!ConfigManager.HasInstance) return null;
        var config = ConfigManager.Instance.gameCfg;
        var (weaponId, _) = config.extraFeatureConfig.FindBossRewardConfig(bossLevel);
        if (string.IsNullOrEmpty(weaponId)) return null;
        foreach (var weapon in config.gameplayConfig.weaponGroupConfig.weapons)
            if (weapon is not null && weapon.weaponId == weaponId) return weapon;
        return null;
    }

    private void BackToRoutine()
    {
        if (IsAlive(this)) ComebackRoutine();
    }
}
