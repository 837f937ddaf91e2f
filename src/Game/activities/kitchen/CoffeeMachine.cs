
namespace MischiefFloor.Game.Activities;

/// <summary>The kitchen's coffee machine: used with an empty cup in hand, it fills the cup.</summary>
public class CoffeeMachine : BasicInteractable
{
    public QuestStepConfig? fillCupStep;

    public override bool CanInteract(InteractData data) => base.CanInteract(data) && data.CarryingItem is CoffeeCup { HasCoffee: false };

    public override void Interact(InteractData data)
    {
        if (data.CarryingItem is not CoffeeCup { HasCoffee: false } cup) return;
        cup.FillCoffee();
        base.Interact(data);
        fillCupStep?.Done();
    }
}
