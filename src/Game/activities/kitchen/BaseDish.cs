using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// Something to eat or drink that can be carried: eaten from the hand for its buffs, or served to a colleague who
/// ordered it, who reads what it is and what it does and then clears it.
/// </summary>
public abstract class BaseDish : BasePickableItem, IEatable
{
    /// <summary>Where the analytics hear a dish was used up.</summary>
    public const string ConsumePosition = "Consume";

    /// <summary>From the end of the eating to the eat step, which waits out the last bites on screen.</summary>
    public const float FinishEatStepDelay = 2f;

    public DishConfig? DishConfig;
    public EatType eatType = EatType.Eat;
    public QuestStepConfig? pickDishStep;
    public QuestStepConfig? eatStepConfig;
    public List<BuffEffectConfig> buffEffects = new();

    /// <summary>What the dish does to whoever eats it; none until the kitchen says.</summary>
    public List<DishEffect>? Effects;

    public bool canEat = true;

    public virtual bool CanEat => canEat;

    public EatType EatType => eatType;

    public abstract void OnEat(InteractData interactData, Action onComplete);

    /// <summary>The dish is eaten: it goes.</summary>
    public virtual void Clear()
    {
        if (IsAlive(SceneObject)) Destroy(SceneObject);
    }

    public void Eat(InteractData data, Action onComplete)
    {
        OnEat(data, onComplete);
        AnalyticManager.LogSpendItem(ItemId, 1, ConsumePosition);
    }

    /// <summary>The buffs and effects the kitchen cooked in, in place of the template's.</summary>
    public void SetBuff(IEnumerable<BuffEffectConfig> buffs, IEnumerable<DishEffect> effects)
    {
        buffEffects.Clear();
        buffEffects.AddRange(buffs);
        if (Effects is null) Effects = new List<DishEffect>();
        else Effects.Clear();
        Effects.AddRange(effects);
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickDishStep?.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        pickDishStep?.ResetStep();
        canEat = true;
    }

    public void CheckFinishEatDishStep() => eatStepConfig?.Done();

    /// <summary>The eat step a little after the meal, whether or not the dish is still there by then.</summary>
    protected void ScheduleFinishEatDishStep()
    {
        if (eatStepConfig is not { } step) return;
        EngineRuntime.Require().Scheduler.After(FinishEatStepDelay, step.Done);
    }

    protected void ApplyBuffs()
    {
        if (!BuffManager.HasInstance) return;
        foreach (var buff in buffEffects) buff.ApplyEffect();
    }
}
