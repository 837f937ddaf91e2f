using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>Finishes a buy-a-weapon step when that weapon is unlocked, pointing at it on the rack until then.</summary>
public class BuyWeaponController : BDBehaviour
{
    public WeaponConfig? weaponConfig;
    public QuestStepConfig? questStepConfig;
    public WeaponContainer? container;

    private Action<string>? _onUnlock;

    protected override void OnEnable()
    {
        if (!EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.onWeaponUnlock.Add(_onUnlock ??= BoughtWeapon);
    }

    protected override void OnDisable()
    {
        if (_onUnlock is not null && EventGlobalManager.HasInstance) EventGlobalManager.Instance.onWeaponUnlock.Remove(_onUnlock);
    }

    public void OnQuestStart()
    {
        if (weaponConfig is null || questStepConfig is null) return;
        // Done a frame later, so the quest that starts now has taken the step in first.
        if (InventoryData.Current?.IsWeaponUnlocked(weaponConfig.weaponId) ?? false) Invoke(nameof(DoneQuest), GameTime.DeltaTime);
        else container?.ShowIndicator(questStepConfig, weaponConfig);
    }

    public void DoneQuest() => questStepConfig?.Done();

    public void BoughtWeapon(string weaponId)
    {
        if (weaponConfig is not null && weaponId == weaponConfig.weaponId) questStepConfig?.Done();
    }
}
