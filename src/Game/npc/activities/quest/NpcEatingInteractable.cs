
namespace MischiefFloor.Game.Npc;

/// <summary>A colleague who ordered a dish takes only that dish, eats it, and what the dish does shows.</summary>
public class NpcEatingInteractable : NpcQuestInteractable
{
    private NpcEatingController? Eating => questActionController as NpcEatingController;

    public override bool CanInteract(InteractData data) =>
        base.CanInteract(data) && data.CarryingItem is BaseDish { DishConfig: { } dish } && Eating?.DishConfig is { } ordered && ReferenceEquals(dish, ordered);

    public override void Interact(InteractData data)
    {
        if (data.CarryingItem is not BaseDish dish) return;
        base.Interact(data);
        Release(data);
        Eating?.ApplyFoodEffects(dish.Effects);
        dish.Clear();
    }
}
