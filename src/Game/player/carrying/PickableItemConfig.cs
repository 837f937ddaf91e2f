using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Player;

/// <summary>A carryable kind of item; its relays hear every item of the kind being picked and let go.</summary>
public class PickableItemConfig : InteractableItemConfig
{
    public readonly Relay onItemPicked = new();
    public readonly Relay onItemUnpicked = new();
}
