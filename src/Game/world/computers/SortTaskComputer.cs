
namespace MischiefFloor.Game.World;

/// <summary>The office computer the task board is sorted at: reaching it counts for its quest, and it opens the board.</summary>
public class SortTaskComputer : BaseComputer
{
    public QuestStepConfig? accessComputerStep;

    /// <summary>Handed to the board, which counts it when the board is finished.</summary>
    public QuestStepConfig? sortTaskStep;

    private Action? _onStopAccess;

    public override void OnAccess()
    {
        accessComputerStep?.Done();
        // Not usable again until the board is closed, so a second board cannot open over the first.
        canInteract = false;
        if (PopupSortTask.Show(_onStopAccess ??= OnStopAccess) is { } board) board.sortTaskStep = sortTaskStep;
    }

    public override void OnStopAccess()
    {
        canInteract = true;
        accessComputerStep?.ResetStep();
    }
}
