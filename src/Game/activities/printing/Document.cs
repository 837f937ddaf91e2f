using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// An old document to be shredded: its quest follows the player's hands, and once shredded it goes back to its
/// desk for the next time the office wants it gone.
/// </summary>
public class Document : BasicPickableItem, IDocument
{
    public QuestStepConfig? pickUpStep;
    public QuestStepConfig? comeToShredderStep;
    public QuestStepConfig? shreddedStep;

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

    public void StartShred() => comeToShredderStep?.Done();

    public void CompleteShredded()
    {
        ComebackRoot();
        shreddedStep?.Done();
    }
}
