
namespace MischiefFloor.Game.Npc;

/// <summary>Headphones put on a colleague set up for the trick; the dance, not this, ends its waiting.</summary>
public class NpcHeadphoneTrolledInteractable : NpcQuestInteractable
{
    public override bool CanInteract(InteractData data) => base.CanInteract(data) && data.CarryingItem is IDanceTrigger;

    public override void Interact(InteractData data)
    {
        if (data.CarryingItem is IDanceTrigger trigger && questActionController is NpcHeadphoneTrolledController troll) troll.StartTroll(trigger);
    }
}
