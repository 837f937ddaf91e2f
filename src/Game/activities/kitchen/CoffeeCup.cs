using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A cup that holds coffee: filled at the coffee machine, drunk from the hand for its buffs, or handed to a colleague
/// who asked for coffee, who only takes it full.
/// </summary>
public class CoffeeCup : BasicPickableItem, ICoffeeContainer, IEatable, IRefillableItem
{
    public const float DefaultMaxCoffeeValue = 1.5f;

    public QuestStepConfig? pickCoffeeCupStep;
    public QuestStepConfig? getCoffeeFromMachineStep;
    public QuestStepConfig? drinkCoffeeStep;

    /// <summary>The coffee seen inside the cup.</summary>
    public SceneObject? coffeeSurface;

    public TypeSound drinkSound = TypeSound.Drink;
    public float maxCoffeeValue = DefaultMaxCoffeeValue;
    public List<BuffEffectConfig> buffEffects = new();

    private bool _isCanThrow = true;
    private float _currentCoffeeValue;
    private Action? _doneFillCoffee;

    public bool HasCoffee { get; set; }

    public bool IsGettingCoffee { get; set; }

    /// <summary>Only an empty cup takes coffee; the answer is the cup's own, not something to set.</summary>
    public bool CanGetCoffee
    {
        get => !HasCoffee;
        set { }
    }

    public float CoffeePercent => maxCoffeeValue > 0f ? _currentCoffeeValue / maxCoffeeValue : 0f;

    public override CarryType CarryType => CarryType.RightHandTight;

    public override bool IsCanThrow => _isCanThrow;

    public bool CanEat => HasCoffee;

    public EatType EatType => EatType.Drink;

    public InteractableItemConfig? RefillableItemConfig => ItemConfig;

    // A cup under the spout stays there until the pour is over.
    public override bool CanInteract(InteractData data) => base.CanInteract(data) && !IsGettingCoffee;

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickCoffeeCupStep?.Done();
        if (HasCoffee) getCoffeeFromMachineStep?.Done();
    }

    // The machine's step goes first: it is the one that needed the cup in hand.
    public override void Unpick()
    {
        base.Unpick();
        if (HasCoffee) getCoffeeFromMachineStep?.ResetStep();
        pickCoffeeCupStep?.ResetStep();
    }

    public void GiveCoffee(ICoffeeContainer target)
    {
    }

    /// <summary>
    /// The player reaches for the spout; the cup is full at the first "done" the hand's clip or the machine calls out.
    /// </summary>
    public void GetCoffee(ICoffeeContainer source, InteractData interactData)
    {
        var player = interactData.Player;
        player?.Animation?.GetWaterRightHandTight();
        player?.Interact?.onDoneGetLiquid.AddOnce(_doneFillCoffee ??= DoneFillCoffee);
    }

    public void FillCoffee(float gain)
    {
        _currentCoffeeValue += gain;
        if (_currentCoffeeValue >= maxCoffeeValue) DoneFillCoffee();
    }

    public void DoneFillCoffee()
    {
        if (HasCoffee) return;
        HasCoffee = true;
        ShowSurface(true);
    }

    public void RemoveCoffeeInside()
    {
        HasCoffee = false;
        ShowSurface(false);
    }

    /// <summary>The cup is emptied at once but stays in the hand, unthrowable, until the drink clip is over; the buffs come at its end.</summary>
    public void Eat(InteractData interactData, Action onComplete)
    {
        _isCanThrow = false;
        HasCoffee = false;
        _currentCoffeeValue = 0f;
        var player = interactData.Player;
        void Complete()
        {
            _isCanThrow = true;
            drinkCoffeeStep?.Done();
            ShowSurface(false);
            AudioAssistant.Shot(drinkSound);
            onComplete();
            if (BuffManager.HasInstance)
                foreach (var buff in buffEffects) buff.ApplyEffect();
        }

        if (player?.Interact is not { } interact || player.Animation is not { } animation)
        {
            Complete();
            return;
        }
        interact.onCompleteDrink.AddOnce(Complete);
        animation.Drink(null);
    }

    private void ShowSurface(bool shown)
    {
        if (IsAlive(coffeeSurface)) coffeeSurface!.SetActive(shown);
    }
}
