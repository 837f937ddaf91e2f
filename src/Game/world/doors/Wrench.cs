using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The repair tool: carried to a broken door or the broken printer, it lets the player mend it.</summary>
public class Wrench : BasicPickableItem, IFixingTool
{
    /// <summary>Done while the wrench is in the hands; none when no quest asks for it.</summary>
    public QuestStepConfig? pickWrenchStep;

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickWrenchStep?.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        pickWrenchStep?.ResetStep();
    }
}
