namespace MischiefFloor.Game.Activities;

/// <summary>An office supply with a place of its own that the supplies refill can fill up again, known by its item identity.</summary>
public class BaseRefillableItem : BasicPickableItem, IRefillableItem
{
    public InteractableItemConfig? RefillableItemConfig => ItemConfig;
}
