
namespace MischiefFloor.Game.Npc;

/// <summary>
/// The secretary while she waits for coffee: a full cup ends her wait and goes back where it came from, empty;
/// with empty hands she still offers her services.
/// </summary>
public class SecretaryCoffeeInteractable : NpcQuestInteractable
{
    public QuestStepConfig? giveCoffeeForSecretaryStep;

    public override bool CanInteract(InteractData data) =>
        data.CarryingItem is CoffeeCup cup ? cup.HasCoffee : data.CarryingItem is null;

    public override void Interact(InteractData data)
    {
        if (data.CarryingItem is CoffeeCup cup)
        {
            if (!cup.HasCoffee) return;
            base.Interact(data);
            giveCoffeeForSecretaryStep?.Done();
            Release(data);
            cup.ComebackRoot();
            cup.RemoveCoffeeInside();
            return;
        }
        if (data.CarryingItem is null) PopupSecretaryAction.Show(null);
    }
}
