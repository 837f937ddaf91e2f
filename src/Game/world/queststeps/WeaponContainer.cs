
namespace MischiefFloor.Game.World;

/// <summary>The rack of weapons for sale: points at the one a quest wants bought and marks it as the quest's.</summary>
public class WeaponContainer : BDBehaviour
{
    public readonly Dictionary<WeaponConfig, IndicatorTarget> indicatorMap = new();

    private IndicatorTarget? _curIndicator;
    private QuestStepConfig? _buyStep;

    public IndicatorTarget? CurrentIndicator => _curIndicator;

    public void ShowIndicator(QuestStepConfig buyStep, WeaponConfig cfg)
    {
        if (!indicatorMap.TryGetValue(cfg, out var target)) return;
        _curIndicator = target;
        target.stepConfig = buyStep;
        target.GetComponentInParent<MeleeWeapon>()?.SetIsQuest(true);
        target.SetIndicator(true);
        _buyStep = buyStep;
    }

    public void TurnOffIndicator()
    {
        if (_curIndicator is null) return;
        // Another running quest may still want the same weapon bought.
        if (_buyStep is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(_buyStep)) return;
        _curIndicator.SetIndicator(false);
    }

    /// <summary>Wired to the pick-up of the strongest weapon; that quest points at nothing here.</summary>
    public void IndicatorOnStrongest(QuestStepConfig pickupStep)
    {
    }
}
