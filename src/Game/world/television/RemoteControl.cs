using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The television's remote: the set answers only a player holding it.</summary>
public class RemoteControl : BasicPickableItem
{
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
