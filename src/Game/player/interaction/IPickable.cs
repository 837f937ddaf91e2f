using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>An item the player can carry, throw and drop.</summary>
public interface IPickable : IInteractable
{
    CarryType CarryType { get; }

    string ItemId { get; }

    bool IsInHand { get; set; }

    /// <summary>May be thrown and dropped, and may be dropped to take another item.</summary>
    bool IsCanThrow { get; }

    bool IsCanTriggerThrow { get; }

    bool IsCanTriggerDrop { get; }

    void Pick(Transform? parent);

    void UnpickAndUpdatePhysic();

    void Throw(Transform forward);

    void Drop();

    Relay PickedEvent { get; }

    Relay UnpickedEvent { get; }
}
