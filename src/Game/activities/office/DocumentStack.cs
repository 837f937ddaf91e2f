using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>A stack of papers a colleague can be handed; its pick-up step follows the player's hands.</summary>
public class DocumentStack : BasicPickableItem
{
    /// <summary>Done while the stack is in the hands, undone when it is let go; none for a stack no quest asks to carry.</summary>
    public QuestStepConfig? pickUpStep;

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickUpStep?.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        pickUpStep?.ResetStep();
    }
}
