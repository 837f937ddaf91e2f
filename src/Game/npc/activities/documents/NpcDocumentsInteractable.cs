
namespace MischiefFloor.Game.Npc;

/// <summary>A colleague waiting for a document takes a printed sheet, and the sheet is used up.</summary>
public class NpcDocumentsInteractable : NpcQuestInteractable
{
    public QuestStepConfig? bringToNpcStep;

    public override bool CanInteract(InteractData data) => base.CanInteract(data) && data.CarryingItem is PaperFile { isBlank: false };

    public override void Interact(InteractData data)
    {
        if (data.CarryingItem is not PaperFile { isBlank: false } paper) return;
        base.Interact(data);
        bringToNpcStep?.Done();
        Release(data);
        paper.Clear();
    }
}
