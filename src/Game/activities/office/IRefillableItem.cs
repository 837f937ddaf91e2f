namespace MischiefFloor.Game.Activities;

/// <summary>An office item the supplies refill can fill up again, known by its item identity.</summary>
public interface IRefillableItem
{
    InteractableItemConfig? RefillableItemConfig { get; }
}
