
namespace MischiefFloor.Game.Npc;

/// <summary>A customer the player can hand money to; anything else is only the ordinary reaction.</summary>
public class NpcCustomerInteractable : BasicInteractable
{
    public CustomerNpc? npc;
    public PickableItemConfig? itemMoney;

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        if (npc is null || itemMoney is null || data.CarryingItem is not BasicPickableItem item || item.ItemId != itemMoney.itemId) return;
        // Out of the player's hand first, so letting go does not pull it from the customer's.
        data.Player?.Interact?.ForceReleaseOnHandItem(false);
        npc.GetMoney(item);
    }
}
