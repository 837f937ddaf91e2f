
namespace MischiefFloor.Game.Npc;

/// <summary>A colleague waiting for papers takes a document stack, and the stack goes back where it came from.</summary>
public class NpcReceiveFileInteractable : NpcQuestInteractable
{
    public QuestStepConfig? receiveFileStep;

    public override bool CanInteract(InteractData data) => base.CanInteract(data) && data.CarryingItem is DocumentStack;

    public override void Interact(InteractData data)
    {
        if (data.CarryingItem is not DocumentStack stack) return;
        base.Interact(data);
        receiveFileStep?.Done();
        Release(data);
        stack.ComebackRoot();
    }
}
