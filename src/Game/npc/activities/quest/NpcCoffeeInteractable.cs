
namespace MischiefFloor.Game.Npc;

/// <summary>A colleague waiting for coffee takes a full cup, and the cup goes back where it came from.</summary>
public class NpcCoffeeInteractable : NpcQuestInteractable
{
    public QuestStepConfig? giveCoffeeToNpcStep;

    public override bool CanInteract(InteractData data) => base.CanInteract(data) && data.CarryingItem is CoffeeCup { HasCoffee: true };

    public override void Interact(InteractData data)
    {
        if (data.CarryingItem is not CoffeeCup cup) return;
        base.Interact(data);
        giveCoffeeToNpcStep?.Done();
        Release(data);
        cup.ComebackRoot();
        cup.RemoveCoffeeInside();
    }
}
